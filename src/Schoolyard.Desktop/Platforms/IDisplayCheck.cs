namespace Schoolyard.Desktop.Platforms;

/// <summary>Whether a window can be opened at all, asked before the window library is touched.</summary>
public interface IDisplayCheck
{
    /// <summary>
    /// Null when no window can open; else the display as the check reached it, held until disposed.
    /// Dispose it once the window is open: an X server left with no client resets itself, and a window
    /// opened during the reset waits it out (about 40 ms under Xvfb, a fifth of an empty window's start).
    /// </summary>
    DisplayHold? Reach();
}
