using Schoolyard.Desktop.Window;

namespace Schoolyard.Desktop.Tests.Window;

public class RasteriserThreadsTests
{
    [Theory]
    [InlineData(364, 648, 15, 8)] // the window on a 1280 × 720 screen
    [InlineData(364, 648, 4, 4)] // never more than the cores
    [InlineData(270, 480, 15, 5)]
    [InlineData(540, 960, 15, 15)] // the window's own size: 18 wanted
    [InlineData(540, 960, 32, 18)]
    [InlineData(3840, 2160, 15, 15)]
    [InlineData(int.MaxValue, int.MaxValue, 15, 15)] // no overflow on the way
    [InlineData(150, 200, 8, 1)] // a tiny window: one
    [InlineData(150, 201, 8, 2)] // a pixel past one thread's share: two
    [InlineData(0, 0, 8, 1)]
    [InlineData(100, 100, 0, 1)] // a machine that reports no cores still draws
    public void TheThreads_FollowTheWindowsSize(int width, int height, int cores, int threads) =>
        Assert.Equal(threads, RasteriserThreads.For(width, height, cores));
}
