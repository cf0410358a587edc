using System.Numerics;
using Schoolyard.Desktop.Window.Drawing;

namespace Schoolyard.Desktop.Tests.Window.Drawing;

/// <summary>
/// Every figure's body is a capsule: a tube between two spheres. Where they meet no seam may show: the
/// tube's rims are the spheres' equators point for point, at every level of detail, and the tube has no
/// cap, whose upward face lit bright through any gap (the dots that ran across the figures' bodies).
/// </summary>
public class CapsuleSeamTests
{
    public static TheoryData<int> Levels() => [.. Enumerable.Range(0, RoundMeshes.SphereLevels.Length)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void ACapsulesTube_MeetsItsEndsPointForPoint_AndHasNoCap(int level)
    {
        var (end, tube) = RoundMeshes.CapsuleParts(level);

        // The end sphere's equator, and the tube's top rim brought down onto it (each end sits on a rim).
        var equator = Ring(end.Vertices.Where(v => MathF.Abs(v.Y) < 1e-6f));
        var rim = Ring(tube.Vertices.Where(v => MathF.Abs(v.Y - 0.5f) < 1e-6f));
        Assert.NotEmpty(equator);
        Assert.Equal(equator.Count, rim.Count);
        foreach (var (a, b) in equator.Zip(rim))
        {
            Assert.True(Vector2.Distance(a, b) < 1e-5f, $"rim point {b} misses the equator's {a}");
        }

        Assert.DoesNotContain(tube.Normals, n => MathF.Abs(n.Y) > 0.5f);
    }

    /// <summary>The distinct points of a ring seen from above, in order around it.</summary>
    private static List<Vector2> Ring(IEnumerable<Vector3> points) =>
        [.. points.Select(p => new Vector2(MathF.Round(p.X, 5), MathF.Round(p.Z, 5))).Distinct().OrderBy(p => MathF.Atan2(p.Y, p.X))];
}
