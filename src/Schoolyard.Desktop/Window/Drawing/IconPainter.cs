using System.Numerics;
using Raylib_cs;
using Schoolyard.Platform;
using Color = Schoolyard.Platform.Color;
using RColor = Raylib_cs.Color;

namespace Schoolyard.Desktop.Window.Drawing;

/// <summary>
/// The interface's pictures, drawn from shapes in the image's colour: coin, lock, star, heart, circle,
/// check, cross, play, person and arrows (arrow, arrow-left, arrow-up, arrow-down).
/// </summary>
internal static class IconPainter
{
    /// <summary>Draws the named icon filling the square in the middle of the rectangle; false for a name it does not know.</summary>
    public static bool Draw(string name, CanvasRect rect, Color color)
    {
        var side = MathF.Min(rect.Width, rect.Height);
        var c = rect.Center;
        var r = side / 2;
        switch (name.ToLowerInvariant())
        {
            case "coin":
                Coin(c, r, color);
                return true;
            case "lock":
                Lock(c, r, color);
                return true;
            case "star":
                Star(c, r, color);
                return true;
            case "heart":
                Heart(c, r, color);
                return true;
            case "circle":
                Raylib.DrawCircleV(c, r, color.ToRaylib());
                return true;
            case "check":
                Check(c, r, color);
                return true;
            case "cross":
                Cross(c, r, color);
                return true;
            case "play":
                Triangle(c + new Vector2(-r * 0.6f, -r * 0.75f), c + new Vector2(-r * 0.6f, r * 0.75f), c + new Vector2(r * 0.8f, 0), color.ToRaylib());
                return true;
            case "person":
                Person(c, r, color);
                return true;
            case "arrow":
                Arrow(c, r, 0, color);
                return true;
            case "arrow-left":
                Arrow(c, r, MathF.PI, color);
                return true;
            case "arrow-up":
                Arrow(c, r, -MathF.PI / 2, color);
                return true;
            case "arrow-down":
                Arrow(c, r, MathF.PI / 2, color);
                return true;
            default:
                return false;
        }
    }

    /// <summary>A filled triangle whatever the order of its corners.</summary>
    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, RColor color)
    {
        var cross = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
        if (cross < 0)
        {
            Raylib.DrawTriangle(a, b, c, color);
        }
        else
        {
            Raylib.DrawTriangle(a, c, b, color);
        }
    }

    private static void Coin(Vector2 c, float r, Color color)
    {
        Raylib.DrawCircleV(c + new Vector2(0, r * 0.08f), r, color.Shade(0.6f).ToRaylib());
        Raylib.DrawCircleV(c, r, color.Shade(0.82f).ToRaylib());
        Raylib.DrawCircleV(c, r * 0.78f, color.ToRaylib());
        Raylib.DrawRing(c, r * 0.5f, r * 0.62f, 200, 340, 16, color.Shade(1.5f).ToRaylib());
        Raylib.DrawRectangleRounded(new Rectangle(c.X - (r * 0.12f), c.Y - (r * 0.42f), r * 0.24f, r * 0.84f), 1, 6, color.Shade(0.7f).ToRaylib());
    }

    private static void Lock(Vector2 c, float r, Color color)
    {
        var shackle = color.Shade(0.75f).ToRaylib();
        Raylib.DrawRing(c + new Vector2(0, -r * 0.15f), r * 0.32f, r * 0.5f, 180, 360, 20, shackle);
        Raylib.DrawRectangleV(c + new Vector2(-r * 0.5f, -r * 0.16f), new Vector2(r * 0.18f, r * 0.3f), shackle);
        Raylib.DrawRectangleV(c + new Vector2(r * 0.32f, -r * 0.16f), new Vector2(r * 0.18f, r * 0.3f), shackle);
        Raylib.DrawRectangleRounded(new Rectangle(c.X - (r * 0.72f), c.Y + (r * 0.05f), r * 1.44f, r * 0.95f), 0.3f, 8, color.ToRaylib());
        Raylib.DrawCircleV(c + new Vector2(0, r * 0.45f), r * 0.14f, color.Shade(0.45f).ToRaylib());
    }

    private static void Star(Vector2 c, float r, Color color)
    {
        DrawStar(c + new Vector2(0, r * 0.07f), r, color.Shade(0.65f).ToRaylib());
        DrawStar(c, r, color.ToRaylib());
        DrawStar(c + new Vector2(-r * 0.08f, -r * 0.1f), r * 0.4f, color.Shade(1.35f).ToRaylib());
    }

    private static void DrawStar(Vector2 c, float r, RColor color)
    {
        Span<Vector2> points = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var angle = (-MathF.PI / 2) + (i * MathF.PI / 5);
            var radius = i % 2 == 0 ? r : r * 0.45f;
            points[i] = c + new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        }

        for (var i = 0; i < 10; i++)
        {
            Triangle(c, points[i], points[(i + 1) % 10], color);
        }
    }

    private static void Heart(Vector2 c, float r, Color color)
    {
        var col = color.ToRaylib();
        var lobe = r * 0.48f;
        Raylib.DrawCircleV(c + new Vector2(-r * 0.45f, -r * 0.3f), lobe, col);
        Raylib.DrawCircleV(c + new Vector2(r * 0.45f, -r * 0.3f), lobe, col);
        Triangle(c + new Vector2(-r * 0.9f, -r * 0.15f), c + new Vector2(r * 0.9f, -r * 0.15f), c + new Vector2(0, r * 0.9f), col);
        Raylib.DrawRectangleV(c + new Vector2(-r * 0.45f, -r * 0.35f), new Vector2(r * 0.9f, r * 0.25f), col);
        Raylib.DrawCircleV(c + new Vector2(-r * 0.5f, -r * 0.42f), r * 0.14f, color.Shade(1.5f).ToRaylib());
    }

    private static void Check(Vector2 c, float r, Color color)
    {
        var col = color.ToRaylib();
        Raylib.DrawLineEx(c + new Vector2(-r * 0.7f, 0), c + new Vector2(-r * 0.2f, r * 0.5f), r * 0.28f, col);
        Raylib.DrawLineEx(c + new Vector2(-r * 0.3f, r * 0.5f), c + new Vector2(r * 0.75f, -r * 0.6f), r * 0.28f, col);
    }

    private static void Cross(Vector2 c, float r, Color color)
    {
        var col = color.ToRaylib();
        Raylib.DrawLineEx(c + new Vector2(-r * 0.6f, -r * 0.6f), c + new Vector2(r * 0.6f, r * 0.6f), r * 0.28f, col);
        Raylib.DrawLineEx(c + new Vector2(r * 0.6f, -r * 0.6f), c + new Vector2(-r * 0.6f, r * 0.6f), r * 0.28f, col);
    }

    private static void Person(Vector2 c, float r, Color color)
    {
        var col = color.ToRaylib();
        Raylib.DrawCircleV(c + new Vector2(0, -r * 0.45f), r * 0.36f, col);
        Raylib.DrawRectangleRounded(new Rectangle(c.X - (r * 0.62f), c.Y + (r * 0.02f), r * 1.24f, r * 0.95f), 0.6f, 10, col);
    }

    private static void Arrow(Vector2 c, float r, float angle, Color color)
    {
        var col = color.ToRaylib();
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var side = new Vector2(-dir.Y, dir.X);
        Raylib.DrawLineEx(c - (dir * r * 0.75f), c + (dir * r * 0.1f), r * 0.34f, col);
        Triangle(c + (dir * r * 0.85f), c - (side * r * 0.62f), c + (side * r * 0.62f), col);
    }
}
