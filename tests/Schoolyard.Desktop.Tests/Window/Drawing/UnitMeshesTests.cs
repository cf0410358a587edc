using System.Numerics;
using Schoolyard.Desktop.Window.Drawing;

namespace Schoolyard.Desktop.Tests.Window.Drawing;

/// <summary>
/// The unit meshes every shape is drawn from: their triangles face out (the drawing culls the other
/// side), the round ones are closed, and no point of a round one has a twin (each point is lit once:
/// a pole is one point, a row of longitude closes on its first point).
/// </summary>
public class UnitMeshesTests
{
    public static TheoryData<string> Meshes() => [.. All.Keys];

    private static readonly Dictionary<string, (MeshData Mesh, bool Closed, bool Round)> All = new()
    {
        ["box"] = (ShapeMeshes.BoxData(), false, false),
        ["plane"] = (ShapeMeshes.PlaneData(), false, false),
        ["disc"] = (ShapeMeshes.DiscData(20), false, false),
        ["sphere 14 × 20"] = (ShapeMeshes.SphereData(14, 20), true, true),
        ["sphere 6 × 8"] = (ShapeMeshes.SphereData(6, 8), true, true),
        ["cylinder 8"] = (ShapeMeshes.CylinderData(8, caps: true), false, false),
    };

    [Theory]
    [MemberData(nameof(Meshes))]
    public void EveryTriangle_FacesOut_AndARoundMeshIsClosedWithoutTwins(string name)
    {
        var (mesh, closed, round) = All[name];
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Vertices[mesh.Indices[t]], mesh.Vertices[mesh.Indices[t + 1]], mesh.Vertices[mesh.Indices[t + 2]]);
            var facing = Vector3.Cross(b - a, c - a);
            Assert.True(facing.Length() > 1e-7f, $"{name}: triangle {t / 3} has no area");

            // Flat meshes face up; a closed one faces away from its centre, as its normals say.
            var normal = mesh.Normals[mesh.Indices[t]] + mesh.Normals[mesh.Indices[t + 1]] + mesh.Normals[mesh.Indices[t + 2]];
            Assert.True(Vector3.Dot(facing, normal) > 0, $"{name}: triangle {t / 3} faces in");
        }

        if (closed)
        {
            Assert.Equal(0, CapsuleSeamTests.OpenEdges(mesh.Indices));
        }

        if (round)
        {
            Assert.Equal(mesh.Vertices.Length, mesh.Vertices.Select(v => (MathF.Round(v.X, 5), MathF.Round(v.Y, 5), MathF.Round(v.Z, 5))).Distinct().Count());
        }
    }
}
