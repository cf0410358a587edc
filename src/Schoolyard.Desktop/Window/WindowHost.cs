using Schoolyard.Desktop.Launch;

namespace Schoolyard.Desktop.Window;

/// <summary>Runs the game in its desktop window.</summary>
public static class WindowHost
{
    /// <summary>Opens the window and plays until the player quits; returns the exit code.</summary>
    public static int Run(LaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        Console.Error.WriteLine("the window is not built yet; run with --headless");
        return 1;
    }
}
