using Raylib_cs;
using Schoolyard.Desktop.Window.Diagnostics;

namespace Schoolyard.Desktop.Window.Drawing;

/// <summary>
/// The font's atlas kept as one byte a pixel: how much of the pixel a letter covers. The library makes
/// its atlas two bytes a pixel, grey and alpha, with the grey always full white, so half of it (and of
/// its smaller copies, on the worker and on the GPU) says nothing. On the GPU the one channel is read as
/// white with that coverage as its alpha, so text is drawn exactly as from the library's atlas. A GL that
/// cannot be told so (no texture swizzle reachable) is given the library's two channels instead.
/// </summary>
internal static unsafe class CoverageAtlas
{
    private const int GlTexture2D = 0x0DE1;
    private const int GlSwizzleR = 0x8E42;
    private const int GlSwizzleG = 0x8E43;
    private const int GlSwizzleB = 0x8E44;
    private const int GlSwizzleA = 0x8E45;
    private const int GlOne = 1;
    private const int GlRed = 0x1903;

    /// <summary>
    /// The smaller copies that stay exactly as the whole atlas's when its empty rows at the bottom are
    /// cut: down to a 64th (96 px letters 1.5 px tall, far smaller than any text is drawn).
    /// </summary>
    public const int ExactLevels = 6;

    /// <summary>
    /// The rows of an atlas of <paramref name="height"/> rows that its glyphs need: down to the lowest
    /// glyph's padding, then a whole step of 2^<see cref="ExactLevels"/> empty rows more, and rounded
    /// up to such steps, so each smaller copy down to <see cref="ExactLevels"/> halves evenly and its
    /// letters are as far from the cut as in the whole atlas. The library sizes its atlas in powers of
    /// two: the languages' letters fill 2048 × 1024 to row 697. (A letter's place on the texture is
    /// then a fraction of fewer rows: a few of its pixels on screen come out one level in 255 apart.)
    /// </summary>
    public static int RowsInUse(ReadOnlySpan<Rectangle> glyphs, int padding, int height)
    {
        var lowest = 0;
        foreach (var glyph in glyphs)
        {
            lowest = Math.Max(lowest, (int)MathF.Ceiling(glyph.Y + glyph.Height) + padding);
        }

        const int step = 1 << ExactLevels;
        return Math.Min(height, ((lowest + step) + step - 1) / step * step);
    }

    /// <summary>
    /// The alpha of the library's grey-and-alpha atlas as a one-channel image, its first
    /// <paramref name="rows"/> rows only (all when not given); the atlas given is unloaded.
    /// </summary>
    public static Image FromGrayAlpha(Image grayAlpha, int? rows = null)
    {
        if (grayAlpha.Format != PixelFormat.UncompressedGrayAlpha || grayAlpha.Mipmaps != 1)
        {
            throw new ArgumentException("the atlas is not a grey-and-alpha image without smaller copies", nameof(grayAlpha));
        }

        var height = Math.Clamp(rows ?? grayAlpha.Height, 1, grayAlpha.Height);
        var pixels = grayAlpha.Width * height;
        var coverage = (byte*)Raylib.MemAlloc((uint)pixels);
        var source = (byte*)grayAlpha.Data;
        for (var i = 0; i < pixels; i++)
        {
            coverage[i] = source[(2 * i) + 1];
        }

        Raylib.UnloadImage(grayAlpha);
        return new Image { Data = coverage, Width = grayAlpha.Width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
    }

    /// <summary>
    /// The coverage back as the library's grey and alpha (full white, the coverage as alpha), every
    /// smaller copy with it: each level keeps its place, at twice the bytes. The image given is unloaded.
    /// </summary>
    public static Image ToGrayAlpha(Image coverage)
    {
        var bytes = Raylib.GetPixelDataSize(coverage.Width, coverage.Height, coverage.Format);
        for (int level = 1, w = coverage.Width, h = coverage.Height; level < coverage.Mipmaps; level++)
        {
            (w, h) = (Math.Max(1, w / 2), Math.Max(1, h / 2));
            bytes += Raylib.GetPixelDataSize(w, h, coverage.Format);
        }

        var grayAlpha = (byte*)Raylib.MemAlloc((uint)(2 * bytes));
        var source = (byte*)coverage.Data;
        for (var i = 0; i < bytes; i++)
        {
            grayAlpha[2 * i] = 255;
            grayAlpha[(2 * i) + 1] = source[i];
        }

        var image = coverage with { Data = grayAlpha, Format = PixelFormat.UncompressedGrayAlpha };
        Raylib.UnloadImage(coverage);
        return image;
    }

    /// <summary>Puts the coverage on the GPU, read as white with that alpha (the image stays the caller's).</summary>
    public static Texture2D Load(Image coverage)
    {
        var entry = GraphicsProbe.GlExport("glTexParameteri");
        if (entry == 0)
        {
            var grayAlpha = ToGrayAlpha(Raylib.ImageCopy(coverage));
            var fallback = Raylib.LoadTextureFromImage(grayAlpha);
            Raylib.UnloadImage(grayAlpha);
            return fallback;
        }

        var set = (delegate* unmanaged<int, int, int, void>)entry;
        var texture = Raylib.LoadTextureFromImage(coverage);
        Rlgl.EnableTexture(texture.Id);
        set(GlTexture2D, GlSwizzleR, GlOne);
        set(GlTexture2D, GlSwizzleG, GlOne);
        set(GlTexture2D, GlSwizzleB, GlOne);
        set(GlTexture2D, GlSwizzleA, GlRed);
        Rlgl.DisableTexture();
        return texture;
    }
}
