using Schoolyard.Desktop.Window;

namespace Schoolyard.Desktop.Tests.Window;

public class RasteriserThreadsTests
{
    [Theory]
    [InlineData(364, 648, 15, 2)] // the window on a 1280 × 720 screen
    [InlineData(540, 960, 15, 4)]
    [InlineData(1080, 1920, 15, 14)] // a portrait window on a 4K screen
    [InlineData(3840, 2160, 15, 15)] // never more than the cores
    [InlineData(1080, 1920, 4, 4)]
    [InlineData(200, 200, 8, 1)] // a tiny window: one
    [InlineData(0, 0, 8, 1)]
    public void TheThreads_FollowTheWindowsSize(int width, int height, int cores, int threads) =>
        Assert.Equal(threads, RasteriserThreads.For(width, height, cores));
}
