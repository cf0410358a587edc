using System.Numerics;
using Raylib_cs;

namespace Schoolyard.Desktop.Window.Drawing;

/// <summary>
/// The round unit meshes, built with shared vertices. The library's own round meshes repeat every
/// vertex for each triangle it belongs to, and the lighting is worked out per vertex: a software
/// rasteriser then lights a sphere's every point six times over. Shared, each point is lit once.
/// All are one unit across and centred on the origin; front faces wind counter-clockwise.
/// </summary>
internal static class ShapeMeshes
{
    /// <summary>A sphere of diameter 1 from <paramref name="rings"/> bands of latitude and <paramref name="slices"/> of longitude.</summary>
    public static Mesh Sphere(int rings, int slices) => Upload(SphereData(rings, slices));

    /// <summary>An upright cylinder of diameter 1 and height 1 with flat caps, <paramref name="slices"/> around.</summary>
    public static Mesh Cylinder(int slices) => Upload(CylinderData(slices, caps: true));

    /// <summary>The side of that cylinder alone, open at both ends: a capsule's middle, whose ends close it.</summary>
    public static Mesh Tube(int slices) => Upload(CylinderData(slices, caps: false));

    public static MeshData SphereData(int rings, int slices)
    {
        var columns = slices + 1;
        var vertices = new Vector3[(rings + 1) * columns];
        var normals = new Vector3[vertices.Length];
        for (var i = 0; i <= rings; i++)
        {
            var theta = MathF.PI * i / rings;
            for (var j = 0; j <= slices; j++)
            {
                var phi = 2 * MathF.PI * j / slices;
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                normals[(i * columns) + j] = n;
                vertices[(i * columns) + j] = n * 0.5f;
            }
        }

        var indices = new ushort[rings * slices * 6];
        var k = 0;
        for (var i = 0; i < rings; i++)
        {
            for (var j = 0; j < slices; j++)
            {
                var a = (ushort)((i * columns) + j);
                var b = (ushort)(a + columns);
                Quad(indices, ref k, a, (ushort)(a + 1), b, (ushort)(b + 1));
            }
        }

        return new MeshData(vertices, normals, indices);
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
            // The rim's points are worked out as a sphere's equator is, so a capsule's ends meet them exactly.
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
