using System.Numerics;
using Schoolyard.Platform;

namespace Schoolyard.Desktop.Window.Drawing;

/// <summary>
/// Where the 1080 × 1920 canvas sits in a window of any shape: scaled by one factor, so nothing is
/// stretched, and centred, with bars on the two sides the window has too much of.
/// </summary>
public readonly record struct Letterbox(float X, float Y, float Width, float Height)
{
    /// <summary>Window pixels per canvas pixel.</summary>
    public float Scale => Width / UiRect.CanvasSize.X;

    /// <summary>The largest canvas-shaped rectangle that fits a window of that size, centred in it.</summary>
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        var canvas = UiRect.CanvasSize;
        var scale = MathF.Max(0, MathF.Min(windowWidth / canvas.X, windowHeight / canvas.Y));
        var w = canvas.X * scale;
        var h = canvas.Y * scale;
        return new Letterbox((windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }

    /// <summary>The canvas point under a window point (outside the box it lies off the canvas).</summary>
    public Vector2 ToCanvas(Vector2 windowPoint)
    {
        var scale = Scale;
        return scale <= 0 ? new Vector2(-1, -1) : new Vector2((windowPoint.X - X) / scale, (windowPoint.Y - Y) / scale);
    }

    /// <summary>The window point of a canvas point.</summary>
    public Vector2 ToWindow(Vector2 canvasPoint) => new(X + (canvasPoint.X * Scale), Y + (canvasPoint.Y * Scale));

    /// <summary>True when the window point lies on the canvas, not on a bar.</summary>
    public bool Contains(Vector2 windowPoint) => windowPoint.X >= X && windowPoint.X < X + Width && windowPoint.Y >= Y && windowPoint.Y < Y + Height;
}
