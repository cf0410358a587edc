using Schoolyard.Desktop.Tests.Support;
using Schoolyard.Desktop.Window.Placement;

namespace Schoolyard.Desktop.Tests.Window;

/// <summary>The window's own settings, kept in the data folder, as the real window reads them on start.</summary>
[Collection(WindowCollection.Name)]
public class WindowSettingsRunTests
{
    /// <summary>Volumes kept from the last run are read without a word and not written again unchanged; a damaged file starts the window as usual, with one line.</summary>
    [WindowFact]
    public void KeptVolumes_AreReadQuietly_AndADamagedFileIsIgnoredWithOneLine()
    {
        var kept = Run("""{"musicVolume":0.3,"effectsVolume":0.5}""");
        var damaged = Run("""{"musicVolume":0.""");

        Assert.Empty(kept.Lines);
        Assert.Equal("""{"musicVolume":0.3,"effectsVolume":0.5}""", kept.After);
        Assert.Single(damaged.Lines);
    }

    /// <summary>
    /// The window speaks the language the player chose (kept in the settings) over the desktop's; with none
    /// kept, the desktop's; a kept code this game does not speak gives English with one line and stays kept.
    /// </summary>
    [WindowTheory]
    [InlineData("""{"musicVolume":0.7,"effectsVolume":1,"language":"tr"}""", "ru_RU.UTF-8", "Senin oyuncun", 0)]
    [InlineData("""{"musicVolume":0.7,"effectsVolume":1}""", "ru_RU.UTF-8", "Твой игрок", 0)]
    [InlineData("""{"musicVolume":0.7,"effectsVolume":1,"language":"ja"}""", "ru_RU.UTF-8", "Your player", 1)]
    public void TheWindowsLanguage_IsThePlayersChoice_ElseTheDesktops(string settings, string desktop, string shown, int lines)
    {
        var run = Run(settings, desktop);

        Assert.Contains($"\"object\":\"CharacterState\",\"value\":\"{shown}\"", run.Trace, StringComparison.Ordinal);
        Assert.Equal(lines, run.Error.Split('\n').Count(l => l.Contains("language:", StringComparison.Ordinal)));
        Assert.Equal(settings, run.After);
    }

    private static (string[] Lines, string After) Run(string settings)
    {
        var (_, error, after) = Run(settings, null);
        return (error.Split('\n').Where(l => l.Contains(WindowSettingsFile.FileName, StringComparison.Ordinal)).ToArray(), after);
    }

    private static (string Trace, string Error, string After) Run(string settings, string? desktopLanguage)
    {
        var folder = ProgramRun.NewFolder();
        var data = ProgramRun.ReturningPlayerData(folder);
        var file = Path.Combine(data, WindowSettingsFile.FileName);
        File.WriteAllText(file, settings);
        var script = Path.Combine(folder, "menu.txt");
        File.WriteAllText(script, "wait 0.3\nquit\n");

        var trace = Path.Combine(folder, "trace.jsonl");
        var environment = desktopLanguage is null ? null : new Dictionary<string, string?> { ["LANG"] = desktopLanguage, ["LC_ALL"] = null, ["LC_MESSAGES"] = null, ["LANGUAGE"] = null };

        var run = ProgramRun.RunProcess(["--data-dir", data, "--script", script, "--trace", trace], environment);

        Assert.True(run.ExitCode == 0, run.Error);
        return (File.ReadAllText(trace), run.Error, File.ReadAllText(file));
    }
}
