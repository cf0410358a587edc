using Raylib_cs;
using Schoolyard.Desktop.Window.Drawing;

namespace Schoolyard.Desktop.Tests.Window.Drawing;

/// <summary>
/// The font's atlas kept as one byte of coverage a pixel draws as the library's grey-and-alpha atlas
/// did: its smaller copies hold the same coverage, level by level, and turned back into grey and alpha
/// (a GL without swizzles) it is the library's atlas byte for byte. No window: images only.
/// </summary>
public unsafe class CoverageAtlasTests
{
    [Theory]
    [InlineData(256, 128)]
    [InlineData(2048, 1024)]
    [InlineData(96, 40)]
    public void OneChannel_KeepsTheLibrarysCoverage_AtEverySmallerCopy(int width, int height)
    {
        var library = GrayAlpha(width, height, seed: width + height);
        var ours = CoverageAtlas.FromGrayAlpha(Raylib.ImageCopy(library));
        Raylib.ImageMipmaps(&library);
        Raylib.ImageMipmaps(&ours);
        try
        {
            Assert.Equal(PixelFormat.UncompressedGrayscale, ours.Format);
            Assert.Equal(library.Mipmaps, ours.Mipmaps);
            var bytes = Bytes(ours);
            var a = new ReadOnlySpan<byte>(library.Data, 2 * bytes);
            var b = new ReadOnlySpan<byte>(ours.Data, bytes);
            for (var i = 0; i < bytes; i++)
            {
                Assert.True(a[(2 * i) + 1] == b[i], $"coverage differs at byte {i} of {bytes}: {a[(2 * i) + 1]} against {b[i]}");
                Assert.Equal(255, a[2 * i]);
            }

            var back = CoverageAtlas.ToGrayAlpha(Raylib.ImageCopy(ours));
            Assert.True(a.SequenceEqual(new ReadOnlySpan<byte>(back.Data, 2 * bytes)), "turned back, the atlas is not the library's");
            Assert.Equal(PixelFormat.UncompressedGrayAlpha, back.Format);
            Raylib.UnloadImage(back);
        }
        finally
        {
            Raylib.UnloadImage(library);
            Raylib.UnloadImage(ours);
        }
    }

    [Theory]
    [InlineData(1024, 697, 768)]
    [InlineData(1024, 960, 1024)]
    [InlineData(256, 1, 128)]
    public void TheRowsKept_ReachPastTheLowestGlyph_ByAWholeStep(int height, int lowest, int kept)
    {
        Rectangle[] glyphs = [new(4, 4, 50, 20), new(60, lowest - 4 - 30, 40, 30)];

        Assert.Equal(kept, CoverageAtlas.RowsInUse(glyphs, padding: 4, height));
    }

    [Fact]
    public void CutBelowItsGlyphs_TheAtlasShrinksAsTheWholeOne_DownToTheExactLevels()
    {
        // Glyphs down to row 100 of 256, as the letters leave the library's atlas empty below row 697 of 1024.
        var (width, height, glyphsEnd) = (512, 256, 100);
        var library = GrayAlpha(width, height, seed: 7, rows: glyphsEnd);
        var rows = CoverageAtlas.RowsInUse([new Rectangle(0, 0, 10, glyphsEnd - 4)], padding: 4, height);
        var whole = CoverageAtlas.FromGrayAlpha(Raylib.ImageCopy(library));
        var cut = CoverageAtlas.FromGrayAlpha(library, rows);
        Raylib.ImageMipmaps(&whole);
        Raylib.ImageMipmaps(&cut);
        try
        {
            Assert.Equal(192, cut.Height);
            var (wholeAt, cutAt) = (0, 0);
            for (int level = 0, w = width, h = height, r = rows; level <= CoverageAtlas.ExactLevels; level++, w /= 2, h /= 2, r /= 2)
            {
                var a = new ReadOnlySpan<byte>((byte*)whole.Data + wholeAt, w * r);
                var b = new ReadOnlySpan<byte>((byte*)cut.Data + cutAt, w * r);
                Assert.True(a.SequenceEqual(b), $"the smaller copy {level} differs");
                (wholeAt, cutAt) = (wholeAt + (w * h), cutAt + (w * r));
            }
        }
        finally
        {
            Raylib.UnloadImage(whole);
            Raylib.UnloadImage(cut);
        }
    }

    [Fact]
    public void AnImageThatIsNotTheLibrarysAtlas_IsRefused()
    {
        var rgba = Raylib.GenImageColor(8, 8, Color.White);
        try
        {
            Assert.Throws<ArgumentException>(() => CoverageAtlas.FromGrayAlpha(rgba));
        }
        finally
        {
            Raylib.UnloadImage(rgba);
        }
    }

    /// <summary>An atlas as the library makes it: grey always white, the alpha a letter's coverage (here blotches and noise).</summary>
    private static Image GrayAlpha(int width, int height, int seed, int? rows = null)
    {
        var random = new Random(seed);
        var data = (byte*)Raylib.MemAlloc((uint)(2 * width * height));
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var i = (y * width) + x;
                data[2 * i] = 255;
                data[(2 * i) + 1] = y < (rows ?? height) && (x / 7 + y / 5) % 3 == 0 ? (byte)random.Next(256) : (byte)0;
            }
        }

        return new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
    }

    /// <summary>The bytes of a one-channel image with all its smaller copies.</summary>
    private static int Bytes(Image image)
    {
        var bytes = 0;
        for (int level = 0, w = image.Width, h = image.Height; level < image.Mipmaps; level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            bytes += w * h;
        }

        return bytes;
    }
}
