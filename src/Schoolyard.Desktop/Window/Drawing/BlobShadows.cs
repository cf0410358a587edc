using System.Numerics;
using Schoolyard.Platform;

namespace Schoolyard.Desktop.Window.Drawing;

/// <summary>
/// Soft round shadows under the round things (figures, marbles, hats): each lands on the highest box
/// or plane beneath it, so a figure on a bridge panel has its shadow on the panel. Cheap, and enough
/// to show where things stand.
/// </summary>
internal sealed class BlobShadows
{
    /// <summary>A shadow of the shape: how high it stands above its floor thins and shrinks it.</summary>
    public readonly record struct Spot(Vector3 Center, float Diameter);

    private readonly List<(Vector3 Min, Vector3 Max)> floors = [];
    private readonly List<Spot> spots = [];

    public List<Spot> Spots => spots;

    /// <summary>Finds the shadows of this frame's opaque shapes.</summary>
    public void Find(List<(Shape Shape, Matrix4x4 World)> shapes)
    {
        floors.Clear();
        spots.Clear();
        foreach (var (shape, world) in shapes)
        {
            if (shape.Kind is ShapeKind.Box or ShapeKind.Plane)
            {
                floors.Add(Bounds(shape, world));
            }
        }

        foreach (var (shape, world) in shapes)
        {
            if (shape.Kind is ShapeKind.Box or ShapeKind.Plane)
            {
                continue;
            }

            var (min, max) = Bounds(shape, world);
            var centre = (min + max) / 2;
            var width = MathF.Max(max.X - min.X, max.Z - min.Z);

            // A blob is round: a long thin thing lying down (the tug of war's rope) would throw a
            // disc as wide as it is long over everything beneath it, so it throws none.
            var narrow = MathF.Min(max.X - min.X, max.Z - min.Z);
            if (width > 3 * MathF.Max(narrow, 0.01f))
            {
                continue;
            }

            if (width <= 0.01f || FloorBelow(centre, min.Y) is not float floor)
            {
                continue;
            }

            // Higher up, the shadow is smaller; too high, none.
            var height = min.Y - floor;
            var shrink = 1 - Math.Clamp(height / 3f, 0, 0.7f);
            if (height < 4)
            {
                spots.Add(new Spot(new Vector3(centre.X, floor + 0.015f, centre.Z), width * 1.05f * shrink));
            }
        }

        Merge();
    }

    /// <summary>A figure's body, head and hat cast one shadow, not rings: a spot inside a bigger one goes.</summary>
    private void Merge()
    {
        if (spots.Count < 2)
        {
            return;
        }

        spots.Sort((a, b) => b.Diameter.CompareTo(a.Diameter));
        var kept = 0;
        for (var i = 0; i < spots.Count; i++)
        {
            var spot = spots[i];
            var inside = false;
            for (var j = 0; j < kept && !inside; j++)
            {
                var other = spots[j];
                inside = MathF.Abs(other.Center.Y - spot.Center.Y) < 0.05f
                    && Vector2.Distance(new Vector2(other.Center.X, other.Center.Z), new Vector2(spot.Center.X, spot.Center.Z)) + (spot.Diameter / 2) <= (other.Diameter / 2) + 0.05f;
            }

            if (!inside)
            {
                spots[kept++] = spot;
            }
        }

        spots.RemoveRange(kept, spots.Count - kept);
    }

    private float? FloorBelow(Vector3 at, float bottom)
    {
        float? best = null;
        foreach (var (min, max) in floors)
        {
            if (at.X >= min.X && at.X <= max.X && at.Z >= min.Z && at.Z <= max.Z && max.Y <= bottom + 0.05f && (best is null || max.Y > best))
            {
                best = max.Y;
            }
        }

        return best;
    }

    /// <summary>The world box around the shape's unit mesh as placed.</summary>
    private static (Vector3 Min, Vector3 Max) Bounds(Shape shape, Matrix4x4 world)
    {
        var size = shape.Kind == ShapeKind.Plane ? shape.Size with { Y = 0 } : shape.Size;
        var local = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(shape.Offset) * world;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f);
            var p = Vector3.Transform(corner, local);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        return (min, max);
    }
}
