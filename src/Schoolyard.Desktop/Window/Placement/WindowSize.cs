namespace Schoolyard.Desktop.Window.Placement;

/// <summary>The window's first size: portrait 540 × 960, made smaller (same shape) when the screen is shorter.</summary>
public static class WindowSize
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>The size to open at on a monitor of that size (0 when unknown: the default).</summary>
    public static (int Width, int Height) ForMonitor(int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0)
        {
            return (DefaultWidth, DefaultHeight);
        }

        // Leave room for the desktop's panels and the title bar: at most nine tenths of the screen.
        var scale = Math.Min(1.0, Math.Min(monitorWidth * 0.9 / DefaultWidth, monitorHeight * 0.9 / DefaultHeight));
        var height = Math.Max(320, (int)(DefaultHeight * scale));
        return (height * 9 / 16, height);
    }
}
