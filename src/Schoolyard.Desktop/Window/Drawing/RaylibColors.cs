using System.Numerics;
using Schoolyard.Platform;
using RColor = Raylib_cs.Color;

namespace Schoolyard.Desktop.Window.Drawing;

/// <summary>Colour conversions between the game's colours and the drawing library's.</summary>
internal static class RaylibColors
{
    public static RColor ToRaylib(this Color c) => new(c.R, c.G, c.B, c.A);

    public static RColor Faded(this Color c, float alpha) => new(c.R, c.G, c.B, (byte)Math.Clamp(c.A * alpha, 0, 255));

    /// <summary>The colour as 0–1 floats (red, green, blue), for shader uniforms.</summary>
    public static Vector3 ToVector3(this Color c) => new(c.R / 255f, c.G / 255f, c.B / 255f);

    /// <summary>The colour made darker (factor below 1) or lighter (above 1).</summary>
    public static Color Shade(this Color c, float factor)
    {
        static byte Part(float v) => (byte)Math.Clamp(v, 0, 255);
        return factor <= 1
            ? new Color(Part(c.R * factor), Part(c.G * factor), Part(c.B * factor), c.A)
            : new Color(Part(c.R + ((255 - c.R) * (factor - 1))), Part(c.G + ((255 - c.G) * (factor - 1))), Part(c.B + ((255 - c.B) * (factor - 1))), c.A);
    }
}
