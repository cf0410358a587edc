namespace Schoolyard.Desktop.Platforms;

/// <summary>Windows and macOS: a user who starts a program has a desktop to show it on.</summary>
public sealed class DesktopAlwaysThere : IDisplayCheck
{
    public DisplayHold? Reach() => DisplayHold.Unheld();
}
