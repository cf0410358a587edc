/*
 * Checks which shapes BlobShadows finds a shadow for, by placing one shape above a wide floor and
 * looking for at least one spot.
 */
using System.Numerics;
using Schoolyard.Desktop.Window.Drawing;
using Schoolyard.Platform;

namespace Schoolyard.Desktop.Tests.Window.Drawing;

public class BlobShadowsTests
{
    [Theory]
    [InlineData(ShapeKind.Sphere, 1f, 1f, 1f, 0f, true)]
    [InlineData(ShapeKind.Capsule, 0.9f, 2f, 0.9f, 90f, true)]
    [InlineData(ShapeKind.Cylinder, 0.12f, 14f, 0.12f, 90f, false)]
    [InlineData(ShapeKind.Cylinder, 0.3f, 2f, 0.3f, 0f, true)]
    public void RoundThingsThrowABlob_ALongThinThingLyingDownThrowsNone(ShapeKind kind, float x, float y, float z, float tiltDegrees, bool shadow)
    {
        // One unit high and centred at -0.5, the floor has its top at y = 0.
        var floor = (new Shape { Kind = ShapeKind.Box, Size = new Vector3(20, 1, 20) }, Matrix4x4.CreateTranslation(0, -0.5f, 0));
        // The rotation comes first, so the shape tilts about its own centre and is then lifted to
        // 1.05.
        var world = Matrix4x4.CreateRotationX(tiltDegrees * MathF.PI / 180) * Matrix4x4.CreateTranslation(0, 1.05f, 0);
        var thing = (new Shape { Kind = kind, Size = new Vector3(x, y, z) }, world);
        var shadows = new BlobShadows();

        shadows.Find([floor, thing]);

        Assert.Equal(shadow, shadows.Spots.Count > 0);
    }
}
