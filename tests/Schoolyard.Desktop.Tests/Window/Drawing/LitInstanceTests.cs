using System.Numerics;
using Schoolyard.Desktop.Window.Drawing;
using Color = Schoolyard.Platform.Color;

namespace Schoolyard.Desktop.Tests.Window.Drawing;

/// <summary>An instance carries its shape's placement and normals as the shader reads them.</summary>
public class LitInstanceTests
{
    [Fact]
    public void AnInstance_PlacesItsMeshAsTheModelMatrixDoes_AndKeepsASquashedShapesNormalsSquareToItsFaces()
    {
        var model = Matrix4x4.CreateScale(4, 0.5f, 1) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateRotationX(0.3f) * Matrix4x4.CreateTranslation(5, 2, -3);
        var instance = new LitInstance(model, new Color(255, 51, 0, 70));

        // A box's corner cut off: one face leaning on every axis.
        Vector3[] face = [new(0.5f, 0, 0), new(0, 0.5f, 0), new(0, 0, 0.5f)];
        var (p, q, r) = (instance.Place(face[0]), instance.Place(face[1]), instance.Place(face[2]));
        Assert.True(Vector3.Distance(Vector3.Transform(face[0], model), p) < 1e-5f);
        var n = Vector3.Normalize(Vector3.One);
        var turned = Vector3.Normalize(new Vector3(Vector3.Dot(instance.NormalX, n), Vector3.Dot(instance.NormalY, n), Vector3.Dot(instance.NormalZ, n)));
        Assert.True(MathF.Abs(Vector3.Dot(turned, Vector3.Normalize(q - p))) < 1e-5f, $"normal {turned} leans into its face");
        Assert.True(MathF.Abs(Vector3.Dot(turned, Vector3.Normalize(r - p))) < 1e-5f, $"normal {turned} leans into its face");
        Assert.True(Vector3.Dot(turned, Vector3.Cross(q - p, r - p)) > 0, "normal turned inside out");
        Assert.Equal(new Vector4(1, 0.2f, 0, 70 / 255f), instance.Colour);
    }
}
