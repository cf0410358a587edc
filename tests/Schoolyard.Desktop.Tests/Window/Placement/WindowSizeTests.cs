using Schoolyard.Desktop.Window.Placement;

namespace Schoolyard.Desktop.Tests.Window.Placement;

public class WindowSizeTests
{
    [Theory]
    [InlineData(1920, 1080, 540, 960)] // fits: the default size
    [InlineData(0, 0, 540, 960)] // monitor unknown
    [InlineData(1280, 720, 364, 648)] // a short screen: smaller, same shape
    [InlineData(3840, 2160, 540, 960)] // a big screen does not make it bigger
    public void ForMonitor_IsPortrait_AndFitsTheScreen(int monitorW, int monitorH, int w, int h)
    {
        Assert.Equal((w, h), WindowSize.ForMonitor(monitorW, monitorH));
    }
}
