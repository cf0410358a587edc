using System.Numerics;
using Schoolyard.Desktop.Window.Drawing;

namespace Schoolyard.Desktop.Tests.Window.Drawing;

/// <summary>
/// Every figure's body is a capsule: two round ends and a tube between them, one mesh. Where they meet
/// no seam may show, at any level of detail and any height: every edge of the mesh is shared by two
/// triangles (no gap to see through), every point lies on the capsule's surface with its normal
/// pointing out of it, and nothing faces up or down inside the tube (a cap there lit bright through any
/// gap: the dots that ran across the figures' bodies).
/// </summary>
public class CapsuleSeamTests
{
    public static TheoryData<int, float, float> LevelsAndSizes()
    {
        var data = new TheoryData<int, float, float>();
        for (var level = 0; level < RoundMeshes.SphereLevels.Length; level++)
        {
            data.Add(level, 0.8f, 1.3f);   // a figure's body
            data.Add(level, 0.5f, 3f);     // tall and thin
            data.Add(level, 1f, 0.6f);     // no taller than wide: a ball
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(LevelsAndSizes))]
    public void ACapsule_IsClosed_AndEveryPointIsOnItsSurface_FacingOut(int level, float width, float height)
    {
        var mesh = RoundMeshes.CapsuleData(level);
        var (ends, stretch) = SceneRenderer.Capsule(new Vector3(width, height, width))!.Value;
        var capsule = new LitInstance(ends, default, stretch);
        var radius = width / 2;
        var tube = MathF.Max(0, height - width);

        Assert.Equal(0, OpenEdges(mesh.Indices));
        for (var i = 0; i < mesh.Vertices.Length; i++)
        {
            var p = capsule.Place(mesh.Vertices[i]);
            var onAxis = new Vector3(0, Math.Clamp(p.Y, -tube / 2, tube / 2), 0);
            Assert.True(MathF.Abs(Vector3.Distance(p, onAxis) - radius) < 1e-5f, $"point {p} is off the capsule's surface");
            var outward = Vector3.Normalize(p - onAxis);
            Assert.True(Vector3.Dot(mesh.Normals[i], outward) > 0.999f, $"normal {mesh.Normals[i]} at {p} does not face out");
        }

        Assert.Equal(MathF.Max(height, width) / 2, mesh.Vertices.Max(v => capsule.Place(v).Y), 4);
    }

    /// <summary>Edges that only one triangle has: a hole or a seam.</summary>
    internal static int OpenEdges(ushort[] indices)
    {
        var edges = new Dictionary<(int, int), int>();
        for (var t = 0; t < indices.Length; t += 3)
        {
            for (var e = 0; e < 3; e++)
            {
                int a = indices[t + e], b = indices[t + ((e + 1) % 3)];
                var key = (Math.Min(a, b), Math.Max(a, b));
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
        }

        return edges.Values.Count(n => n != 2);
    }
}
