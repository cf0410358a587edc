using System.Numerics;
using System.Runtime.InteropServices;
using Schoolyard.Platform;

namespace Schoolyard.Desktop.Window.Drawing;

/// <summary>
/// One lit draw of a unit mesh as the lit shader reads it, per instance: where the mesh goes (the
/// model matrix's three columns), how its normals turn (the inverse's rows, so a squashed shape keeps
/// its normals square to its faces), its colour, and for a capsule how far its ends are drawn apart.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
internal readonly struct LitInstance
{
    /// <summary>Bytes from one instance to the next in the instance buffer.</summary>
    public static readonly int Stride = Marshal.SizeOf<LitInstance>();

    public readonly Vector4 ModelX;
    public readonly Vector4 ModelY;
    public readonly Vector4 ModelZ;
    public readonly Vector3 NormalX;
    public readonly Vector3 NormalY;
    public readonly Vector3 NormalZ;
    public readonly Vector4 Colour;

    /// <summary>
    /// How far the capsule mesh's halves come back towards its middle, in the unit mesh's own height
    /// (<see cref="ShapeMeshes.CapsuleData"/>); 0 for every other mesh.
    /// </summary>
    public readonly float Capsule;

    /// <summary>The unit mesh drawn by <paramref name="model"/> (the game's row-vector matrix) in <paramref name="colour"/>.</summary>
    public LitInstance(Matrix4x4 model, Color colour, float capsule = 0)
    {
        ModelX = new Vector4(model.M11, model.M21, model.M31, model.M41);
        ModelY = new Vector4(model.M12, model.M22, model.M32, model.M42);
        ModelZ = new Vector4(model.M13, model.M23, model.M33, model.M43);

        // A normal turns by the inverse's transpose: its x is the normal dotted with the inverse's first row.
        Matrix4x4.Invert(model, out var inverse);
        NormalX = new Vector3(inverse.M11, inverse.M12, inverse.M13);
        NormalY = new Vector3(inverse.M21, inverse.M22, inverse.M23);
        NormalZ = new Vector3(inverse.M31, inverse.M32, inverse.M33);
        Colour = new Vector4(colour.R / 255f, colour.G / 255f, colour.B / 255f, colour.A / 255f);
        Capsule = capsule;
    }

    /// <summary>Where the instance puts a point of its unit mesh in the world, as the shader does.</summary>
    public Vector3 Place(Vector3 point)
    {
        var p = new Vector4(point.X, point.Y - (MathF.Sign(point.Y) * Capsule), point.Z, 1);
        return new Vector3(Vector4.Dot(ModelX, p), Vector4.Dot(ModelY, p), Vector4.Dot(ModelZ, p));
    }
}
