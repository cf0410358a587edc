namespace Schoolyard.Desktop.Platforms;

/// <summary>The desktops the game is built for.</summary>
public enum DesktopOs
{
    Linux,
    Windows,
    MacOs,
}
