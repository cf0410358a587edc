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

    private static (string[] Lines, string After) Run(string settings)
    {
        var folder = ProgramRun.NewFolder();
        var data = ProgramRun.ReturningPlayerData(folder);
        var file = Path.Combine(data, WindowSettingsFile.FileName);
        File.WriteAllText(file, settings);
        var script = Path.Combine(folder, "menu.txt");
        File.WriteAllText(script, "wait 0.3\nquit\n");

        var run = ProgramRun.RunProcess(["--data-dir", data, "--script", script]);

        Assert.True(run.ExitCode == 0, run.Error);
        return (run.Error.Split('\n').Where(l => l.Contains(WindowSettingsFile.FileName, StringComparison.Ordinal)).ToArray(), File.ReadAllText(file));
    }
}
