using System.Numerics;
using Raylib_cs;
using Schoolyard.Desktop.Window.Diagnostics;
using Schoolyard.Desktop.Window.Drawing;

namespace Schoolyard.Desktop.Window.Panels;

/// <summary>
/// The small window a second game shows when another game already plays with its data folder. A
/// player who double-clicked the game never sees stderr, so the sentence printed there is also shown
/// here, for <see cref="Seconds"/> or until the player closes the window, presses a key or clicks.
/// </summary>
internal static class BusyNotice
{
    /// <summary>How long the notice stays when the player does nothing.</summary>
    public const double Seconds = 8;

    private const int Width = 560;
    private const int Margin = 28;
    private const float TextSize = 24;
    private const float HintSize = 17;
    private const float LineHeight = TextSize * 1.3f;

    private static readonly Color Paper = new(250, 246, 236, 255);
    private static readonly Color Ink = new(40, 44, 60, 255);
    private static readonly Color Hint = new(110, 114, 130, 255);
    private static readonly Color Band = new(232, 176, 44, 255);

    /// <summary>
    /// Shows <paramref name="sentence"/> until it is dismissed or its time is up. The command line's
    /// screenshots are taken of it too, their times counted from its opening.
    /// </summary>
    public static void Show(string sentence, Schoolyard.Platform.StringTable words, Task<FontSource.Glyphs?> fontBegun, IEnumerable<(double Seconds, string File)> screenshots)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.VSyncHint | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Width, 200, "Schoolyard Seven");
        if (!Raylib.IsWindowReady())
        {
            // The sentence is on stderr all the same.
            return;
        }

        // The window opens hidden, takes the height its lines need (a long folder takes more), and then shows itself.
        var font = FontSource.Load(fontBegun, out _, out var ownFont);
        var lines = Wrap(sentence, font, Width - (2 * Margin));
        var height = HeightFor(lines.Count);
        Raylib.SetWindowSize(Width, height);
        var monitor = Raylib.GetCurrentMonitor();
        Raylib.SetWindowPosition(Math.Max(0, (Raylib.GetMonitorWidth(monitor) - Width) / 2), Math.Max(0, (Raylib.GetMonitorHeight(monitor) - height) / 3));
        var icon = WindowIcon.Make();
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Raylib.SetTargetFPS(30);
        var shots = new ScreenshotSchedule(screenshots);
        var opened = Raylib.GetTime();
        try
        {
            while (!Raylib.WindowShouldClose())
            {
                var shown = Raylib.GetTime() - opened;
                if (shown >= Seconds || (shown > 0.3 && Dismissed()))
                {
                    break;
                }

                Raylib.BeginDrawing();
                Draw(font, words, lines, height, Seconds - shown);

                // Drawn out and read before the buffers swap, so the file holds this frame.
                Rlgl.DrawRenderBatchActive();
                foreach (var file in shots.Due(shown))
                {
                    Save(file);
                }

                LibraryCapture.HoldF12();
                Raylib.EndDrawing();
            }
        }
        finally
        {
            if (ownFont)
            {
                Raylib.UnloadFont(font);
            }

            Raylib.CloseWindow();
        }
    }

    /// <summary>Any key or click dismisses the notice (a key held from the double click's moment does not: a moment passes first).</summary>
    private static bool Dismissed() =>
        Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Right);

    /// <summary>The window's height for this many lines: the lines, a gap, the hint, the margins.</summary>
    private static int HeightFor(int lines) => (int)MathF.Ceiling((2 * Margin) + 4 + (lines * LineHeight) + HintSize + 36);

    private static void Draw(Font font, Schoolyard.Platform.StringTable words, IReadOnlyList<string> lines, int height, double left)
    {
        Raylib.ClearBackground(Paper);
        Raylib.DrawRectangle(0, 0, Width, 8, Band);
        var y = Margin + 4f;
        foreach (var line in lines)
        {
            Raylib.DrawTextEx(font, line, new Vector2(Margin, y), TextSize, 1, Ink);
            y += LineHeight;
        }

        var hint = words.Fill("busy.close", ("seconds", Math.Max(1, (int)Math.Ceiling(left)).ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Raylib.DrawTextEx(font, hint, new Vector2(Margin, height - Margin - HintSize), HintSize, 1, Hint);
    }

    /// <summary>The sentence in lines that fit the width: broken at spaces, and a path too long for a line after a slash (or anywhere, when a folder's name is longer than a line).</summary>
    private static List<string> Wrap(string sentence, Font font, float width)
    {
        bool Fits(string text) => Raylib.MeasureTextEx(font, text, TextSize, 1).X <= width;
        var lines = new List<string>();
        var line = "";
        foreach (var word in sentence.Split(' '))
        {
            var longer = line.Length == 0 ? word : line + " " + word;
            if (Fits(longer))
            {
                line = longer;
                continue;
            }

            if (Fits(word))
            {
                lines.Add(line);
                line = word;
                continue;
            }

            // A word too long for a line of its own (a path) is cut, its first piece on the line it follows.
            var pieces = Pieces(longer, Fits).ToList();
            lines.AddRange(pieces[..^1]);
            line = pieces[^1];
        }

        lines.Add(line);
        return lines;
    }

    /// <summary>A word as is when it fits a line; one that does not (a long path), in pieces that fit, each ended after a slash where one is.</summary>
    private static IEnumerable<string> Pieces(string word, Func<string, bool> fits)
    {
        if (fits(word))
        {
            yield return word;
            yield break;
        }

        var piece = "";
        foreach (var c in word)
        {
            if (piece.Length > 0 && !fits(piece + c))
            {
                var slash = piece.LastIndexOf('/');
                var cut = slash > 0 ? slash + 1 : piece.Length;
                yield return piece[..cut];
                piece = piece[cut..];
            }

            piece += c;
        }

        yield return piece;
    }

    private static void Save(string file)
    {
        var image = Raylib.LoadImageFromScreen();
        if (!Raylib.ExportImage(image, file))
        {
            Console.Error.WriteLine($"schoolyard: screenshot {file} could not be written");
        }

        Raylib.UnloadImage(image);
    }
}
