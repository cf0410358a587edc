namespace Schoolyard.Desktop.Platforms;

/// <summary>
/// Linux: $XDG_DATA_HOME/schoolyard-seven, else ~/.local/share/schoolyard-seven. A relative
/// $XDG_DATA_HOME is ignored, as the XDG base directory rules ask: it would make the player's progress
/// depend on the folder the game was started from.
/// </summary>
public sealed class XdgDataFolder(Func<string, string?> environment) : IDataFolderLocation
{
    public string DefaultFolder()
    {
        var xdg = environment("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg) ? xdg : Path.Combine(Home.Of(environment), ".local", "share");
        return Path.Combine(root, "schoolyard-seven");
    }
}
