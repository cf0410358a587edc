using Raylib_cs;

namespace Schoolyard.Desktop.Window.Drawing;

/// <summary>
/// Spheres and cylinders in three levels of detail, picked by how many pixels across the shape
/// comes out: a ball a dozen pixels wide looks the same from 54 vertices as from 315, and a crowd
/// far down the track is mostly such balls. A capsule is a tube between two of the spheres: at each
/// level the tube has the sphere's slices and the sphere a ring at its equator, so the three meet
/// point for point, with no cap inside to light up through the seam.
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
    private readonly Mesh[] tubes = [.. SphereLevels.Select(l => ShapeMeshes.Tube(l.Slices))];

    public Mesh Sphere(float pixelsAcross) => spheres[Level(pixelsAcross)];

    public Mesh Cylinder(float pixelsAcross) => cylinders[Level(pixelsAcross)];

    /// <summary>A capsule's middle, to go with <see cref="Sphere"/> of the same width.</summary>
    public Mesh Tube(float pixelsAcross) => tubes[Level(pixelsAcross)];

    /// <summary>What a capsule is drawn from at a level of detail: its end sphere and its tube.</summary>
    internal static (MeshData End, MeshData Tube) CapsuleParts(int level) =>
        (ShapeMeshes.SphereData(SphereLevels[level].Rings, SphereLevels[level].Slices), ShapeMeshes.CylinderData(SphereLevels[level].Slices, caps: false));

    public void Dispose()
    {
        foreach (var mesh in spheres.Concat(cylinders).Concat(tubes))
        {
            Raylib.UnloadMesh(mesh);
        }
    }

    private static int Level(float pixelsAcross) => pixelsAcross < CoarseBelow ? 2 : pixelsAcross < MediumBelow ? 1 : 0;
}
