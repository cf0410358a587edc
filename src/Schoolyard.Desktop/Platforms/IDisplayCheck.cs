namespace Schoolyard.Desktop.Platforms;

/// <summary>Whether a window can be opened at all, asked before the window library is touched.</summary>
public interface IDisplayCheck
{
    /// <summary>True when a window can open.</summary>
    bool HasDisplay();

    /// <summary>
    /// The screen's size as the last <see cref="HasDisplay"/> found it, 0 × 0 when this desktop does not
    /// say before a window opens: the window opens at that screen's fit, not at a size it shrinks from.
    /// </summary>
    (int Width, int Height) ScreenSize { get; }
}
