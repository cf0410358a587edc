using System.Numerics;
using Schoolyard.Desktop.Window.Drawing;
using Schoolyard.Platform;

namespace Schoolyard.Desktop.Tests.Window.Drawing;

public class ScreenMotionTests
{
    private static readonly Color Red = new(200, 40, 40);

    /// <summary>Two frames of one shape 10 m in front of a camera 600 pixels high; the pixels it moved and whether it changed.</summary>
    private static (float Pixels, bool Changed) Between(ShapeKind kind, Matrix4x4 first, Matrix4x4 second, Color? secondColour = null)
    {
        var volume = new ViewVolume(0.1f, 400f);
        volume.Set(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60, 0.56f, 600);
        var motion = new ScreenMotion();
        foreach (var (at, colour) in new[] { (first, Red), (second, secondColour ?? Red) })
        {
            motion.Begin(Vector3.Zero, Vector3.UnitZ);
            motion.Add(at * Matrix4x4.CreateTranslation(0, 0, 10), kind, colour);
            motion.End(volume);
        }

        return (motion.Pixels, motion.Changed);
    }

    private static Matrix4x4 Turned(float degrees) => Matrix4x4.CreateRotationY(degrees * MathF.PI / 180);

    /// <summary>A turn the eye cannot see is no movement; one it can see is, and so is a shape that travels.</summary>
    [Theory]
    [InlineData(ShapeKind.Sphere, false)]
    [InlineData(ShapeKind.Cylinder, false)]
    [InlineData(ShapeKind.Capsule, false)]
    [InlineData(ShapeKind.Box, true)]
    public void ATurnAboutTheUpAxis_MovesOnlyShapesItChanges(ShapeKind kind, bool moves)
    {
        var (pixels, changed) = Between(kind, Matrix4x4.Identity, Turned(5));

        Assert.False(changed);
        Assert.Equal(moves, pixels > 1);
    }

    [Fact]
    public void AShapeTravelling_MovesByItsDistanceOnTheScreen()
    {
        // 0.1 m sideways at 10 m, 600 pixels for the view's 60 degrees: about 5 pixels.
        var (pixels, _) = Between(ShapeKind.Sphere, Matrix4x4.Identity, Matrix4x4.CreateTranslation(0.1f, 0, 0));

        Assert.InRange(pixels, 4.5f, 5.8f);
    }

    [Fact]
    public void AShapeChangingColour_IsAChange()
    {
        var (_, changed) = Between(ShapeKind.Box, Matrix4x4.Identity, Matrix4x4.Identity, new Color(40, 200, 40));

        Assert.True(changed);
    }
}
