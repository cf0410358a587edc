namespace Schoolyard.Desktop.Platforms;

/// <summary>The user's home folder on a Unix-like desktop: $HOME, else what the runtime knows.</summary>
internal static class Home
{
    public static string Of(Func<string, string?> environment)
    {
        var home = environment("HOME");
        return !string.IsNullOrEmpty(home) ? home : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
    }
}
