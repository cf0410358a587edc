using System.Numerics;
using Raylib_cs;
using Schoolyard.Desktop.Window.Drawing;
using Schoolyard.Platform;
using Color = Schoolyard.Platform.Color;
using Shape = Schoolyard.Platform.Shape;

namespace Schoolyard.Desktop.Tests.Window.Drawing;

/// <summary>
/// Still boxes and planes are merged by colour into meshes placed in the world; what moves, changes
/// colour or goes is drawn on its own again at once, and only its colour's mesh is built anew.
/// Uploads are recorded here instead of reaching a graphics card.
/// </summary>
public class StaticBatchesTests
{
    private static readonly Color Red = new(200, 30, 30);
    private static readonly Color Blue = new(30, 30, 200);

    /// <summary>A box's corner cut off: one face leaning on every axis, whose normal a squash must turn.</summary>
    private static readonly MeshData Slant = new(
        [new(0.5f, 0, 0), new(0, 0.5f, 0), new(0, 0, 0.5f)],
        [.. Enumerable.Repeat(Vector3.Normalize(Vector3.One), 3)],
        [0, 1, 2]);

    private readonly List<MeshData> uploaded = [];
    private readonly List<int> unloaded = [];
    private readonly StaticBatches batches;
    private readonly List<bool> merged = [];

    public StaticBatchesTests()
    {
        var plane = new MeshData([new(-0.5f, 0, -0.5f), new(0.5f, 0, -0.5f), new(0, 0, 0.5f)], [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY], [0, 1, 2]);
        batches = new StaticBatches(Slant, plane, Upload, mesh => unloaded.Add(mesh.VertexCount));
    }

    [Fact]
    public void AStillBoxJoinsItsColoursMesh_AfterACalmSecond_ARoundShapeNever()
    {
        var wall = Box(Red);
        var ball = new Shape { Kind = ShapeKind.Sphere, Size = Vector3.One, Color = Red };
        List<(Shape, Matrix4x4)> opaque = [(wall, Matrix4x4.CreateTranslation(3, 0, 0)), (ball, Matrix4x4.Identity)];

        for (var i = 0; i < StaticBatches.CalmFrames; i++)
        {
            batches.Update(opaque, merged);
            Assert.Equal([false, false], merged);
        }

        batches.Update(opaque, merged);

        Assert.Equal([true, false], merged);
        Assert.Single(uploaded);
    }

    [Fact]
    public void AMergedBoxThatMoves_IsDrawnOnItsOwnAtOnce_AndOnlyItsColourIsRebuilt()
    {
        var (red, blue) = (Box(Red), Box(Blue));
        var redAt = Matrix4x4.CreateTranslation(1, 0, 0);
        Settle([(red, redAt), (blue, Matrix4x4.Identity)]);
        Assert.Equal(2, uploaded.Count);
        uploaded.Clear();

        batches.Update([(red, redAt * Matrix4x4.CreateTranslation(0, 0.01f, 0)), (blue, Matrix4x4.Identity)], merged);

        Assert.Equal([false, true], merged);
        Assert.Single(unloaded);
        Assert.Empty(uploaded);
    }

    [Fact]
    public void ABoxThatGoesOrTurnsColour_LeavesTheMesh_AndTheOthersStay()
    {
        var (a, b) = (Box(Red), Box(Red));
        Settle([(a, Matrix4x4.Identity), (b, Matrix4x4.CreateTranslation(2, 0, 0))]);
        var both = uploaded[^1].Vertices.Length;

        batches.Update([(b, Matrix4x4.CreateTranslation(2, 0, 0))], merged);
        Assert.Equal(both / 2, uploaded[^1].Vertices.Length);

        b.Color = Blue;
        batches.Update([(b, Matrix4x4.CreateTranslation(2, 0, 0))], merged);
        Assert.Equal([false], merged);
        Assert.Equal(2, unloaded.Count);
    }

    [Fact]
    public void AMergedBox_IsPlacedAndLitAsItWouldBeOnItsOwn()
    {
        // Squashed and turned: its normals must stay square to its faces, as the shader's normal matrix keeps them.
        var shape = new Shape { Kind = ShapeKind.Box, Size = new Vector3(4, 0.5f, 1), Offset = new Vector3(0, 1, 0), Color = Red };
        var world = Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateRotationX(0.3f) * Matrix4x4.CreateTranslation(5, 2, -3);
        var model = StaticBatches.Model(shape, world);
        List<Vector3> vertices = [new(9, 9, 9)];
        List<Vector3> normals = [Vector3.UnitY];
        List<ushort> indices = [];

        StaticBatches.Append(Slant, model, vertices, normals, indices);

        Assert.Equal([1, 2, 3], indices.Select(i => (int)i));
        var (p, q, r) = (vertices[1], vertices[2], vertices[3]);
        Assert.Equal(Vector3.Transform(Slant.Vertices[0], model), p);
        var n = Vector3.Normalize(normals[1]);
        Assert.True(MathF.Abs(Vector3.Dot(n, Vector3.Normalize(q - p))) < 1e-5f, $"normal {n} leans into its face");
        Assert.True(MathF.Abs(Vector3.Dot(n, Vector3.Normalize(r - p))) < 1e-5f, $"normal {n} leans into its face");
        Assert.True(Vector3.Dot(n, Vector3.Cross(q - p, r - p)) > 0, "normal turned inside out");
    }

    [Fact]
    public void RebuildingAColoursMesh_AsItsBoxesMoveOneAfterAnother_MakesNoGarbage()
    {
        // As a candy's dots are cut one every few frames: each time, their colour's mesh is built anew.
        var still = new StaticBatches(Slant, Slant, (v, n, i) => new Mesh(v.Length, i.Length / 3), _ => { });
        var boxes = Enumerable.Range(0, 40).Select(_ => Box(Red)).ToArray();
        List<(Shape, Matrix4x4)> opaque = [.. boxes.Select((b, k) => (b, Matrix4x4.CreateTranslation(k, 0, 0)))];
        for (var f = 0; f <= StaticBatches.CalmFrames; f++)
        {
            still.Update(opaque, merged);
        }

        // The first half warms up (the lists grow to the colour's size once), the second is counted.
        var before = 0L;
        for (var k = 0; k < boxes.Length; k++)
        {
            before = k == boxes.Length / 2 ? GC.GetAllocatedBytesForCurrentThread() : before;
            opaque[k] = (boxes[k], Matrix4x4.CreateTranslation(k, 1, 0));
            still.Update(opaque, merged);
        }

        // Twenty rebuilds of forty boxes made tens of kilobytes of lists and arrays; what is left (tens of bytes,
        // the same for one rebuild as for twenty) is the runtime's own.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 256);
        Assert.Equal(opaque.Count, merged.Count);
    }

    private static Shape Box(Color color) => new() { Kind = ShapeKind.Box, Size = new Vector3(1, 2, 1), Color = color };

    private void Settle(List<(Shape, Matrix4x4)> opaque)
    {
        for (var i = 0; i <= StaticBatches.CalmFrames; i++)
        {
            batches.Update(opaque, merged);
        }

        Assert.All(merged, Assert.True);
    }

    private Mesh Upload(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<Vector3> normals, ReadOnlySpan<ushort> indices)
    {
        uploaded.Add(new MeshData(vertices.ToArray(), normals.ToArray(), indices.ToArray()));
        return new Mesh(vertices.Length, indices.Length / 3);
    }
}
