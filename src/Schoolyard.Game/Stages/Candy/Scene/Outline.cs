using System.Numerics;

namespace Schoolyard.Game.Stages.Candy;

/// <summary>
/// A shape's outline as the needle follows it: points on the candy's face (x across, y up the screen),
/// from where the cut starts to where it ends.
/// </summary>
public sealed class Outline
{
    private readonly List<Vector2> points = [];

    /// <summary>The points so far, in cutting order.</summary>
    public IReadOnlyList<Vector2> Points => points;

    /// <summary>Adds one point.</summary>
    public Outline To(Vector2 point)
    {
        points.Add(point);
        return this;
    }

    /// <summary>Adds points along a circular arc from one angle to another (degrees, either way round).</summary>
    public Outline Arc(Vector2 centre, float radius, float fromDegrees, float toDegrees, float stepDegrees = 6f)
    {
        var steps = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(toDegrees - fromDegrees) / stepDegrees));
        for (var i = 0; i <= steps; i++)
        {
            var a = (fromDegrees + ((toDegrees - fromDegrees) * i / steps)) * MathF.PI / 180f;
            points.Add(centre + (radius * new Vector2(MathF.Cos(a), MathF.Sin(a))));
        }

        return this;
    }

    /// <summary>The length of the whole path.</summary>
    public float Length => LengthOf(points);

    /// <summary>The length of a path through the given points.</summary>
    public static float LengthOf(IReadOnlyList<Vector2> path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var sum = 0f;
        for (var i = 1; i < path.Count; i++)
        {
            sum += Vector2.Distance(path[i - 1], path[i]);
        }

        return sum;
    }

    /// <summary>
    /// The path with no gap wider than <paramref name="step"/> and without repeated points, so the cut
    /// trail grows smoothly behind the needle. The first and last points stay as they are.
    /// </summary>
    public IReadOnlyList<Vector2> Resampled(float step)
    {
        var result = new List<Vector2>();
        for (var n = 0; n < points.Count; n++)
        {
            var p = points[n];
            if (result.Count == 0)
            {
                result.Add(p);
                continue;
            }

            var from = result[^1];
            var distance = Vector2.Distance(from, p);
            if (distance < 1e-4f)
            {
                if (n == points.Count - 1)
                {
                    result[^1] = p;
                }

                continue;
            }

            var pieces = (int)MathF.Ceiling(distance / step);
            for (var i = 1; i < pieces; i++)
            {
                result.Add(Vector2.Lerp(from, p, i / (float)pieces));
            }

            result.Add(p);
        }

        return result;
    }
}
