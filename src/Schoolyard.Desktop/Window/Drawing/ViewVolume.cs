using System.Numerics;

namespace Schoolyard.Desktop.Window.Drawing;

/// <summary>
/// What the camera can see this frame: its projection, whether a shape is in view (to leave out the
/// rest before it reaches the GPU), and how big a shape comes out on the screen. Shapes are taken as
/// balls around their centre, so the test is quick and never leaves out anything that shows.
/// </summary>
internal sealed class ViewVolume(float near, float far)
{
    private Vector3 eye;
    private Vector3 forward;
    private Vector3 right;
    private Vector3 up;
    private float aspect;
    private float tanX;
    private float tanY;
    private float secX;
    private float secY;
    private float pixelsAtUnitDepth;
    private bool seesAll;

    /// <summary>The camera at <paramref name="eye"/> looking at <paramref name="target"/>, drawn into a view <paramref name="viewHeight"/> pixels high.</summary>
    public void Set(Vector3 eye, Vector3 target, Vector3 up, float fieldOfView, float aspect, float viewHeight)
    {
        this.eye = eye;
        forward = Vector3.Normalize(target - eye);
        var side = Vector3.Cross(forward, up);

        // A camera with no sense of up (or a view with no size) cannot be reasoned about: draw it all.
        seesAll = !(side.LengthSquared() > 1e-12f) || !float.IsFinite(forward.X) || !(aspect > 0);
        right = seesAll ? Vector3.UnitX : Vector3.Normalize(side);
        this.up = Vector3.Cross(right, forward);
        tanY = MathF.Tan(Math.Clamp(fieldOfView, 5f, 150f) * MathF.PI / 360f);
        this.aspect = aspect;
        tanX = tanY * aspect;
        secY = MathF.Sqrt(1 + (tanY * tanY));
        secX = MathF.Sqrt(1 + (tanX * tanX));
        pixelsAtUnitDepth = viewHeight / (2 * tanY);
    }

    /// <summary>The perspective projection of this view, with x mirrored, laid out as the drawing library wants it.</summary>
    public Matrix4x4 Projection()
    {
        var f = 1f / tanY;
        return new Matrix4x4(
            -f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), 2 * far * near / (near - far),
            0, 0, -1, 0);
    }

    /// <summary>Whether any of the ball of <paramref name="radius"/> around <paramref name="centre"/> is in view.</summary>
    public bool Sees(Vector3 centre, float radius)
    {
        if (seesAll)
        {
            return true;
        }

        var d = centre - eye;
        var z = Vector3.Dot(d, forward);
        if (z < near - radius || z > far + radius)
        {
            return false;
        }

        // Each side plane passes through the eye; the ball is out when it lies wholly past one.
        var x = MathF.Abs(Vector3.Dot(d, right));
        var y = MathF.Abs(Vector3.Dot(d, up));
        return x - (z * tanX) <= radius * secX && y - (z * tanY) <= radius * secY;
    }

    /// <summary>About how many pixels across the ball comes out on the screen; very many when the eye is inside it.</summary>
    public float PixelsAcross(Vector3 centre, float radius)
    {
        var z = Vector3.Dot(centre - eye, forward);
        return seesAll || z <= radius ? float.MaxValue : 2 * radius * pixelsAtUnitDepth / z;
    }
}
