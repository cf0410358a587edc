namespace Schoolyard.Desktop.Platforms;

/// <summary>Windows: %LOCALAPPDATA%\Schoolyard Seven (local, not roaming: saves and logs belong to this machine).</summary>
public sealed class WindowsDataFolder(Func<string, string?> environment) : IDataFolderLocation
{
    public string DefaultFolder()
    {
        var local = environment("LOCALAPPDATA");
        if (string.IsNullOrEmpty(local))
        {
            var profile = environment("USERPROFILE");
            local = !string.IsNullOrEmpty(profile)
                ? WindowsPath.Join(profile, "AppData", "Local")
                : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        }

        return WindowsPath.Join(local, "Schoolyard Seven");
    }
}
