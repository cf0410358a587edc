using System.Numerics;
using Schoolyard.Platform;

namespace Schoolyard.Desktop.Window.Drawing;

/// <summary>
/// How much the scene moved on the screen since the last drawn frame: each shape is followed by its
/// centre and the ends of its axes (so a shape turning or growing in place counts, not only one that
/// travels), and the camera by its eye and target; the farthest any of them went, in pixels. A turn that
/// leaves a shape looking the same (a ball any way, a cylinder or capsule about its length) is no
/// movement: those axes count by their length only.
/// A shape that came, went or changed colour is a change no frame rate smooths (<see cref="Changed"/>).
/// </summary>
internal sealed class ScreenMotion
{
    /// <summary>Past this a movement counts as a leap (a point at the eye, a camera cut): more than any rate smooths.</summary>
    private const float Leap = 100_000f;

    private List<Vector3> points = [];
    private List<Vector3> last = [];
    private List<Color> colours = [];
    private List<Color> lastColours = [];

    /// <summary>The farthest anything moved on the screen between the last two drawn frames, in pixels.</summary>
    public float Pixels { get; private set; }

    /// <summary>Whether a shape came, went or changed colour between the last two drawn frames.</summary>
    public bool Changed { get; private set; }

    public void Begin(Vector3 eye, Vector3 target)
    {
        points.Clear();
        colours.Clear();
        points.Add(eye);
        points.Add(target);
    }

    /// <summary>One shape, by the matrix that takes its unit shape to the world.</summary>
    public void Add(Matrix4x4 unitToWorld, ShapeKind kind, Color colour)
    {
        var centre = unitToWorld.Translation;
        var x = new Vector3(unitToWorld.M11, unitToWorld.M12, unitToWorld.M13) / 2;
        var y = new Vector3(unitToWorld.M21, unitToWorld.M22, unitToWorld.M23) / 2;
        var z = new Vector3(unitToWorld.M31, unitToWorld.M32, unitToWorld.M33) / 2;
        points.Add(centre);
        switch (kind)
        {
            case ShapeKind.Sphere:
                // Round every way: only where it is and how big.
                points.Add(centre + new Vector3(x.Length(), y.Length(), z.Length()));
                break;
            case ShapeKind.Cylinder or ShapeKind.Capsule:
                // Round about its length: where the length points, and how wide.
                points.Add(centre + y);
                points.Add(centre + new Vector3(x.Length(), 0, z.Length()));
                break;
            default:
                points.Add(centre + x);
                points.Add(centre + y);
                points.Add(centre + z);
                break;
        }

        colours.Add(colour);
    }

    /// <summary>Compares this frame's points with the last frame's through the camera that drew them.</summary>
    public void End(ViewVolume volume)
    {
        Changed = points.Count != last.Count || !SameColours();
        var farthest = 0f;
        if (!Changed)
        {
            // The camera's own moves are measured at its target: there they shift the whole picture.
            var atTarget = volume.PixelsAcross(points[1], 0.5f);
            for (var i = 0; i < points.Count; i++)
            {
                var moved = Vector3.Distance(points[i], last[i]);
                if (moved <= 1e-6f)
                {
                    continue;
                }

                var perUnit = i < 2 ? atTarget : volume.PixelsAcross(points[i], 0.5f);
                farthest = MathF.Max(farthest, MathF.Min(Leap, moved * perUnit));
            }
        }

        Pixels = farthest;
        (last, points) = (points, last);
        (lastColours, colours) = (colours, lastColours);
    }

    private bool SameColours()
    {
        if (colours.Count != lastColours.Count)
        {
            return false;
        }

        for (var i = 0; i < colours.Count; i++)
        {
            if (colours[i] != lastColours[i])
            {
                return false;
            }
        }

        return true;
    }
}
