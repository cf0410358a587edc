using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Schoolyard.Desktop.Window.Drawing;

/// <summary>The window's icon, painted in code: a green rounded tile with a gold seven-pointed star.</summary>
internal static class WindowIcon
{
    public static Image Make()
    {
        const int size = 64;
        var image = Raylib.GenImageColor(size, size, new RColor(0, 0, 0, 0));
        Raylib.ImageDrawCircle(ref image, 14, 14, 13, new RColor(60, 190, 110, 255));
        Raylib.ImageDrawCircle(ref image, 49, 14, 13, new RColor(60, 190, 110, 255));
        Raylib.ImageDrawCircle(ref image, 14, 49, 13, new RColor(60, 190, 110, 255));
        Raylib.ImageDrawCircle(ref image, 49, 49, 13, new RColor(60, 190, 110, 255));
        Raylib.ImageDrawRectangle(ref image, 1, 14, 62, 36, new RColor(60, 190, 110, 255));
        Raylib.ImageDrawRectangle(ref image, 14, 1, 36, 62, new RColor(60, 190, 110, 255));
        var gold = new RColor(255, 205, 60, 255);
        for (var i = 0; i < 7; i++)
        {
            var a = (-MathF.PI / 2) + (i * 2 * MathF.PI / 7);
            var b = a + (MathF.PI / 7);
            var c = a - (MathF.PI / 7);
            Raylib.ImageDrawTriangle(
                ref image,
                new System.Numerics.Vector2(32 + (MathF.Cos(a) * 26), 33 + (MathF.Sin(a) * 26)),
                new System.Numerics.Vector2(32 + (MathF.Cos(c) * 11), 33 + (MathF.Sin(c) * 11)),
                new System.Numerics.Vector2(32 + (MathF.Cos(b) * 11), 33 + (MathF.Sin(b) * 11)),
                gold);
        }

        Raylib.ImageDrawCircle(ref image, 32, 33, 12, gold);
        return image;
    }
}
