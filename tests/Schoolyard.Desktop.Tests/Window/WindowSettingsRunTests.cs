using Schoolyard.Desktop.Window;

namespace Schoolyard.Desktop.Tests.Window;

/// <summary>The window's own settings, kept in the data folder, as the real window reads them on start.</summary>
[Collection(WindowCollection.Name)]
public class WindowSettingsRunTests
{
    /// <summary>Fullscreen kept from the last run opens the window over the whole (virtual) screen; a damaged file starts it as usual, with one line.</summary>
    [WindowFact]
    public void FullscreenKeptFromTheLastRun_OpensFullscreen_AndADamagedFileIsIgnoredWithOneLine()
    {
        var kept = Shot("""{"musicVolume":0.3,"effectsVolume":0.5,"fullscreen":true}""");
        var damaged = Shot("""{"fullscreen":tru""");

        Assert.True(kept.Height > damaged.Height, $"fullscreen drew {kept.Height} rows, the window {damaged.Height}");
        Assert.Empty(kept.Lines);
        Assert.Single(damaged.Lines);
    }

    private static (int Height, string[] Lines) Shot(string settings)
    {
        var folder = ProgramRun.TempFolder();
        var data = ProgramRun.ReturningPlayerData(folder);
        File.WriteAllText(Path.Combine(data, WindowSettingsFile.FileName), settings);
        var script = Path.Combine(folder, "menu.txt");
        File.WriteAllText(script, "wait 0.5\nquit\n");
        var shot = Path.Combine(folder, "menu.png");

        var run = ProgramRun.Run(["--data-dir", data, "--script", script, "--screenshot-at", "0.3", shot]);

        Assert.True(run.ExitCode == 0, run.Error);
        return (PngPixels.Read(shot).Height, run.Error.Split('\n').Where(l => l.Contains(WindowSettingsFile.FileName, StringComparison.Ordinal)).ToArray());
    }
}
