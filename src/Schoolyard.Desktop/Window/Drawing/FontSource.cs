using Raylib_cs;
using Schoolyard.Desktop.Platforms;
using Schoolyard.Game.Strings;

namespace Schoolyard.Desktop.Window.Drawing;

/// <summary>
/// Finds the interface's font: the first of this desktop's candidates (<see cref="IFontCandidates"/>)
/// that loads, else the library's own pixel font, with a line saying so. Rasterising the glyphs takes about a tenth of a second, as long as opening
/// the window, so it is begun on a worker before the window opens (<see cref="Begin()"/>); only putting
/// the finished atlas on the GPU waits for the window (<see cref="Load"/>).
/// </summary>
internal static unsafe class FontSource
{
    /// <summary>Glyphs are rendered this big and scaled down, so big titles stay sharp.</summary>
    public const int AtlasSize = 96;

    // Space around each glyph in the atlas, as the library's own loading leaves it.
    private const int Padding = 4;

    /// <summary>A font's glyphs and atlas, made without a window; owned by whoever turns it into a font.</summary>
    public sealed class Glyphs
    {
        internal string Path = "";
        internal GlyphInfo* Info;
        internal Rectangle* Recs;
        /// <summary>The atlas with its smaller copies, one byte of coverage a pixel (<see cref="CoverageAtlas"/>).</summary>
        internal Image Atlas;
        internal int Count;
    }

    /// <summary>Starts finding and rasterising the font on a worker thread.</summary>
    public static Task<Glyphs?> Begin() => Begin(DesktopPlatform.Current.Fonts);

    /// <summary>Starts finding and rasterising the first of <paramref name="fonts"/> that loads, on a worker thread.</summary>
    public static Task<Glyphs?> Begin(IFontCandidates fonts) => Task.Run(() => Rasterise(fonts.Candidates()));

    /// <summary>
    /// Finishes the begun font on the window's thread; <paramref name="note"/> says what was used, for the
    /// log; <paramref name="own"/> is true for a loaded file (the caller unloads it), false for the library's font.
    /// </summary>
    public static Font Load(Task<Glyphs?> begun, out string note, out bool own)
    {
        ArgumentNullException.ThrowIfNull(begun);
        if (begun.GetAwaiter().GetResult() is { } glyphs)
        {
            var font = new Font
            {
                BaseSize = AtlasSize,
                GlyphCount = glyphs.Count,
                GlyphPadding = Padding,
                Texture = CoverageAtlas.Load(glyphs.Atlas),
                Recs = glyphs.Recs,
                Glyphs = glyphs.Info,
            };
            Raylib.UnloadImage(glyphs.Atlas);
            if (Raylib.IsFontValid(font))
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                note = $"font: {glyphs.Path}";
                own = true;
                return font;
            }

            Raylib.UnloadFont(font);
        }

        note = "font: none of this desktop's fonts loads (" + string.Join(", ", DesktopPlatform.Current.Fonts.Candidates()) + "); using the built-in pixel font";
        own = false;
        return Raylib.GetFontDefault();
    }

    /// <summary>The font without its atlas on a GPU: enough to measure text with no window (the layout checks); null when no font file is found.</summary>
    public static Font? ForMeasuring()
    {
        if (Rasterise(DesktopPlatform.Current.Fonts.Candidates()) is not { } glyphs)
        {
            return null;
        }

        Raylib.UnloadImage(glyphs.Atlas);
        return new Font { BaseSize = AtlasSize, GlyphCount = glyphs.Count, GlyphPadding = Padding, Recs = glyphs.Recs, Glyphs = glyphs.Info };
    }

    /// <summary>What the library's font loading does before it needs the GPU: the glyphs and their atlas with its smaller copies.</summary>
    private static Glyphs? Rasterise(IEnumerable<string> candidates)
    {
        var codepoints = Codepoints();
        foreach (var path in candidates)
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
            // Text is drawn from the atlas alone: each glyph's own image is dropped, not kept in memory beside it.
            for (var i = 0; i < codepoints.Length; i++)
            {
                Raylib.UnloadImage(info[i].Image);
                info[i].Image = default;
            }

            // One byte a pixel, not the library's two, and no empty rows below the glyphs (see
            // CoverageAtlas). Small text reads the atlas shrunk: its smaller copies are made here too, as
            // making them on a software GPU would hold the window's first frame up by a tenth of a second.
            atlas = CoverageAtlas.FromGrayAlpha(atlas, CoverageAtlas.RowsInUse(new ReadOnlySpan<Rectangle>(recs, codepoints.Length), Padding, atlas.Height));
            Raylib.ImageMipmaps(&atlas);
            return new Glyphs { Path = path, Info = info, Recs = recs, Atlas = atlas, Count = codepoints.Length };
        }

        return null;
    }

    /// <summary>
    /// Printable ASCII, the signs the window draws itself, and every letter of every language's texts,
    /// read from the string tables (so a new word of any language is never drawn as "?"); a font without
    /// one draws a box for it, and a letter outside the set (only ever in a path a message shows) draws
    /// as "?". Only the letters the tables use: all of Latin-1 and Cyrillic would make the atlas twice
    /// the size for letters no text has.
    /// </summary>
    internal static int[] Codepoints()
    {
        var set = new SortedSet<int>();
        for (var c = 32; c < 127; c++)
        {
            set.Add(c);
        }

        // Punctuation, arrows, the minus and times signs and the shapes buttons use (▶ for "watch an ad").
        set.UnionWith([0x00D7, 0x2022, 0x2026, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x20AC, 0x2212, 0x2190, 0x2191, 0x2192, 0x2193]);
        set.UnionWith([0x25B2, 0x25B6, 0x25BC, 0x25C0, 0x25CF, 0x25CB, 0x25A0, 0x25A1, 0x2605, 0x2606, 0x2665, 0x2713, 0x2714, 0x2715, 0x2716]);
        set.UnionWith(GameStrings.Letters().Where(c => c >= 32));
        return [.. set];
    }
}
