namespace Schoolyard.Desktop.Platforms;

/// <summary>Linux: $XDG_DATA_HOME/schoolyard-seven, else ~/.local/share/schoolyard-seven.</summary>
public sealed class XdgDataFolder(Func<string, string?> environment) : IDataFolderLocation
{
    public string DefaultFolder()
    {
        var xdg = environment("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg) ? xdg : Path.Combine(Home.Of(environment), ".local", "share");
        return Path.Combine(root, "schoolyard-seven");
    }
}
