using Raylib_cs;

namespace Schoolyard.Desktop.Window.Drawing;

/// <summary>
/// Spheres and cylinders in three levels of detail, picked by how many pixels across the shape
/// comes out: a ball a dozen pixels wide looks the same from 54 vertices as from 315, and a crowd
/// far down the track is mostly such balls. A capsule is one mesh at each level: the halves of that
/// level's sphere with a tube between them, sharing the equators' points, so no seam shows and no
/// hidden inner half costs its vertices (<see cref="ShapeMeshes.CapsuleData"/>).
/// </summary>
internal sealed class RoundMeshes : IDisposable
{
    /// <summary>The spheres' rings (always even: there is an equator) and slices, finest first.</summary>
    internal static readonly (int Rings, int Slices)[] SphereLevels = [(14, 20), (8, 12), (6, 8)];

    // Below these widths in pixels the coarser meshes cannot be told apart from the fine one.
    private const float MediumBelow = 48;
    private const float CoarseBelow = 16;

    private readonly Mesh[] spheres = [.. SphereLevels.Select(l => ShapeMeshes.Sphere(l.Rings, l.Slices))];
    private readonly Mesh[] cylinders = [ShapeMeshes.Cylinder(32), ShapeMeshes.Cylinder(16), ShapeMeshes.Cylinder(8)];
    private readonly Mesh[] capsules = [.. SphereLevels.Select(l => ShapeMeshes.Upload(ShapeMeshes.CapsuleData(l.Rings, l.Slices)))];

    public Mesh Sphere(float pixelsAcross) => spheres[Level(pixelsAcross)];

    public Mesh Cylinder(float pixelsAcross) => cylinders[Level(pixelsAcross)];

    public Mesh Capsule(float pixelsAcross) => capsules[Level(pixelsAcross)];

    /// <summary>The capsule mesh of a level of detail, as it goes to the graphics card.</summary>
    internal static MeshData CapsuleData(int level) => ShapeMeshes.CapsuleData(SphereLevels[level].Rings, SphereLevels[level].Slices);

    public void Dispose()
    {
        foreach (var mesh in spheres.Concat(cylinders).Concat(capsules))
        {
            Raylib.UnloadMesh(mesh);
        }
    }

    private static int Level(float pixelsAcross) => pixelsAcross < CoarseBelow ? 2 : pixelsAcross < MediumBelow ? 1 : 0;
}
