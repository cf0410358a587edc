using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Schoolyard.Platform;
using Color = Schoolyard.Platform.Color;
using Shape = Schoolyard.Platform.Shape;

namespace Schoolyard.Desktop.Window.Drawing;

/// <summary>
/// The scene's still boxes and planes, merged by colour into a few meshes already placed in the world,
/// so a track's walls, lines and stands cost one draw a colour instead of one a shape. A software
/// rasteriser pays most for each draw call, not for a box's 24 vertices. A shape joins its colour's
/// mesh once it has kept its place, size and colour for <see cref="CalmFrames"/> drawn frames; one that
/// changes, goes or turns see-through leaves it at once and is drawn on its own again, and only its
/// colour's mesh is built anew. Round shapes stay their own draws: their mesh follows their size on
/// the screen, which the camera changes.
/// </summary>
internal sealed unsafe class StaticBatches : IDisposable
{
    /// <summary>Drawn frames a shape stays unchanged before it is merged (a second at the full rate).</summary>
    public const int CalmFrames = 60;

    /// <summary>A mesh's indices are 16-bit, so one merged mesh holds at most this many vertices.</summary>
    private const int MaxVertices = ushort.MaxValue;

    private readonly MeshData box;
    private readonly MeshData plane;
    private readonly Dictionary<Shape, Entry> shapes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Color, Batch> batches = [];
    private readonly List<Shape> gone = [];
    private readonly List<Color> emptied = [];

    // A rebuild's points, normals and triangles, kept from one rebuild to the next and handed to the
    // upload as they stand: a colour's mesh is built anew whenever one of its shapes changes (a cut
    // candy's dots, one after another, every few frames), and lists and arrays made anew each time were
    // 80 KB of garbage a frame there, which the collector let grow the heap by 15 MB before it ran.
    private readonly List<Vector3> vertices = [];
    private readonly List<Vector3> normals = [];
    private readonly List<ushort> indices = [];
    private readonly MeshUpload upload;
    private readonly Action<Mesh> unload;
    private int frame;

    /// <summary>With the unit meshes' data and the graphics card's upload and unload given (tests keep them off the card).</summary>
    internal StaticBatches(MeshData box, MeshData plane, MeshUpload upload, Action<Mesh> unload)
    {
        this.box = box;
        this.plane = plane;
        this.upload = upload;
        this.unload = unload;
    }

    /// <summary>Whether the renderer may leave a shape to the merged meshes (an opaque box or plane).</summary>
    public static bool Mergeable(Shape shape) => shape.Kind is ShapeKind.Box or ShapeKind.Plane;

    /// <summary>
    /// Follows this frame's opaque shapes and says, for each in order, whether a merged mesh draws it
    /// (<paramref name="merged"/>[i]); then builds anew the meshes whose members changed.
    /// </summary>
    public void Update(List<(Shape Shape, Matrix4x4 World)> opaque, List<bool> merged)
    {
        frame++;
        merged.Clear();
        foreach (var (shape, world) in opaque)
        {
            merged.Add(Mergeable(shape) && Follow(shape, world));
        }

        gone.Clear();
        foreach (var (shape, entry) in shapes)
        {
            if (entry.Frame != frame)
            {
                gone.Add(shape);
            }
        }

        foreach (var shape in gone)
        {
            if (shapes.Remove(shape, out var entry) && entry.Merged)
            {
                Dirty(entry.Color);
            }
        }

        emptied.Clear();
        foreach (var (color, batch) in batches)
        {
            if (batch.Dirty)
            {
                Rebuild(color, batch);
                if (batch.Meshes.Count == 0)
                {
                    emptied.Add(color);
                }
            }
        }

        foreach (var color in emptied)
        {
            batches.Remove(color);
        }
    }

    /// <summary>The merged meshes as a flat list, filled without making garbage.</summary>
    public void CopyMeshes(List<(Color Color, Mesh Mesh)> into)
    {
        into.Clear();
        foreach (var (color, batch) in batches)
        {
            foreach (var mesh in batch.Meshes)
            {
                into.Add((color, mesh));
            }
        }
    }

    public void Dispose()
    {
        foreach (var batch in batches.Values)
        {
            Unload(batch);
        }

        batches.Clear();
        shapes.Clear();
    }

    /// <summary>Records the shape's state this frame; true when it is (now) part of its colour's mesh.</summary>
    private bool Follow(Shape shape, Matrix4x4 world)
    {
        var model = Model(shape, world);
        if (!shapes.TryGetValue(shape, out var entry))
        {
            entry = new Entry { Model = model, Color = shape.Color };
            shapes.Add(shape, entry);
        }
        else if (entry.Model != model || entry.Color != shape.Color)
        {
            if (entry.Merged)
            {
                entry.Merged = false;
                Dirty(entry.Color);
            }

            entry.Model = model;
            entry.Color = shape.Color;
            entry.Calm = 0;
        }
        else if (!entry.Merged && ++entry.Calm >= CalmFrames && Matrix4x4.Invert(model, out _))
        {
            // A shape squashed flat has no normals to carry; it stays its own draw, as before.
            entry.Merged = true;
            Dirty(entry.Color);
        }

        entry.Frame = frame;
        return entry.Merged;
    }

    /// <summary>The shape's unit mesh to the world, as the renderer draws it on its own.</summary>
    public static Matrix4x4 Model(Shape shape, Matrix4x4 world)
    {
        var at = Matrix4x4.CreateTranslation(shape.Offset) * world;
        return shape.Kind == ShapeKind.Plane
            ? Matrix4x4.CreateScale(shape.Size.X, 1, shape.Size.Z) * at
            : Matrix4x4.CreateScale(shape.Size) * at;
    }

    private void Dirty(Color color)
    {
        if (!batches.TryGetValue(color, out var batch))
        {
            batch = new Batch();
            batches.Add(color, batch);
        }

        batch.Dirty = true;
    }

    private void Rebuild(Color color, Batch batch)
    {
        Unload(batch);
        batch.Dirty = false;
        vertices.Clear();
        normals.Clear();
        indices.Clear();
        foreach (var (shape, entry) in shapes)
        {
            if (!entry.Merged || entry.Color != color)
            {
                continue;
            }

            var unit = shape.Kind == ShapeKind.Plane ? plane : box;
            if (vertices.Count + unit.Vertices.Length > MaxVertices)
            {
                batch.Meshes.Add(Upload());
                vertices.Clear();
                normals.Clear();
                indices.Clear();
            }

            Append(unit, entry.Model, vertices, normals, indices);
        }

        if (vertices.Count > 0)
        {
            batch.Meshes.Add(Upload());
        }
    }

    private Mesh Upload() => upload(CollectionsMarshal.AsSpan(vertices), CollectionsMarshal.AsSpan(normals), CollectionsMarshal.AsSpan(indices));

    /// <summary>
    /// A unit mesh placed in the world: its points by the model matrix, its normals by the inverse's
    /// transpose, as the shader would have done it with the shape drawn on its own.
    /// </summary>
    internal static void Append(MeshData unit, Matrix4x4 model, List<Vector3> vertices, List<Vector3> normals, List<ushort> indices)
    {
        Matrix4x4.Invert(model, out var inverse);
        var normal = Matrix4x4.Transpose(inverse);
        var first = vertices.Count;
        foreach (var v in unit.Vertices)
        {
            vertices.Add(Vector3.Transform(v, model));
        }

        foreach (var n in unit.Normals)
        {
            normals.Add(Vector3.TransformNormal(n, normal));
        }

        foreach (var i in unit.Indices)
        {
            indices.Add((ushort)(first + i));
        }
    }

    private void Unload(Batch batch)
    {
        foreach (var mesh in batch.Meshes)
        {
            unload(mesh);
        }

        batch.Meshes.Clear();
    }

    private sealed class Entry
    {
        public Matrix4x4 Model;
        public Color Color;
        public int Calm;
        public int Frame;
        public bool Merged;
    }

    private sealed class Batch
    {
        public List<Mesh> Meshes { get; } = [];

        public bool Dirty { get; set; }
    }
}
