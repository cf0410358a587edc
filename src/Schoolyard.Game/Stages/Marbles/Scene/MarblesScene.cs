using System.Numerics;
using Schoolyard.Game.Building;
using Schoolyard.Game.Characters;
using Schoolyard.Game.Stages.Toolkit;
using Schoolyard.Platform;

namespace Schoolyard.Game.Stages.Marbles;

/// <summary>
/// The marbles (scenes 7, 8 and 9): three marbles, three throws, each timed on its own power bar with its
/// own window. A throw's controls (its bar and button) leave at the throw; after a miss the next marble
/// comes to the line at 1 s and its controls at 1.5 s. Each throw sits on its own thrower object, which
/// holds the throw's controls and comes out with them, so a later throw's bar starts swinging when the
/// player first sees it (not while the marble alone is out); the thrower's animator moves its marble.
/// Scene 7's windows are five values wide, 8's four and 9's three (with the bar's whole steps: 10, 8
/// and 6 of the 39 frames of a swing): a player who times a press to within two frames either way hits
/// a throw of scene 9 three times in five, and one of its three throws nearly always. Every window lies
/// at 11 or above, so a tap that comes in the first ten frames of a throw's bar (a finger tapping away
/// without looking meets the controls that soon) misses.
/// </summary>
public sealed class MarblesScene((float Min, float Max)[] windows) : ISceneBuilder
{
    private static readonly Vector3 Hand = new(-0.5f, 1.0f, -2.7f);
    private static readonly Vector3 Hole = new(0f, -0.1f, 3f);
    private static readonly Color[] Glass = [new(70, 150, 255), new(80, 210, 120), new(190, 100, 230)];

    // The three marble scenes, each with its own windows, narrower from scene to scene.

    /// <summary>The first marble scene: the widest windows.</summary>
    public static MarblesScene First() => new([(12f, 16f), (11f, 15f), (13f, 17f)]);

    /// <summary>The second marble scene: narrower windows.</summary>
    public static MarblesScene Harder() => new([(13f, 16f), (12f, 15f), (14f, 17f)]);

    /// <summary>The third marble scene: the narrowest windows.</summary>
    public static MarblesScene Hardest() => new([(16f, 18f), (13f, 15f), (17f, 19f)]);

    public void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.Look = new SceneLook { SkyTop = new Color(120, 190, 255), SkyBottom = new Color(235, 245, 255), Ambient = new Color(165, 160, 170) };
        SceneBlocks.Camera(scene, "MarblesCamera", new Vector3(0.8f, 4.6f, -8.2f), new Vector3(0, 0f, 1.4f));
        Yard(scene);
        ChosenCharacter.Place(scene, new Vector3(-0.95f, 0, -3.1f), 15);

        var canvas = SceneBlocks.Canvas(scene);
        SceneBlocks.Label(scene, "Title", canvas, new Vector2(0, 820), scene.Engine.Strings.Get("marbles.title"), 96);
        SceneBlocks.Label(scene, "Hint", canvas, new Vector2(0, 700), scene.Engine.Strings.Get("bar.hint"), 54);
        var tray = SceneBlocks.Image(scene, "MarblesLeft", canvas, new Vector2(-330, 560), new Vector2(330, 120), Palette.PanelDark, 0.5f);
        var photos = new SceneObject[3];
        for (var i = 0; i < 3; i++)
        {
            photos[i] = SceneBlocks.Image(scene, $"Ballphoto{i + 1}", tray.Object, new Vector2(-100 + (i * 100), 0), new Vector2(80, 80), Glass[i], 0.5f).Object;
        }

        var marbles = new SceneObject[3];
        var throwers = new SceneObject[3];
        var controls = new SceneObject[3];
        var throws = new MarbleThrow[3];
        for (var i = 0; i < 3; i++)
        {
            marbles[i] = Marble(scene, $"Marble{i + 1}", Glass[i], active: i == 0);
            throwers[i] = SceneBlocks.Panel(scene, $"Throw{i + 1}", canvas, Vector2.Zero, UiRect.CanvasSize, active: i == 0);
            throwers[i].Add(MarbleFlights(marbles[i]));
            controls[i] = SceneBlocks.Panel(scene, $"Controls{i + 1}", throwers[i], Vector2.Zero, UiRect.CanvasSize);
            throws[i] = i switch
            {
                0 => new SwipeScript(),
                1 => new SwipeScripttwo(),
                _ => new SwipeScriptthree(),
            };
        }

        var throwClip = ToneSynth.Sweep("Throw", 700, 260, 0.3f);
        for (var i = 0; i < 3; i++)
        {
            var (lo, hi) = windows[i];
            var bar = PowerBarGauge.Build(scene, controls[i], new Vector2(330, 40), [(lo, hi)], name: $"PowerBar{i + 1}");
            var t = throws[i];
            t.powerBarGO = bar.Root;
            t.PowerBarMask = bar.Mask;
            t.Audio = marbles[i].Add(new AudioSource { Clip = throwClip });
            t.ballphoto = photos[i];
            t.nextball = i < 2 ? marbles[i + 1] : null;
            t.prev = controls[i];
            t.next = i < 2 ? throwers[i + 1] : null;
            t.arrow = bar.Arrow;
            t.min = lo;
            t.max = hi;
            throwers[i].Add(t);

            var button = SceneBlocks.Button(scene, $"ThrowButton{i + 1}", controls[i], new Vector2(0, -620), new Vector2(620, 200), scene.Engine.Strings.Get("marbles.throw"), Palette.ButtonBlue, fontSize: 80);
            button.OnPress = Bind.To(t, $"Lvl7{i + 1}");
            button.Key = Key.Space;
        }
    }

    private static SceneObject Marble(Scene scene, string name, Color color, bool active) =>
        SceneBlocks.Solid(scene, name, ShapeKind.Sphere, Hand, new Vector3(0.28f, 0.28f, 0.28f), color, active: active);

    /// <summary>The flights of one marble: the hit into the hole, and the misses short of it and past it.</summary>
    private static Animator MarbleFlights(SceneObject marble)
    {
        var animator = new Animator { Root = marble };
        animator.State("Ready", AnimationClip.Empty());
        animator.State("ball2", Flight(Hand, new Vector3(0.2f, 2.3f, 0.3f), new Vector3(0.05f, 0.15f, 2.6f), Hole));
        animator.State("ball1", Flight(Hand, new Vector3(0.3f, 1.6f, -1.2f), new Vector3(0.25f, 0.15f, 0.4f), new Vector3(0.2f, 0.15f, 1.1f)));
        animator.State("ball3", Flight(Hand, new Vector3(0.25f, 2.9f, 0.9f), new Vector3(0.2f, 0.15f, 4.7f), new Vector3(0.15f, 0.15f, 5.8f)));
        animator.State("ball1_2", Flight(Hand, new Vector3(-0.05f, 1.6f, -1.1f), new Vector3(-0.3f, 0.15f, 0.5f), new Vector3(-0.45f, 0.15f, 1.3f)));
        animator.State("ball1_3anim", Flight(Hand, new Vector3(0f, 2.9f, 0.9f), new Vector3(-0.35f, 0.15f, 4.8f), new Vector3(-0.55f, 0.15f, 5.9f)));
        animator.State("ball1_1_2", Flight(Hand, new Vector3(0.45f, 1.6f, -1.1f), new Vector3(0.6f, 0.15f, 0.6f), new Vector3(0.75f, 0.15f, 1.4f)));
        animator.State("ball1_1_3", Flight(Hand, new Vector3(0.45f, 2.9f, 0.9f), new Vector3(0.6f, 0.15f, 4.6f), new Vector3(0.8f, 0.15f, 5.6f)));
        return animator;
    }

    /// <summary>A throw: up to the top of the arc, down to where it lands, then a roll to where it stops.</summary>
    private static AnimationClip Flight(Vector3 from, Vector3 top, Vector3 land, Vector3 rest) =>
        AnimationClip.Of(AnimatedProperty.LocalPosition, "", false, new(0f, from), new(0.35f, top), new(0.7f, land), new(1.0f, rest));

    private static void Yard(Scene scene)
    {
        SceneBlocks.Block(scene, "Ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40), Palette.Grass);
        SceneBlocks.Block(scene, "Yard", new Vector3(0, -0.49f, 1f), new Vector3(4.5f, 1, 10), Palette.Sand);
        SceneBlocks.Solid(scene, "ThrowLine", ShapeKind.Box, new Vector3(0, 0.02f, -2.1f), new Vector3(3.6f, 0.02f, 0.12f), Color.White);
        SceneBlocks.Solid(scene, "TargetRing", ShapeKind.Cylinder, new Vector3(Hole.X, 0.02f, Hole.Z), new Vector3(1.5f, 0.02f, 1.5f), Palette.Gold);
        SceneBlocks.Solid(scene, "TargetMiddle", ShapeKind.Cylinder, new Vector3(Hole.X, 0.03f, Hole.Z), new Vector3(1.05f, 0.02f, 1.05f), Color.White);
        SceneBlocks.Solid(scene, "Target", ShapeKind.Cylinder, new Vector3(Hole.X, 0.04f, Hole.Z), new Vector3(0.6f, 0.02f, 0.6f), new Color(60, 50, 70));
        SceneBlocks.Solid(scene, "FlagPole", ShapeKind.Cylinder, new Vector3(0.85f, 0.6f, Hole.Z + 0.5f), new Vector3(0.05f, 1.2f, 0.05f), Palette.Ink);
        SceneBlocks.Solid(scene, "Flag", ShapeKind.Box, new Vector3(1.08f, 1.05f, Hole.Z + 0.5f), new Vector3(0.45f, 0.3f, 0.03f), Palette.Red);
    }
}
