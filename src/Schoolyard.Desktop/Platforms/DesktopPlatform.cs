using Schoolyard.Platform;

namespace Schoolyard.Desktop.Platforms;

/// <summary>
/// What differs between the desktops the game runs on, one small piece per concern: where the saves
/// live, which font files to try, how a link is handed to the desktop, whether a window can open, which
/// languages the player's desktop speaks.
/// Chosen here and nowhere else; the rest of the program asks <see cref="Current"/>.
/// </summary>
public sealed record DesktopPlatform(DesktopOs Os, IDataFolderLocation DataFolder, IFontCandidates Fonts, ILinkLauncher Links, IDisplayCheck Display, ISystemLanguage Language)
{
    /// <summary>The platform this process runs on, read from its own environment.</summary>
    public static DesktopPlatform Current { get; } = For(CurrentOs(), Environment.GetEnvironmentVariable);

    /// <summary>The desktop this process runs on (a Linux-like system that is neither counts as Linux).</summary>
    public static DesktopOs CurrentOs() =>
        OperatingSystem.IsWindows() ? DesktopOs.Windows : OperatingSystem.IsMacOS() ? DesktopOs.MacOs : DesktopOs.Linux;

    /// <summary>The pieces for <paramref name="os"/>, reading environment variables through <paramref name="environment"/>.</summary>
    public static DesktopPlatform For(DesktopOs os, Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        return os switch
        {
            DesktopOs.Windows => new(os, new WindowsDataFolder(environment), new WindowsFonts(environment), new ShellLinkLauncher(), new DesktopAlwaysThere(), new WindowsLanguage()),
            DesktopOs.MacOs => new(os, new MacDataFolder(environment), new MacFonts(environment), new CommandLinkLauncher("open"), new DesktopAlwaysThere(), new MacLanguage()),
            _ => new(os, new XdgDataFolder(environment), new FontConfigFonts(FontConfig.Match), new CommandLinkLauncher("xdg-open"), new X11DisplayCheck(environment), new PosixLanguage(environment)),
        };
    }
}
