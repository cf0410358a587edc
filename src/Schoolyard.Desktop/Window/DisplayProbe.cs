using Schoolyard.Desktop.Platforms;

namespace Schoolyard.Desktop.Window;

/// <summary>
/// Finds out whether a window can be opened at all, through this desktop's check: opening one without a
/// display crashes the process inside the native window library.
/// </summary>
public static class DisplayProbe
{
    /// <summary>The line printed when there is no display.</summary>
    public const string NoDisplayMessage = "no display: start it from a desktop, or run it with --headless";

    /// <summary>True when a window can open on this desktop.</summary>
    public static bool HasDisplay() => DesktopPlatform.Current.Display.HasDisplay();
}
