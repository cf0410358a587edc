using Raylib_cs;

namespace Schoolyard.Desktop.Window.Drawing;

/// <summary>
/// Spheres and cylinders in three levels of detail, picked by how many pixels across the shape
/// comes out: a ball a dozen pixels wide looks the same from 54 vertices as from 315, and a crowd
/// far down the track is mostly such balls.
/// </summary>
internal sealed class RoundMeshes : IDisposable
{
    // Below these widths in pixels the coarser meshes cannot be told apart from the fine one.
    private const float MediumBelow = 48;
    private const float CoarseBelow = 16;

    private readonly Mesh[] spheres = [ShapeMeshes.Sphere(14, 20), ShapeMeshes.Sphere(8, 12), ShapeMeshes.Sphere(5, 8)];
    private readonly Mesh[] cylinders = [ShapeMeshes.Cylinder(32), ShapeMeshes.Cylinder(16), ShapeMeshes.Cylinder(8)];

    public Mesh Sphere(float pixelsAcross) => spheres[Level(pixelsAcross)];

    public Mesh Cylinder(float pixelsAcross) => cylinders[Level(pixelsAcross)];

    public void Dispose()
    {
        foreach (var mesh in spheres.Concat(cylinders))
        {
            Raylib.UnloadMesh(mesh);
        }
    }

    private static int Level(float pixelsAcross) => pixelsAcross < CoarseBelow ? 2 : pixelsAcross < MediumBelow ? 1 : 0;
}
