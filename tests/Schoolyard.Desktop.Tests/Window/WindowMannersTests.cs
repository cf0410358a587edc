/*
 * Starts the built program as a separate process on a throwaway data folder and judges it only by
 * what it leaves behind: exit code, console text, a screenshot and the window file. Each test
 * prepares its files first, because the program reads them at start, then runs a short script that
 * ends in quit so the process finishes by itself. The placement test covers kept, missing,
 * oversized and unreadable window files. The sound test changes the child's environment instead,
 * and both read console text through Lines.
 */
using Schoolyard.Desktop.Tests.Support;
using Schoolyard.Desktop.Window.Placement;

namespace Schoolyard.Desktop.Tests.Window;

/// <summary>How the window starts: where the last run left it, and quietly on a machine without sound.</summary>
[Collection(WindowCollection.Name)]
public class WindowMannersTests
{
    /// <summary>
    /// The usual window is centred: (1280 - 364) / 2 = 458 and (720 - 648) / 2 = 36. Shot sizes
    /// follow from 9:16: a width of 364 allows 364 × 16 / 9 = 647 rows, a height of 500 allows 281
    /// columns, and a full 720 rows gives 405. The fullscreen case keeps 300 × 500 in the file
    /// although the shot fills the display.
    /// </summary>
    [WindowTheory]
    // The virtual display is 1280 × 720; a screenshot holds the canvas, 9:16 inside the window.
    [InlineData(null, """{"version":1,"x":458,"y":36,"width":364,"height":648,"fullscreen":false}""", 364, 647, null)] // first run: the usual size
    [InlineData("""{"version":1,"x":100,"y":50,"width":300,"height":500,"fullscreen":false}""", """{"version":1,"x":100,"y":50,"width":300,"height":500,"fullscreen":false}""", 281, 500, null)]
    [InlineData("""{"version":1,"x":100,"y":50,"width":300,"height":500,"fullscreen":true}""", """{"version":1,"x":100,"y":50,"width":300,"height":500,"fullscreen":true}""", 405, 720, null)]
    [InlineData("""{"version":1,"x":3000,"y":2000,"width":5000,"height":5000,"fullscreen":false}""", """{"version":1,"x":0,"y":0,"width":1280,"height":720,"fullscreen":false}""", 405, 720, null)]
    [InlineData("""{"version":1,"x":100,"y":5""", """{"version":1,"x":458,"y":36,"width":364,"height":648,"fullscreen":false}""", 364, 647, "window.json cannot be read")]
    [InlineData("""{"version":2,"x":1,"y":1,"width":300,"height":500,"fullscreen":false}""", """{"version":1,"x":458,"y":36,"width":364,"height":648,"fullscreen":false}""", 364, 647, "window.json is not a window file of version 1")]
    [InlineData("""{"version":1,"x":1,"y":1,"width":"wide","height":500,"fullscreen":false}""", """{"version":1,"x":458,"y":36,"width":364,"height":648,"fullscreen":false}""", 364, 647, "window.json cannot be read")]
    public void TheWindow_OpensWhereTheLastRunLeftIt_AndKeepsItsPlaceForTheNext(string? kept, string after, int shotWidth, int shotHeight, string? complaint)
    {
        var folder = ProgramRun.NewFolder();
        var data = ProgramRun.ReturningPlayerData(folder);
        // A null case writes nothing, so the program meets a data folder without a window file.
        if (kept is not null)
        {
            File.WriteAllText(Path.Combine(data, WindowPlacementFile.Name), kept);
        }

        var script = Path.Combine(folder, "look.txt");
        File.WriteAllText(script, "wait 0.3\nquit\n");
        var shot = Path.Combine(folder, "shot.png");

        // The picture is asked for at 0.1, ahead of the script's quit after 0.3; a later time
        // could miss the run.
        var run = ProgramRun.RunProcess(["--data-dir", data, "--script", script, "--screenshot-at", "0.1", shot]);

        Assert.True(run.ExitCode == 0, run.Error);
        var png = PngPixels.Read(shot);
        Assert.Equal((shotWidth, shotHeight), (png.Width, png.Height));
        // Compared as text, so property order and spacing count too; Trim only forgives white
        // space at the ends.
        Assert.Equal(after, File.ReadAllText(Path.Combine(data, WindowPlacementFile.Name)).Trim());
        if (complaint is null)
        {
            Assert.DoesNotContain("window.json", run.Error, StringComparison.Ordinal);
        }
        else
        {
            // Both phrases must stand in the same line, and in exactly one, so a repeated
            // complaint fails as well.
            Assert.Single(Lines(run.Error), l => l.Contains(complaint, StringComparison.Ordinal) && l.Contains("the window opens at its usual size", StringComparison.Ordinal));
        }
    }

    [WindowFact]
    public void WithoutASoundCard_OneLineSaysSo_AndTheSoundLibrariesSayNothing()
    {
        var folder = ProgramRun.NewFolder();

        // A machine whose only sound device is a card that is not there, and no sound server to fall back on.
        var home = Path.Combine(folder, "home");
        Directory.CreateDirectory(home);
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type hw card 99 }\nctl.!default { type hw card 99 }\n");
        var script = Path.Combine(folder, "quiet.txt");
        File.WriteAllText(script, "wait 0.3\nquit\n");

        // HOME leads ALSA to the .asoundrc above, while the other two variables keep a sound
        // server on the test machine from being found and used instead.
        var run = ProgramRun.RunProcess(
            ["--data-dir", ProgramRun.ReturningPlayerData(folder), "--script", script],
            new Dictionary<string, string?> { ["HOME"] = home, ["PULSE_SERVER"] = "unix:" + Path.Combine(folder, "no-pulse"), ["XDG_RUNTIME_DIR"] = home });

        Assert.True(run.ExitCode == 0, run.Error);
        // The line break between the two streams keeps the last line of one from merging with the
        // first of the other. The wide net matters: a message from ALSA itself would join the list
        // and break the equality below.
        var aboutSound = Lines(run.Output + "\n" + run.Error).Where(l => l.Contains("ALSA", StringComparison.Ordinal) || l.Contains("sound", StringComparison.OrdinalIgnoreCase) || l.Contains("audio", StringComparison.OrdinalIgnoreCase)).ToList();
        Assert.Equal(["schoolyard: sound: no sound device; the game plays in silence"], aboutSound);
    }

    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
