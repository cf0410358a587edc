using System.Numerics;
using Raylib_cs;
using Schoolyard.Platform;

using RColor = Raylib_cs.Color;

namespace Schoolyard.Desktop.Window;

/// <summary>Draws text in canvas pixels: aligned in a rectangle, wrapped onto lines when too wide, with an optional outline.</summary>
internal sealed class TextPainter(Font font)
{
    private static readonly RColor DarkOutline = new(35, 30, 55, 235);
    private static readonly RColor LightOutline = new(255, 255, 255, 235);
    private readonly List<string> lines = [];

    public Font Font { get; } = font;

    /// <summary>Letter spacing for a size: a little air between the bold letters.</summary>
    public static float Spacing(float size) => size * 0.02f;

    public Vector2 Measure(string text, float size) => Raylib.MeasureTextEx(Font, text, size, Spacing(size));

    /// <summary>Draws text centred vertically in the rectangle, aligned horizontally as asked.</summary>
    public void Draw(string text, CanvasRect rect, float size, RColor color, TextAlign align, bool outline)
    {
        if (string.IsNullOrEmpty(text) || size <= 0)
        {
            return;
        }

        Wrap(text, size, rect.Width);

        // A text that cannot fit in its box even wrapped is made smaller rather than cut.
        var lineHeight = size * 1.12f;
        var total = lineHeight * lines.Count;
        if (total > rect.Height * 1.4f && lines.Count > 1)
        {
            var shrink = MathF.Max(0.5f, rect.Height * 1.4f / total);
            size *= shrink;
            Wrap(text, size, rect.Width);
            lineHeight = size * 1.12f;
            total = lineHeight * lines.Count;
        }

        var y = rect.Y + ((rect.Height - total) / 2) + ((lineHeight - size) / 2);
        foreach (var line in lines)
        {
            var width = Measure(line, size).X;
            var x = align switch
            {
                TextAlign.Left => rect.X,
                TextAlign.Right => rect.X + rect.Width - width,
                _ => rect.X + ((rect.Width - width) / 2),
            };
            DrawLine(line, new Vector2(x, y), size, color, outline);
            y += lineHeight;
        }
    }

    /// <summary>One line at a point (its top-left), outlined when asked.</summary>
    public void DrawLine(string line, Vector2 at, float size, RColor color, bool outline)
    {
        var spacing = Spacing(size);
        if (outline)
        {
            // Four diagonal copies make the edge: half the cost of eight on a software rasteriser,
            // and at this width the eye cannot tell them apart.
            var o = MathF.Max(1.5f, size * 0.05f);
            var edge = (color.R * 0.3f) + (color.G * 0.59f) + (color.B * 0.11f) < 110 ? LightOutline : DarkOutline;
            var shade = new RColor(edge.R, edge.G, edge.B, (byte)(edge.A * color.A / 255));
            var drop = new Vector2(0, o * 0.3f);
            Raylib.DrawTextEx(Font, line, at + new Vector2(-o, -o) + drop, size, spacing, shade);
            Raylib.DrawTextEx(Font, line, at + new Vector2(o, -o) + drop, size, spacing, shade);
            Raylib.DrawTextEx(Font, line, at + new Vector2(-o, o) + drop, size, spacing, shade);
            Raylib.DrawTextEx(Font, line, at + new Vector2(o, o) + drop, size, spacing, shade);
        }

        Raylib.DrawTextEx(Font, line, at, size, spacing, color);
    }

    /// <summary>Splits the text at its line breaks and, where a line is wider than the box, between words.</summary>
    private void Wrap(string text, float size, float width)
    {
        lines.Clear();
        foreach (var paragraph in text.Split('\n'))
        {
            if (Measure(paragraph, size).X <= width)
            {
                lines.Add(paragraph);
                continue;
            }

            var current = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && Measure(candidate, size).X > width)
                {
                    lines.Add(current);
                    current = word;
                }
                else
                {
                    current = candidate;
                }
            }

            lines.Add(current);
        }
    }
}
