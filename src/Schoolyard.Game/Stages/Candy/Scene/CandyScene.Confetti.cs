/*
 * Adds the win burst to the cutting clip: each piece appears at cutSeconds, flies up and outward,
 * and lands 1.6 seconds later. CandyCutter keeps the animation running once the needle is at the
 * end, so the burst plays even if the button is let go.
 */
using System.Numerics;
using Schoolyard.Game.Building;
using Schoolyard.Platform;

namespace Schoolyard.Game.Stages.Candy;

public sealed partial class CandyScene
{
    private const int ConfettiPieces = 16;
    private const float ConfettiSeconds = 1.6f;
    private static readonly Color[] ConfettiColours = [Palette.ButtonPink, Palette.ButtonBlue, Palette.Yellow, Palette.ButtonGreen];

    /// <summary>
    /// Confetti that bursts from the candy once the shape is out. It plays on after the needle's last
    /// keyframe, so the cutting state carries it without touching the needle.
    /// </summary>
    private IEnumerable<AnimationTrack> BuildConfetti(Scene scene, SceneObject root, Vector2 centre)
    {
        // As an iterator this runs only while the caller enumerates it, and that also creates the
        // pieces; a second enumeration would create them again.
        var burst = OnCandy(centre, Vector2.Zero, 0.05f);
        for (var i = 0; i < ConfettiPieces; i++)
        {
            var angle = i * 360f / ConfettiPieces;
            // Pieces stand 22.5 degrees apart, odd ones turned 11 more: piece 5 flies at 123.5
            // degrees, with a reach of 0.91 and a peak 1.02 above the burst.
            var dir = Direction(angle + (i % 2 * 11));
            var reach = 0.55f + (i % 3 * 0.18f);
            var outward = new Vector3(dir.X, 0, dir.Y);
            var piece = SceneBlocks.Solid(scene, $"Confetti{i}", i % 2 == 0 ? ShapeKind.Box : ShapeKind.Sphere, burst, new Vector3(0.07f, 0.02f, 0.1f), ConfettiColours[i % ConfettiColours.Length], root, active: false);
            var t = cutSeconds;
            // On and off are written as One and Zero; the key at 0 keeps the piece hidden during
            // the cut.
            yield return new AnimationTrack { Path = piece.Name, Property = AnimatedProperty.Active, Keys = [new Keyframe(0, Vector3.Zero), new Keyframe(t, Vector3.One)] };
            yield return new AnimationTrack
            {
                Path = piece.Name,
                Property = AnimatedProperty.LocalPosition,
                Keys =
                [
                    new Keyframe(t, burst),
                    new Keyframe(t + 0.45f, burst + (outward * reach * 0.6f) + new Vector3(0, 0.9f + (i % 4 * 0.12f), 0)),
                    new Keyframe(t + ConfettiSeconds, burst + (outward * reach) + new Vector3(0, 0.02f, 0)),
                ],
            };
            yield return new AnimationTrack
            {
                Path = piece.Name,
                Property = AnimatedProperty.LocalEuler,
                Keys = [new Keyframe(t, Vector3.Zero), new Keyframe(t + 0.45f, new Vector3(200 + (i * 25), i * 35, 90)), new Keyframe(t + ConfettiSeconds, new Vector3(360, i * 70, 180))],
            };
        }
    }
}
