using Schoolyard.Desktop.Platforms;

namespace Schoolyard.Desktop.Window.Diagnostics;

/// <summary>
/// Finds out whether a window can be opened at all, through this desktop's check: opening one without a
/// display crashes the process inside the native window library.
/// </summary>
public static class DisplayProbe
{
    /// <summary>The line printed when there is no display.</summary>
    public const string NoDisplayMessage = "no display: start it from a desktop, or run it with --headless";

    /// <summary>Null when no window can open on this desktop; else a hold on the display to dispose once the window is open (<see cref="IDisplayCheck.Reach"/>).</summary>
    public static DisplayHold? Reach() => DesktopPlatform.Current.Display.Reach();
}
