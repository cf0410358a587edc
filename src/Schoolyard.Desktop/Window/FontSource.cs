using System.Diagnostics;
using Raylib_cs;

namespace Schoolyard.Desktop.Window;

/// <summary>Finds the interface's font: a bold sans through fontconfig, DejaVu Sans Bold where it usually lies, else the library's own.</summary>
internal static class FontSource
{
    /// <summary>Glyphs are rendered this big and scaled down, so big titles stay sharp.</summary>
    public const int AtlasSize = 96;

    private const string KnownPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    /// <summary>Loads the font; <paramref name="note"/> says what was used, for the log.</summary>
    public static Font Load(out string note)
    {
        foreach (var path in Candidates())
        {
            if (!File.Exists(path))
            {
                continue;
            }

            var codepoints = Codepoints();
            var font = Raylib.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
            if (Raylib.IsFontValid(font))
            {
                Raylib.GenTextureMipmaps(ref font.Texture);
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                note = $"font: {path}";
                return font;
            }
        }

        note = "font: no TrueType font found (fontconfig, " + KnownPath + "); using the built-in pixel font";
        return Raylib.GetFontDefault();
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
