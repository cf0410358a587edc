using System.Numerics;
using System.Text;
using Raylib_cs;
using Schoolyard.Platform;

using RColor = Raylib_cs.Color;

namespace Schoolyard.Desktop.Window;

/// <summary>
/// Draws text in canvas pixels: aligned in a rectangle, wrapped onto lines when too wide, with an
/// optional outline. A text's lines are laid out once, as the drawing library's bytes with their
/// widths, and drawn from that layout every frame after: the interface's texts stay the same for
/// many frames, and laying them out anew each frame made the window's only garbage.
/// </summary>
internal sealed unsafe class TextPainter(Font font)
{
    // More texts than any screen shows at once; past it (a clock ticking for a long run) the layouts start over.
    private const int MostLayouts = 512;

    private static readonly RColor DarkOutline = new(35, 30, 55, 235);
    private static readonly RColor LightOutline = new(255, 255, 255, 235);

    private readonly Dictionary<LayoutKey, Layout> layouts = [];
    private readonly Dictionary<int, byte[]> runes = [];

    public Font Font { get; } = font;

    /// <summary>Letter spacing for a size: a little air between the bold letters.</summary>
    public static float Spacing(float size) => size * 0.02f;

    /// <summary>Draws text centred vertically in the rectangle, aligned horizontally as asked.</summary>
    public void Draw(string text, CanvasRect rect, float size, RColor color, TextAlign align, bool outline)
    {
        if (string.IsNullOrEmpty(text) || size <= 0)
        {
            return;
        }

        var layout = CachedLayout(text, size, rect.Width, rect.Height);
        var lineHeight = layout.Size * 1.12f;
        var total = lineHeight * layout.Lines.Length;
        var y = rect.Y + ((rect.Height - total) / 2) + ((lineHeight - layout.Size) / 2);
        for (var i = 0; i < layout.Lines.Length; i++)
        {
            var width = layout.Widths[i];
            var x = align switch
            {
                TextAlign.Left => rect.X,
                TextAlign.Right => rect.X + rect.Width - width,
                _ => rect.X + ((rect.Width - width) / 2),
            };
            DrawLine(layout.Lines[i], new Vector2(x, y), layout.Size, color, outline);
            y += lineHeight;
        }
    }

    /// <summary>Where <see cref="Draw"/> puts a text in its rectangle (the box its lines fill) and in how many lines: for the layout checks.</summary>
    public (CanvasRect Drawn, int Lines) Place(string text, CanvasRect rect, float size, TextAlign align)
    {
        var layout = CachedLayout(text, size, rect.Width, rect.Height);
        var total = layout.Size * 1.12f * layout.Lines.Length;
        var width = layout.Widths.Length == 0 ? 0 : layout.Widths.Max();
        var x = align switch
        {
            TextAlign.Left => rect.X,
            TextAlign.Right => rect.X + rect.Width - width,
            _ => rect.X + ((rect.Width - width) / 2),
        };
        return (new CanvasRect(x, rect.Y + ((rect.Height - total) / 2), width, total), layout.Lines.Length);
    }

    /// <summary>The size a text is drawn at in the rectangle: its own, or smaller when even wrapped it had to shrink to fit.</summary>
    public float DrawnSize(string text, CanvasRect rect, float size) => string.IsNullOrEmpty(text) || size <= 0 ? size : CachedLayout(text, size, rect.Width, rect.Height).Size;

    /// <summary>One letter centred in a cell <paramref name="cell"/> wide whose top-left is <paramref name="at"/>.</summary>
    public void DrawRune(Rune rune, Vector2 at, float cell, float size, RColor color)
    {
        if (!runes.TryGetValue(rune.Value, out var bytes))
        {
            bytes = Utf8(rune.ToString());
            runes[rune.Value] = bytes;
        }

        var width = Measure(bytes, size);
        DrawLine(bytes, at + new Vector2((cell - width) / 2, 0), size, color, outline: false);
    }

    /// <summary>One line of the library's bytes at a point (its top-left), outlined when asked.</summary>
    private void DrawLine(byte[] line, Vector2 at, float size, RColor color, bool outline)
    {
        var spacing = Spacing(size);
        fixed (byte* bytes = line)
        {
            var text = (sbyte*)bytes;
            if (outline)
            {
                // Four diagonal copies make the edge: half the cost of eight on a software rasteriser,
                // and at this width the eye cannot tell them apart.
                var o = MathF.Max(1.5f, size * 0.05f);
                var edge = (color.R * 0.3f) + (color.G * 0.59f) + (color.B * 0.11f) < 110 ? LightOutline : DarkOutline;
                var shade = new RColor(edge.R, edge.G, edge.B, (byte)(edge.A * color.A / 255));
                var drop = new Vector2(0, o * 0.3f);
                Raylib.DrawTextEx(Font, text, at + new Vector2(-o, -o) + drop, size, spacing, shade);
                Raylib.DrawTextEx(Font, text, at + new Vector2(o, -o) + drop, size, spacing, shade);
                Raylib.DrawTextEx(Font, text, at + new Vector2(-o, o) + drop, size, spacing, shade);
                Raylib.DrawTextEx(Font, text, at + new Vector2(o, o) + drop, size, spacing, shade);
            }

            Raylib.DrawTextEx(Font, text, at, size, spacing, color);
        }
    }

    /// <summary>The text's layout from the cache, computed and kept on a miss.</summary>
    private Layout CachedLayout(string text, float size, float width, float height)
    {
        if (layouts.TryGetValue(new LayoutKey(text, size, width), out var layout))
        {
            return layout;
        }

        if (layouts.Count >= MostLayouts)
        {
            layouts.Clear();
        }

        layout = ComputeLayout(text, size, width, height);
        layouts[new LayoutKey(text, size, width)] = layout;
        return layout;
    }

    /// <summary>Lays a text out afresh: wrapped to the box, shrunk when even wrapped it is too tall.</summary>
    // Apart from the lookup above: its lambda's captured size would otherwise be set up on every call, found or not.
    private Layout ComputeLayout(string text, float size, float width, float height)
    {
        // A text that cannot fit in its box even wrapped is made smaller rather than cut.
        var drawn = size;
        var lines = Wrap(text, drawn, width);
        var total = drawn * 1.12f * lines.Count;
        if (total > height * 1.4f && lines.Count > 1)
        {
            drawn *= MathF.Max(0.5f, height * 1.4f / total);
            lines = Wrap(text, drawn, width);
        }

        var bytes = lines.Select(Utf8).ToArray();
        return new Layout(bytes, [.. bytes.Select(b => Measure(b, drawn))], drawn);
    }

    /// <summary>Splits the text at its line breaks and, where a line is wider than the box, between words.</summary>
    private List<string> Wrap(string text, float size, float width)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            if (Measure(Utf8(paragraph), size) <= width)
            {
                lines.Add(paragraph);
                continue;
            }

            var current = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && Measure(Utf8(candidate), size) > width)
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

        return lines;
    }

    private float Measure(byte[] text, float size)
    {
        fixed (byte* bytes = text)
        {
            return Raylib.MeasureTextEx(Font, (sbyte*)bytes, size, Spacing(size)).X;
        }
    }

    /// <summary>The text as the drawing library reads it: UTF-8 ending in a zero byte.</summary>
    private static byte[] Utf8(string text)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        return bytes;
    }

    /// <summary>A text as asked for: the same text at the same size in a box as wide is laid out the same.</summary>
    private readonly record struct LayoutKey(string Text, float Size, float Width);

    /// <summary>A text's lines as drawn, each line's width, and the size it is drawn at (smaller when it had to shrink to fit).</summary>
    private sealed record Layout(byte[][] Lines, float[] Widths, float Size);
}
