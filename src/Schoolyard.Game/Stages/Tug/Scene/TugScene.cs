using System.Numerics;
using Schoolyard.Game.Building;
using Schoolyard.Game.Characters;
using Schoolyard.Game.Stages.Toolkit;
using Schoolyard.Platform;
using Timer = Schoolyard.Game.Stages.Toolkit.Timer;

namespace Schoolyard.Game.Stages.Tug;

/// <summary>
/// The tug of war (scenes 6, 18 and 19): two teams on one rope over a gap between two towers. The pulled
/// group `Players` holds both teams and the rope; a pull moves it along its own z, forward (+z) when
/// the computer's team gains, backward when ours does. Each team's front puller carries a "Player"
/// marker; ours meets the losing object at our tower's edge, theirs the finish at theirs.
/// </summary>
/// <remarks>
/// Ground per pull (the game steps at a fixed 1/60 s): five steps of ours (We5) 5 × 8 / 60 = 0.667 back,
/// two of ours (We2) 0.267 back, two of theirs (Ai2) 2 × 10 / 60 = 0.333 forward, five of theirs (Ai5)
/// 0.833 forward. The finish lies 5.2 back: seven good pulls (4.67) fall short, eight (5.33) win. The
/// losing object lies 1.9 forward: five Ai2 pulls (1.67) hold, six (2.0) lose, and three Ai5 pulls
/// (2.5) lose at once. The clock gives 25 s: a player who times every pull makes its eight in about
/// 12 to 16 s, while pulls at random gain only about 0.08 a pull on the middle-of-the-bar pull (whose
/// table pays a good pull twice what a bad one costs), so they seldom get the team over in time.
/// </remarks>
public sealed class TugScene(string handler, string hint, float bandLow, float bandHigh) : ISceneBuilder
{
    /// <summary>How far back our team must pull the group to win.</summary>
    public const float WinDistance = 5.2f;

    /// <summary>How far forward the computer's team must pull the group to win for it.</summary>
    public const float LoseDistance = 1.9f;

    /// <summary>Whole seconds on the clock; when it runs out the stage is lost.</summary>
    public const int ClockSeconds = 25;

    private const float GapHalf = 1.0f;
    private const float MarkerDepth = 0.4f;
    private const float EndDepth = 0.4f;
    private const float OurFront = -GapHalf - LoseDistance - (MarkerDepth / 2);
    private const float TheirFront = GapHalf + WinDistance + (MarkerDepth / 2);
    private const float MarkerSide = 0.7f;

    // The three tug scenes: the middle of the bar, a full bar and an empty bar pull.

    /// <summary>The tug that rewards the middle of the bar.</summary>
    public static TugScene Middle() => new(nameof(ButtonForPull.Pull), "bar.hint", 6f, 14f);

    /// <summary>The tug that rewards a full bar.</summary>
    public static TugScene Full() => new(nameof(ButtonForPull.Pull1), "bar.hint", 15f, 20f);

    /// <summary>The tug that rewards an empty bar.</summary>
    public static TugScene Empty() => new(nameof(ButtonForPull.Pull2), "bar.hint", 0f, 5f);

    public void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.Look = new SceneLook { SkyTop = new Color(100, 175, 255), SkyBottom = new Color(230, 240, 255), Ambient = new Color(160, 155, 170) };
        SceneBlocks.Camera(scene, "TugCamera", new Vector3(7.5f, 9f, -13f), new Vector3(-0.5f, -0.8f, 0.6f));
        Towers(scene);

        var players = scene.Create("Players");
        var rope = SceneBlocks.Solid(scene, "Rope", ShapeKind.Cylinder, new Vector3(0, 1.05f, 0.5f), new Vector3(0.12f, TheirFront - OurFront + 8f, 0.12f), new Color(205, 160, 90), players);
        rope.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        SceneBlocks.Solid(scene, "Ribbon", ShapeKind.Box, new Vector3(0, 0.75f, (OurFront + TheirFront) / 2), new Vector3(0.08f, 0.6f, 0.25f), Palette.Red, players);

        var chosen = StoredCharacter.Read(scene.Engine, CharacterLook.Styles.Count);
        var rival = chosen == 5 ? 1 : 5;
        Team(scene, players, "Our", chosen, OurFront, -1, new Vector3(-12, 0, 0));
        Team(scene, players, "Their", rival, TheirFront, +1, new Vector3(-12, 180, 0));
        Marker(scene, players, "OurMarker", new Vector3(-MarkerSide, 0.5f, OurFront));
        Marker(scene, players, "TheirMarker", new Vector3(MarkerSide, 0.5f, TheirFront));

        // Each end lies beside its own team's marker only, so a team's front puller meets its own edge.
        var lose = scene.Create("LoseEdge");
        lose.Transform.Position = new Vector3(-MarkerSide, 0.5f, -GapHalf + (EndDepth / 2));
        lose.Add(new BoxCollider { Size = new Vector3(0.6f, 1f, EndDepth), IsTrigger = true });
        lose.Add(new LoseCube { Cause = TugRules.PulledOver });
        var finish = scene.Create("FinishEdge");
        finish.Transform.Position = new Vector3(MarkerSide, 0.5f, GapHalf - (EndDepth / 2));
        finish.Add(new BoxCollider { Size = new Vector3(0.6f, 1f, EndDepth), IsTrigger = true });
        finish.Add(new NextCube());

        var canvas = SceneBlocks.Canvas(scene);
        SceneBlocks.Label(scene, "Title", canvas, new Vector2(0, 820), scene.Engine.Strings.Get("tug.title"), 96);
        SceneBlocks.Label(scene, "Hint", canvas, new Vector2(0, 700), scene.Engine.Strings.Get(hint), 54);
        SceneBlocks.Image(scene, "TimerPanel", canvas, new Vector2(0, 560), new Vector2(300, 120), Palette.PanelDark, 0.5f);
        var clock = SceneBlocks.Label(scene, "TimerLabel", canvas, new Vector2(0, 560), "00:" + ClockSeconds, 88, Color.White, new Vector2(300, 120));
        scene.Create("Timer").Add(new Timer { textDisplay = clock.Object, secondsLeft = ClockSeconds });
        Standing(scene, canvas, players);
        var bar = PowerBarGauge.Build(scene, canvas, new Vector2(330, -110), [(bandLow, bandHigh)]);
        var samebutton = SceneBlocks.Panel(scene, "PullPanel", canvas, new Vector2(0, -620), new Vector2(700, 220));
        var game = scene.Create("TugGame").Add(new ButtonForPull
        {
            players = players,
            Power = 1f,
            arrow = bar.Arrow,
            powerBarGO = bar.Root,
            PowerBarMask = bar.Mask,
            samebutton = samebutton,
        });
        var pull = SceneBlocks.Button(scene, "PullButton", samebutton, Vector2.Zero, new Vector2(620, 200), scene.Engine.Strings.Get("tug.pull"), Palette.ButtonPink, fontSize: 80);
        pull.OnPress = Bind.To(game, handler);
        pull.Key = Key.Space;
    }

    // Who is winning: a bar from our end ("You", left, where our team stands on screen) to theirs.
    private static void Standing(Scene scene, SceneObject canvas, SceneObject players)
    {
        const float half = 250f;
        var bar = SceneBlocks.Panel(scene, "RopeStanding", canvas, new Vector2(0, -458), new Vector2(860, 76));
        SceneBlocks.Image(scene, "RopeStandingStrip", bar, Vector2.Zero, new Vector2(860, 76), Palette.PanelDark, 0.5f);
        SceneBlocks.Image(scene, "RopeStandingTrack", bar, Vector2.Zero, new Vector2((2 * half) + 24, 14), new Color(205, 160, 90), 0.5f);
        SceneBlocks.Image(scene, "RopeStandingMiddle", bar, Vector2.Zero, new Vector2(6, 44), Color.White, 0.5f);
        SceneBlocks.Label(scene, "RopeStandingUs", bar, new Vector2(-345, 0), scene.Engine.Strings.Get("tug.you"), 40, Color.White, new Vector2(150, 60));
        SceneBlocks.Label(scene, "RopeStandingThem", bar, new Vector2(345, 0), scene.Engine.Strings.Get("tug.rival"), 40, Color.White, new Vector2(150, 60));
        var knob = SceneBlocks.Image(scene, "RopeStandingKnob", bar, Vector2.Zero, new Vector2(30, 56), Palette.Red, 0.5f);
        bar.Add(new RopeStanding { players = players, Knob = knob.Object, HalfWidth = half, WinDistance = WinDistance, LoseDistance = LoseDistance });
    }

    private static void Towers(Scene scene)
    {
        SceneBlocks.Block(scene, "Ground", new Vector3(0, -9, 0), new Vector3(60, 1, 60), Palette.Grass);
        SceneBlocks.Block(scene, "OurTower", new Vector3(0, -4, -GapHalf - 6), new Vector3(6, 8, 12), Palette.Sand);
        SceneBlocks.Block(scene, "TheirTower", new Vector3(0, -4, GapHalf + 6), new Vector3(6, 8, 12), Palette.Wall);
        SceneBlocks.Solid(scene, "OurEdgeLine", ShapeKind.Box, new Vector3(0, 0.01f, -GapHalf - 0.15f), new Vector3(6, 0.03f, 0.3f), Color.White);
        SceneBlocks.Solid(scene, "TheirEdgeLine", ShapeKind.Box, new Vector3(0, 0.01f, GapHalf + 0.15f), new Vector3(6, 0.03f, 0.3f), Color.White);
        SceneBlocks.Solid(scene, "Pit", ShapeKind.Box, new Vector3(0, -8.4f, 0), new Vector3(6, 0.2f, 2 * GapHalf), new Color(60, 55, 80));
    }

    private static void Team(Scene scene, SceneObject players, string side, int style, float front, int away, Vector3 lean)
    {
        for (var i = 0; i < 4; i++)
        {
            var spot = scene.Create($"{side}Puller{i + 1}", players);
            spot.Transform.LocalPosition = new Vector3(i % 2 == 0 ? -0.25f : 0.25f, 0, front + (away * i * 1.05f));
            spot.Transform.LocalEulerAngles = lean;
            CharacterLook.Figure(scene, spot, style);
        }
    }

    private static void Marker(Scene scene, SceneObject players, string name, Vector3 at)
    {
        var marker = scene.Create(name, players);
        marker.Tag = "Player";
        marker.Transform.LocalPosition = at;
        marker.Add(new BoxCollider { Size = new Vector3(0.4f, 1f, MarkerDepth) });
        marker.Add(new RigidBody { IsKinematic = true, UseGravity = false });
    }
}
