using Schoolyard.Desktop.Window.Placement;

namespace Schoolyard.Desktop.Tests.Window.Placement;

public class WindowPlacementTests
{
    private static readonly (int X, int Y, int Width, int Height)[] OneScreen = [(0, 0, 1920, 1080)];
    private static readonly (int X, int Y, int Width, int Height)[] TwoScreens = [(0, 0, 1920, 1080), (1920, 0, 1280, 800)];

    [Theory]
    [InlineData(100, 50, 540, 960, 100, 50, 540, 960)] // fits: kept as it was
    [InlineData(2000, 100, 540, 960, 2000, 100, 540, 800)] // on the second screen, shortened to it
    [InlineData(3500, 100, 540, 960, 690, 60, 540, 960)] // that screen is gone: centred on the first
    [InlineData(-600, 100, 540, 960, 690, 60, 540, 960)] // its title strip off every screen
    [InlineData(100, 50, 9000, 9000, 100, 50, 1920, 1080)] // bigger than the screen
    [InlineData(100, 50, 20, 20, 100, 50, WindowPlacement.MinWidth, WindowPlacement.MinHeight)] // smaller than the game allows
    public void AKeptPlacement_IsFittedToTodaysScreens(int x, int y, int width, int height, int fx, int fy, int fWidth, int fHeight)
    {
        var fitted = new WindowPlacement(x, y, width, height, Fullscreen: true).FitTo(TwoScreens);

        Assert.Equal(new WindowPlacement(fx, fy, fWidth, fHeight, true), fitted);
    }

    [Fact]
    public void WithNoScreenKnown_NothingIsRestored()
    {
        Assert.Null(new WindowPlacement(0, 0, 540, 960, false).FitTo([]));
        Assert.Null(new WindowPlacement(0, 0, 540, 960, false).FitTo([(0, 0, 0, 0)]));
        Assert.NotNull(new WindowPlacement(0, 0, 540, 960, false).FitTo(OneScreen));
    }
}
