namespace Schoolyard.Desktop.Platforms;

/// <summary>
/// A display the check reached, held until disposed, with its screen's size when the check could read
/// it before any window opened (0 × 0 when not).
/// </summary>
public sealed class DisplayHold(int screenWidth, int screenHeight, Action? release) : IDisposable
{
    private Action? release = release;

    /// <summary>A display that needs no holding and whose size is not known before a window opens.</summary>
    public static DisplayHold Unheld() => new(0, 0, null);

    public int ScreenWidth { get; } = screenWidth;

    public int ScreenHeight { get; } = screenHeight;

    public void Dispose()
    {
        release?.Invoke();
        release = null;
    }
}
