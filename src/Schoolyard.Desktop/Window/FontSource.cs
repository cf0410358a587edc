using System.Diagnostics;
using Raylib_cs;

namespace Schoolyard.Desktop.Window;

/// <summary>
/// Finds the interface's font: a bold sans through fontconfig, DejaVu Sans Bold where it usually lies,
/// else the library's own. Rasterising the glyphs takes about a tenth of a second, as long as opening
/// the window, so it is begun on a worker before the window opens (<see cref="Begin"/>); only putting
/// the finished atlas on the GPU waits for the window (<see cref="Load"/>).
/// </summary>
internal static unsafe class FontSource
{
    /// <summary>Glyphs are rendered this big and scaled down, so big titles stay sharp.</summary>
    public const int AtlasSize = 96;

    private const string KnownPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    // Space around each glyph in the atlas, as the library's own loading leaves it.
    private const int Padding = 4;

    /// <summary>A font's glyphs and atlas, made without a window; owned by whoever turns it into a font.</summary>
    public sealed class Glyphs
    {
        internal string Path = "";
        internal GlyphInfo* Info;
        internal Rectangle* Recs;
        internal Image Atlas;
        internal int Count;
    }

    /// <summary>Starts finding and rasterising the font on a worker thread.</summary>
    public static Task<Glyphs?> Begin() => Task.Run(Rasterise);

    /// <summary>Finishes the begun font on the window's thread; <paramref name="note"/> says what was used, for the log.</summary>
    public static Font Load(Task<Glyphs?> begun, out string note)
    {
        ArgumentNullException.ThrowIfNull(begun);
        if (begun.GetAwaiter().GetResult() is { } glyphs)
        {
            var font = new Font
            {
                BaseSize = AtlasSize,
                GlyphCount = glyphs.Count,
                GlyphPadding = Padding,
                Texture = Raylib.LoadTextureFromImage(glyphs.Atlas),
                Recs = glyphs.Recs,
                Glyphs = glyphs.Info,
            };
            Raylib.UnloadImage(glyphs.Atlas);
            if (Raylib.IsFontValid(font))
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                note = $"font: {glyphs.Path}";
                return font;
            }

            Raylib.UnloadFont(font);
        }

        note = "font: no TrueType font found (fontconfig, " + KnownPath + "); using the built-in pixel font";
        return Raylib.GetFontDefault();
    }

    /// <summary>The font without its atlas on a GPU: enough to measure text with no window (the layout checks); null when no font file is found.</summary>
    public static Font? ForMeasuring()
    {
        if (Rasterise() is not { } glyphs)
        {
            return null;
        }

        Raylib.UnloadImage(glyphs.Atlas);
        return new Font { BaseSize = AtlasSize, GlyphCount = glyphs.Count, GlyphPadding = Padding, Recs = glyphs.Recs, Glyphs = glyphs.Info };
    }

    /// <summary>What the library's font loading does before it needs the GPU: the glyphs, their atlas with its smaller copies, and each glyph's own image cut from it.</summary>
    private static Glyphs? Rasterise()
    {
        var codepoints = Codepoints();
        foreach (var path in Candidates())
        {
            if (!File.Exists(path))
            {
                continue;
            }

            var data = File.ReadAllBytes(path);
            GlyphInfo* info;
            fixed (byte* bytes = data)
            fixed (int* points = codepoints)
            {
                info = Raylib.LoadFontData(bytes, data.Length, AtlasSize, points, codepoints.Length, FontType.Default);
            }

            if (info is null)
            {
                continue;
            }

            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(info, &recs, codepoints.Length, AtlasSize, Padding, 0);
            for (var i = 0; i < codepoints.Length; i++)
            {
                Raylib.UnloadImage(info[i].Image);
                info[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
            }

            // Small text reads the atlas shrunk: its smaller copies are made here too, as making them
            // on a software GPU would hold the window's first frame up by a tenth of a second.
            Raylib.ImageMipmaps(&atlas);
            return new Glyphs { Path = path, Info = info, Recs = recs, Atlas = atlas, Count = codepoints.Length };
        }

        return null;
    }

    /// <summary>Printable ASCII, Latin-1 and the signs the game's texts use; a font without one draws a box for it.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        for (var c = 160; c < 256; c++)
        {
            list.Add(c);
        }

        // Punctuation, arrows, the minus sign and the shapes buttons use (▶ for "watch an ad").
        list.AddRange([0x2022, 0x2026, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x20AC, 0x2212, 0x2190, 0x2191, 0x2192, 0x2193]);
        list.AddRange([0x25B2, 0x25B6, 0x25BC, 0x25C0, 0x25CF, 0x25CB, 0x25A0, 0x25A1, 0x2605, 0x2606, 0x2665, 0x2713, 0x2714, 0x2715, 0x2716]);
        return [.. list];
    }

    private static IEnumerable<string> Candidates()
    {
        var found = FontConfig("sans:bold");
        if (found is not null)
        {
            yield return found;
        }

        yield return KnownPath;
    }

    /// <summary>Asks fontconfig for a font file; null when it is not installed or finds nothing.</summary>
    private static string? FontConfig(string pattern)
    {
        try
        {
            var info = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            info.ArgumentList.Add("-f");
            info.ArgumentList.Add("%{file}");
            info.ArgumentList.Add(pattern);
            using var process = Process.Start(info);
            if (process is null)
            {
                return null;
            }

            var output = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(3000))
            {
                process.Kill();
                return null;
            }

            // Only TrueType and OpenType files load; fontconfig may answer with a bitmap font.
            return process.ExitCode == 0 && (output.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || output.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)) ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return null;
        }
    }
}
