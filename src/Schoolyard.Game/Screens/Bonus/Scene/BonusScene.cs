using System.Numerics;
using Schoolyard.Game.Building;
using Schoolyard.Game.Catalogue;
using Schoolyard.Game.Characters;
using Schoolyard.Platform;

namespace Schoolyard.Game.Screens.Bonus;

/// <summary>
/// Scene 12, the bonus race: a straight track to z 560, the player's chosen character against three
/// computer runners, a tap button with its bar.
/// </summary>
/// <remarks>
/// The ends: the player's runner switches on <c>PlayerEnd</c> at z 560, a <see cref="BonusLvlEnd"/> with
/// <c>lvl</c> 11, so a won race goes to the win screen and counts its coins like any won stage. A computer
/// runner touching the finish switches on <c>RivalsEnd</c>, a <see cref="BonusLvlAIEND"/> with <c>lvl</c> 0:
/// a lost race goes back to the menu, since the race is not a stage of the day that the lose screen
/// could restart. The rivals start ten units behind: left alone they catch up 0.5 units a second and
/// win by about a third of a second, and some four taps a second keep the player ahead.
/// </remarks>
public sealed class BonusScene : ISceneBuilder
{
    /// <summary>The race is run by tapping its one button.</summary>
    public static readonly StageControls Controls = StageControls.Buttons("TapButton");

    /// <summary>Where the computer runners start, behind the player's start at z 0.</summary>
    public const float RivalStart = -10f;

    private static readonly float[] RivalLanes = [-4.5f, 1.5f, 4.5f];

    public void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.Look = new SceneLook { SkyTop = new Color(90, 170, 255), SkyBottom = new Color(255, 225, 200), Ambient = new Color(160, 150, 170) };
        SceneBlocks.Camera(scene, "StartCamera", new Vector3(0, 8.5f, -17), new Vector3(0, 1, 8));
        BonusTrack.Build(scene);
        var canvas = SceneBlocks.Canvas(scene);
        var hud = BonusHud.Build(scene, canvas);

        var rivals = scene.Create("Rivals");
        var start = scene.Create("PlayerStart");
        start.Transform.Position = new Vector3(-1.5f, 0, 0);
        var templates = new SceneObject[CharacterLook.Styles.Count];
        for (var i = 0; i < templates.Length; i++)
        {
            templates[i] = RunnerTemplate(scene, i, hud, rivals);
        }

        scene.Create("GameControl").Add(new GameControl { characters = templates, playerStartPosition = start.Transform });

        var chosen = StoredCharacter.Read(scene.Engine, CharacterLook.Styles.Count);
        for (var r = 0; r < RivalLanes.Length; r++)
        {
            var look = (chosen + 1 + r) % CharacterLook.Styles.Count;
            var rival = Runner(scene, "Rival" + (r + 1), rivals, look, withAnimator: true);
            rival.Transform.Position = new Vector3(RivalLanes[r], 0, RivalStart);
            rival.Add(new RigidBody { IsKinematic = true, UseGravity = false });
            rival.Add(new CapsuleCollider { Radius = 0.4f, Height = 2f, Center = new Vector3(0, 1, 0) });
            rival.Add(new BonusLvlAIRun { BoyEnd = hud.RivalsEnd });
        }
    }

    private static SceneObject RunnerTemplate(Scene scene, int look, BonusHud hud, SceneObject rivals)
    {
        var template = scene.CreateTemplate("Runner" + look);
        Runner(scene, "Body", template, look, withAnimator: false);
        // High and far enough behind that the rivals coming up from behind are in view.
        var camera = SceneBlocks.Camera(scene, "RaceCamera", new Vector3(1.5f, 8.5f, -17), default, template);
        camera.Get<Camera>()!.LookAt = null;
        camera.Transform.LocalEulerAngles = new Vector3(17, 0, 0);
        template.Add(new Animator().State("Idle", AnimationClip.Empty()).State("BoyRun", RunClip("Body/Figure")));
        template.Add(new BonusBoy { players = rivals, PowerBarMask = hud.PowerBarMask, BoyEnd = hud.PlayerEnd });
        return template;
    }

    /// <summary>A runner: the character's figure, with its own animator for a computer runner.</summary>
    private static SceneObject Runner(Scene scene, string name, SceneObject parent, int look, bool withAnimator)
    {
        var runner = scene.Create(name, parent);
        CharacterLook.Figure(scene, runner, look);
        if (withAnimator)
        {
            runner.Add(new Animator().State("Idle", AnimationClip.Empty()).State("BoyRun", RunClip("Figure")));
        }

        return runner;
    }

    /// <summary>The run: a quick bounce and a forward lean, looping.</summary>
    private static AnimationClip RunClip(string path) => new()
    {
        Loop = true,
        Tracks =
        [
            new AnimationTrack
            {
                Path = path,
                Property = AnimatedProperty.LocalPosition,
                Keys = [new(0, Vector3.Zero), new(0.15f, new Vector3(0, 0.22f, 0)), new(0.3f, Vector3.Zero)],
            },
            new AnimationTrack
            {
                Path = path,
                Property = AnimatedProperty.LocalEuler,
                Keys = [new(0, new Vector3(12, 0, -4)), new(0.15f, new Vector3(14, 0, 4)), new(0.3f, new Vector3(12, 0, -4))],
            },
        ],
    };
}
