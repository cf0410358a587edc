using System.Numerics;
using Schoolyard.Game.Building;
using Schoolyard.Platform;

namespace Schoolyard.Game.Stages.Candy;

/// <summary>
/// A candy-cutting stage: a candy on a tin tray with a shape pressed into it, the needle, the hold
/// button, the four warning marks and the crack. The shapes differ only in the data given here.
/// </summary>
/// <param name="title">What the player is asked to cut out.</param>
/// <param name="makeCandy">Makes the shape's candy behaviour.</param>
/// <param name="outline">The shape, centred on the candy; its last point must be its only point of least or greatest x.</param>
/// <param name="cutSeconds">Seconds of holding the cut takes from start to end.</param>
public sealed partial class CandyScene(string title, Func<CandyCutter> makeCandy, Outline outline, float cutSeconds) : ISceneBuilder
{
    /// <summary>The state that plays the cut; the lose state is named by the shape.</summary>
    public const string CutState = "Cut";

    private const float DiscDiameter = 1.9f;
    private const float DiscHeight = 0.07f;
    private const float TrailStep = 0.04f;

    public void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var candy = makeCandy();

        // The shape is moved sideways so that its last point lands on the end value: the one point of the
        // outline with that x, so the needle cannot pass over the end value on the way.
        var local = outline.Resampled(TrailStep);
        var centre = new Vector2(candy.Shape.EndValue - local[^1].X, 0);

        scene.Look = new SceneLook
        {
            SkyTop = new Color(255, 214, 170),
            SkyBottom = new Color(255, 240, 215),
            Ambient = new Color(170, 160, 160),
            LightDirection = new Vector3(-0.3f, -1f, 0.45f),
        };
        SceneBlocks.Camera(scene, "CandyCamera", new Vector3(centre.X, 3.5f, -2.7f), new Vector3(centre.X, 0, -0.25f));
        BuildTable(scene, centre);

        // The candy's own object stays at the origin, unrotated and unscaled, so the world x that the
        // animation gives the needle is the keyframe's value to the last bit.
        var root = scene.Create("Dalgona");
        var animator = root.Add(new Animator());
        var needle = BuildCandy(scene, root, centre, local, candy.Shape.EndValue, animator);
        BuildCrack(scene, root, centre, candy.Shape.LoseStateName, animator);

        var sound = scene.Create("CrackSound").Add(new AudioSource { Clip = CrackClip() });
        var (hold, alerts) = BuildInterface(scene, candy);

        candy.anim = animator;
        candy.Audio = sound;
        candy.meedle = needle.Transform;
        candy.button = hold.Object;
        (candy.Alert1, candy.Alert2, candy.Alert3, candy.Alert4) = (alerts[0], alerts[1], alerts[2], alerts[3]);
        root.Add(candy);
    }

    private static AudioClip CrackClip() => ToneSynth.Noise("crack", 0.45f, 0.5f, seed: 7);

    private static Vector3 OnCandy(Vector2 centre, Vector2 point, float lift = 0) =>
        new(centre.X + point.X, DiscHeight + lift, centre.Y + point.Y);
}
