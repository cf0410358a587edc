namespace Schoolyard.Desktop.Platforms;

/// <summary>macOS: ~/Library/Application Support/Schoolyard Seven.</summary>
public sealed class MacDataFolder(Func<string, string?> environment) : IDataFolderLocation
{
    public string DefaultFolder() => Path.Combine(Home.Of(environment), "Library", "Application Support", "Schoolyard Seven");
}
