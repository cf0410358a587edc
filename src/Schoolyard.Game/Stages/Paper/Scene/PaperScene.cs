using System.Numerics;
using Schoolyard.Game.Building;
using Schoolyard.Game.Characters;
using Schoolyard.Game.Stages.Toolkit;
using Schoolyard.Platform;

namespace Schoolyard.Game.Stages.Paper;

/// <summary>
/// Scene 13, the paper flip: the opponent's tile on the ground, the player's character with a tile in
/// hand, the power bar with its winning band from 15.2 up, and one launch button (space too).
/// </summary>
public sealed class PaperScene : ISceneBuilder
{
    private static readonly Color TileBlue = new(70, 130, 235);
    private static readonly Color TileRed = new(240, 80, 90);
    private static readonly Color TileStripe = new(255, 245, 230);
    private static readonly Color TileBack = new(190, 215, 255);

    public void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.Look = new SceneLook { SkyTop = new Color(110, 185, 255), SkyBottom = new Color(225, 242, 255), Ambient = new Color(165, 160, 170) };
        SceneBlocks.Camera(scene, "PaperCamera", new Vector3(0, 6.2f, -6.0f), new Vector3(-0.2f, 0.4f, 0.6f));
        SceneBlocks.Block(scene, "Ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40), Palette.Grass);
        SceneBlocks.Block(scene, "Yard", new Vector3(0, -0.45f, 0.8f), new Vector3(5, 1, 5), Palette.Sand);
        SceneBlocks.Solid(scene, "Ring", ShapeKind.Cylinder, new Vector3(0, 0.06f, 0.9f), new Vector3(2.6f, 0.02f, 2.6f), Palette.Track);
        Trees(scene);

        var paper = Tile(scene, "Paper", null, new Vector3(0, 0.1f, 0.9f), TileBlue);
        // The blue tile turned over shows its plain pale back (its stripe is on the face now underneath),
        // thrown clear of the red tile that hit it, so a flip reads at a glance; a word on the screen
        // says which way it went.
        var winpaper = scene.Create("WinPaper", active: false);
        Tile(scene, "FlippedTile", winpaper, new Vector3(-0.45f, 0.1f, 2.45f), TileBack, stripe: false).Transform.LocalEulerAngles = new Vector3(0, 35, 0);
        Verdict(scene, winpaper, "FlipVerdict", scene.Engine.Strings.Get("paper.flipped"), Palette.Gold);
        var losepaper = scene.Create("LosePaper", active: false);
        Tile(scene, "StillTile", losepaper, new Vector3(0, 0.1f, 0.9f), TileBlue);
        Verdict(scene, losepaper, "StillVerdict", scene.Engine.Strings.Get("paper.not_flipped"), Palette.ButtonPink);

        ChosenCharacter.Place(scene, new Vector3(-1.4f, 0, -1.0f), 30);
        var boy = scene.Create("Boy");
        boy.Transform.Position = new Vector3(-1.4f, 0, -1.0f);
        // The player's tile lies at the feet until the launch lifts it overhead and slams it down.
        var lower = Tile(scene, "Nerqevpaper", boy, new Vector3(0.75f, 0.07f, 0.55f), TileRed);
        lower.Transform.LocalEulerAngles = new Vector3(0, 20, 0);
        var upper = Tile(scene, "Verevpaper", boy, new Vector3(0.3f, 2.6f, 0f), TileRed, active: false);
        var animator = boy.Add(new Animator { IsEnabled = false });
        animator.State("Throw", new AnimationClip
        {
            Tracks =
            [
                new AnimationTrack
                {
                    Path = "Verevpaper",
                    Property = AnimatedProperty.LocalPosition,
                    Keys = [new(0f, new Vector3(0.3f, 2.6f, 0f)), new(0.15f, new Vector3(0.9f, 2.9f, 0.9f)), new(0.35f, new Vector3(1.45f, 0.24f, 1.85f))],
                },
                new AnimationTrack
                {
                    Path = "Verevpaper",
                    Property = AnimatedProperty.LocalEuler,
                    Keys = [new(0f, new Vector3(-80, 0, 0)), new(0.35f, new Vector3(0, 0, 0))],
                },
            ],
        });

        var slap = scene.Create("Slap").Add(new AudioSource { Clip = ToneSynth.Noise("Slap", 0.22f, 0.4f, 13) });

        var canvas = SceneBlocks.Canvas(scene);
        SceneBlocks.Label(scene, "Title", canvas, new Vector2(0, 820), scene.Engine.Strings.Get("paper.title"), 96);
        SceneBlocks.Label(scene, "Hint", canvas, new Vector2(0, 700), scene.Engine.Strings.Get("paper.hint"), 58);
        // On a strip of its own: over the mat's edge a bare line of text was hard to read.
        var barHint = SceneBlocks.Image(scene, "BarHintPanel", canvas, new Vector2(0, -440), new Vector2(940, 112), Palette.PanelDark, 0.5f).Object;
        SceneBlocks.Label(scene, "BarHint", barHint, Vector2.Zero, scene.Engine.Strings.Get("bar.hint"), 46, Color.White, new Vector2(900, 100));
        var bar = PowerBarGauge.Build(scene, canvas, new Vector2(330, 60), [(Paper.WinningValue, 20f)]);

        var game = boy.Add(new Paper
        {
            powerBarGO = bar.Root,
            PowerBarMask = bar.Mask,
            Audio = slap,
            winpaper = winpaper,
            losepaper = losepaper,
            paper = paper,
            boy = animator,
            Verevpaper = upper,
            Nerqevpaper = lower,
            arrow = bar.Arrow,
        });

        var launch = SceneBlocks.Button(scene, "LaunchButton", canvas, new Vector2(0, -620), new Vector2(620, 200), scene.Engine.Strings.Get("paper.flip"), Palette.ButtonOrange, fontSize: 80);
        launch.OnPress = Bind.To(game, nameof(Paper.LaunchRocket));
        launch.Key = Key.Space;
    }

    /// <summary>A word over the yard that shows with its outcome object: its own canvas, under that object.</summary>
    private static void Verdict(Scene scene, SceneObject outcome, string name, string text, Color color)
    {
        var canvas = scene.Create(name, outcome);
        canvas.Add(new Canvas { SortOrder = 1 });
        canvas.Add(new UiRect { Size = UiRect.CanvasSize });
        SceneBlocks.Label(scene, name + "Text", canvas, new Vector2(0, 470), text, 96, color).Outline = true;
    }

    private static SceneObject Tile(Scene scene, string name, SceneObject? parent, Vector3 position, Color color, bool active = true, bool stripe = true)
    {
        var tile = SceneBlocks.Solid(scene, name, ShapeKind.Box, position, new Vector3(1.1f, 0.12f, 1.1f), color, parent, active);
        if (!stripe)
        {
            return tile;
        }

        SceneBlocks.Solid(scene, name + "Stripe", ShapeKind.Box, new Vector3(0, 0.065f, 0), new Vector3(1.12f, 0.02f, 0.22f), TileStripe, tile).Transform.LocalEulerAngles = new Vector3(0, 45, 0);
        return tile;
    }

    private static void Trees(Scene scene)
    {
        for (var i = 0; i < 4; i++)
        {
            var x = i < 2 ? -4.5f - (i * 1.8f) : 4.5f + ((i - 2) * 1.8f);
            var z = 4.5f + (i % 2 * 2f);
            SceneBlocks.Solid(scene, $"Trunk{i}", ShapeKind.Cylinder, new Vector3(x, 0.8f, z), new Vector3(0.35f, 1.6f, 0.35f), new Color(150, 100, 60));
            SceneBlocks.Solid(scene, $"Crown{i}", ShapeKind.Sphere, new Vector3(x, 2.2f, z), new Vector3(1.8f, 1.6f, 1.8f), new Color(80, 175, 90));
        }
    }
}
