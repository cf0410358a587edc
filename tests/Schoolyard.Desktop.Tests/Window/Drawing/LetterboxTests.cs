/*
 * Checks how Letterbox fits the 1080 × 1920 canvas into a window and maps points between the two,
 * including points on a bar and a window of no size.
 */
using System.Numerics;
using Schoolyard.Desktop.Window.Drawing;

namespace Schoolyard.Desktop.Tests.Window.Drawing;

public class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)] // the canvas's own shape: no bars
    [InlineData(1280, 960, 370, 0, 540, 960)] // wide: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)] // tall: bars above and below
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    public void Fit_KeepsTheCanvasShape_AndCentresIt(int w, int h, float x, float y, float bw, float bh)
    {
        // For 1280 × 960 the height limits the scale: 960 / 1920 = 0.5, so the box is 540 wide and
        // each side bar is (1280 - 540) / 2 = 370.
        var box = Letterbox.Fit(w, h);

        Assert.Equal(new Letterbox(x, y, bw, bh), box);
        Assert.Equal(bw / 1080f, bh / 1920f, 4);
    }

    [Theory]
    [InlineData(1280, 960)]
    [InlineData(540, 1200)]
    [InlineData(333, 777)]
    public void ToCanvas_MapsTheBoxCornersToTheCanvasCorners_AndBack(int w, int h)
    {
        var box = Letterbox.Fit(w, h);

        Assert.Equal(Vector2.Zero, box.ToCanvas(new Vector2(box.X, box.Y)));
        var corner = box.ToCanvas(new Vector2(box.X + box.Width, box.Y + box.Height));
        // Compared to two decimals, since a window such as 333 × 777 gives a scale that floats
        // cannot hold exactly.
        Assert.Equal(1080, corner.X, 2);
        Assert.Equal(1920, corner.Y, 2);
        var middle = box.ToWindow(new Vector2(540, 960));
        Assert.Equal(new Vector2(540, 960), box.ToCanvas(middle));
    }

    [Fact]
    public void ToCanvas_OnABar_LiesOffTheCanvas_SoNothingIsHit()
    {
        var box = Letterbox.Fit(1280, 960);

        // The box starts at x = 370, so this point maps to (100 - 370) / 0.5 = -540.
        var onBar = new Vector2(100, 480);

        Assert.False(box.Contains(onBar));
        Assert.True(box.ToCanvas(onBar).X < 0);
    }

    [Fact]
    public void Fit_OfAMinimisedWindow_IsEmpty_AndMapsNothing()
    {
        var box = Letterbox.Fit(0, 0);

        Assert.Equal(0, box.Width);
        // An empty box has no scale to divide by, so the answer is a fixed point outside the
        // canvas.
        Assert.Equal(new Vector2(-1, -1), box.ToCanvas(Vector2.Zero));
    }
}
