using System.Numerics;
using Raylib_cs;

namespace Schoolyard.Desktop.Window.Drawing;

/// <summary>
/// The unit meshes, built with shared vertices. The library's own round meshes repeat every
/// vertex for each triangle it belongs to, and the lighting is worked out per vertex: a software
/// rasteriser then lights a sphere's every point six times over. Shared, each point is lit once.
/// All are one unit across and centred on the origin; front faces wind counter-clockwise. Every one
/// has points and normals only, so the lit shader reads them all the one way.
/// </summary>
internal static class ShapeMeshes
{
    /// <summary>A sphere of diameter 1 from <paramref name="rings"/> bands of latitude and <paramref name="slices"/> of longitude.</summary>
    public static Mesh Sphere(int rings, int slices) => Upload(SphereData(rings, slices));

    /// <summary>An upright cylinder of diameter 1 and height 1 with flat caps, <paramref name="slices"/> around.</summary>
    public static Mesh Cylinder(int slices) => Upload(CylinderData(slices, caps: true));

    /// <summary>A cube of side 1, each face its own four points with the face's normal.</summary>
    public static MeshData BoxData()
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<ushort>();
        foreach (var (n, u, v) in new (Vector3, Vector3, Vector3)[]
        {
            (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ), (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX), (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX),
        })
        {
            Face(n * 0.5f, n, u, v, vertices, normals, indices);
        }

        return new MeshData([.. vertices], [.. normals], [.. indices]);
    }

    /// <summary>A square of side 1 lying flat, facing up.</summary>
    public static MeshData PlaneData()
    {
        List<Vector3> vertices = [];
        List<Vector3> normals = [];
        List<ushort> indices = [];
        Face(Vector3.Zero, Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX, vertices, normals, indices);
        return new MeshData([.. vertices], [.. normals], [.. indices]);
    }

    /// <summary>A flat disc of diameter 1 facing up, a fan of <paramref name="sides"/> triangles around its centre.</summary>
    public static MeshData DiscData(int sides)
    {
        var vertices = new Vector3[sides + 1];
        var indices = new ushort[sides * 3];
        for (var j = 0; j < sides; j++)
        {
            var angle = 2 * MathF.PI * j / sides;
            vertices[j + 1] = new Vector3(MathF.Sin(angle) * 0.5f, 0, MathF.Cos(angle) * 0.5f);
            indices[(3 * j) + 1] = (ushort)(j + 1);
            indices[(3 * j) + 2] = (ushort)(((j + 1) % sides) + 1);
        }

        return new MeshData(vertices, [.. Enumerable.Repeat(Vector3.UnitY, sides + 1)], indices);
    }

    /// <summary>
    /// A capsule in one mesh: the top half of the sphere of <paramref name="rings"/> and
    /// <paramref name="slices"/>, a tube of the same slices, the bottom half. The tube's rims are the
    /// halves' equators, the same points, so no seam can open between them and no cap sits inside. The
    /// top half is stored one unit up and the bottom one down; the shader brings them back towards the
    /// middle by the capsule's stretch (<see cref="LitInstance.Capsule"/>), so one mesh draws every height.
    /// </summary>
    public static MeshData CapsuleData(int rings, int slices)
    {
        // The sphere's latitudes down to its equator, then from its equator on: the equator twice.
        var half = rings / 2;
        var rows = Enumerable.Range(0, half + 1).Select(i => (i, 1f))
            .Concat(Enumerable.Range(half, rings - half + 1).Select(i => (i, -1f)));
        return Latitudes(rings, slices, [.. rows]);
    }

    public static MeshData SphereData(int rings, int slices) =>
        Latitudes(rings, slices, [.. Enumerable.Range(0, rings + 1).Select(i => (i, 0f))]);

    /// <summary>
    /// Rows of a sphere's latitudes (row <c>i</c> of <paramref name="rings"/> from the top, each moved up
    /// by its lift), joined band by band. A pole is one point, not a row of copies, and a row closes on
    /// its own first point: nothing carries texture coordinates here, so no point needs a twin, and each
    /// is lit once.
    /// </summary>
    private static MeshData Latitudes(int rings, int slices, (int Ring, float Lift)[] rows)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var starts = new int[rows.Length + 1];
        for (var r = 0; r < rows.Length; r++)
        {
            var (i, lift) = rows[r];
            starts[r] = vertices.Count;
            var theta = MathF.PI * i / rings;
            var points = i == 0 || i == rings ? 1 : slices;
            for (var j = 0; j < points; j++)
            {
                var phi = 2 * MathF.PI * j / slices;
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                normals.Add(n);
                vertices.Add((n * 0.5f) + new Vector3(0, lift, 0));
            }
        }

        starts[rows.Length] = vertices.Count;

        // Each band as the grid's two triangles a cell; at a pole one of them has no area and is left out.
        var indices = new List<ushort>();
        for (var r = 0; r + 1 < rows.Length; r++)
        {
            var (above, aboveCount) = (starts[r], starts[r + 1] - starts[r]);
            var (below, belowCount) = (starts[r + 1], starts[r + 2] - starts[r + 1]);
            for (var j = 0; j < slices; j++)
            {
                var a = (ushort)(above + (j % aboveCount));
                var aNext = (ushort)(above + ((j + 1) % slices % aboveCount));
                var b = (ushort)(below + (j % belowCount));
                var bNext = (ushort)(below + ((j + 1) % slices % belowCount));
                if (a != aNext)
                {
                    indices.AddRange([a, aNext, b]);
                }

                if (b != bNext)
                {
                    indices.AddRange([aNext, bNext, b]);
                }
            }
        }

        return new MeshData([.. vertices], [.. normals], [.. indices]);
    }

    public static MeshData CylinderData(int slices, bool caps)
    {
        var columns = slices + 1;
        // The side's two rings, then each cap's centre and ring (the caps have their own flat normals).
        var vertices = new Vector3[(2 * columns) + (caps ? 2 * (1 + columns) : 0)];
        var normals = new Vector3[vertices.Length];
        var top = 2 * columns;
        var bottom = top + 1 + columns;
        for (var j = 0; j <= slices; j++)
        {
            var phi = 2 * MathF.PI * j / slices;
            var around = new Vector3(MathF.Cos(phi), 0, MathF.Sin(phi));
            var rim = around * 0.5f;
            vertices[j] = rim + new Vector3(0, 0.5f, 0);
            vertices[columns + j] = rim - new Vector3(0, 0.5f, 0);
            normals[j] = around;
            normals[columns + j] = around;
            if (caps)
            {
                vertices[top + 1 + j] = vertices[j];
                normals[top + 1 + j] = Vector3.UnitY;
                vertices[bottom + 1 + j] = vertices[columns + j];
                normals[bottom + 1 + j] = -Vector3.UnitY;
            }
        }

        if (caps)
        {
            vertices[top] = new Vector3(0, 0.5f, 0);
            normals[top] = Vector3.UnitY;
            vertices[bottom] = new Vector3(0, -0.5f, 0);
            normals[bottom] = -Vector3.UnitY;
        }

        var indices = new ushort[slices * (caps ? 12 : 6)];
        var k = 0;
        for (var j = 0; j < slices; j++)
        {
            Quad(indices, ref k, (ushort)j, (ushort)(j + 1), (ushort)(columns + j), (ushort)(columns + j + 1));
            if (caps)
            {
                // Seen from above the rim runs clockwise, seen from below counter-clockwise.
                Triangle(indices, ref k, (ushort)top, (ushort)(top + 2 + j), (ushort)(top + 1 + j));
                Triangle(indices, ref k, (ushort)bottom, (ushort)(bottom + 1 + j), (ushort)(bottom + 2 + j));
            }
        }

        return new MeshData(vertices, normals, indices);
    }

    /// <summary>Copies a mesh's data into a new raylib mesh and hands it to the graphics card.</summary>
    public static Mesh Upload(MeshData data) => Upload(data.Vertices, data.Normals, data.Indices);

    /// <summary>Copies points, normals and triangles into a new raylib mesh and hands it to the graphics card.</summary>
    public static Mesh Upload(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<Vector3> normals, ReadOnlySpan<ushort> indices)
    {
        var mesh = new Mesh(vertices.Length, indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        vertices.CopyTo(mesh.VerticesAs<Vector3>());
        normals.CopyTo(mesh.NormalsAs<Vector3>());
        indices.CopyTo(mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>A square face of side 1 at <paramref name="centre"/>, facing <paramref name="normal"/> (= u × v).</summary>
    private static void Face(Vector3 centre, Vector3 normal, Vector3 u, Vector3 v, List<Vector3> vertices, List<Vector3> normals, List<ushort> indices)
    {
        var first = (ushort)vertices.Count;
        vertices.AddRange([centre + ((-u - v) / 2), centre + ((u - v) / 2), centre + ((u + v) / 2), centre + ((v - u) / 2)]);
        normals.AddRange([normal, normal, normal, normal]);
        indices.AddRange([first, (ushort)(first + 1), (ushort)(first + 2), first, (ushort)(first + 2), (ushort)(first + 3)]);
    }

    /// <summary>Two triangles of a grid cell: a and the next point along its row, b and the next below them.</summary>
    private static void Quad(Span<ushort> indices, ref int k, ushort a, ushort aNext, ushort b, ushort bNext)
    {
        Triangle(indices, ref k, a, aNext, b);
        Triangle(indices, ref k, aNext, bNext, b);
    }

    private static void Triangle(Span<ushort> indices, ref int k, ushort a, ushort b, ushort c)
    {
        indices[k++] = a;
        indices[k++] = b;
        indices[k++] = c;
    }
}

/// <summary>A unit mesh's points, their normals and its triangles, before it goes to the graphics card.</summary>
internal readonly record struct MeshData(Vector3[] Vertices, Vector3[] Normals, ushort[] Indices);
