using System.Diagnostics;
using Schoolyard.Desktop.Tests.Support;

namespace Schoolyard.Desktop.Tests.Window;

/// <summary>
/// F12 writes the game's own screenshot into the data folder and nothing else: the drawing library's
/// own capture (screenshotNNN.png in the working directory, by a plain open that follows links and
/// waits on a pipe) never fires. With no temporary folder the window works in the data folder itself,
/// so a link and a pipe put at the library's names there would be written through or hang the game.
/// </summary>
[Collection(WindowCollection.Name)]
public class LibraryScreenshotTests
{
    private const uint F12 = 0xffc9;

    [WindowInputFact]
    public void F12_WritesOnlyTheGamesScreenshot_NeverTheLibrarysCopy()
    {
        var folder = ProgramRun.NewFolder();
        var data = ProgramRun.ReturningPlayerData(folder);
        var outside = Path.Combine(folder, "outside.txt");
        File.WriteAllText(outside, "the player's own file\n");
        File.CreateSymbolicLink(Path.Combine(data, "screenshot000.png"), outside);
        using (var fifo = Process.Start("mkfifo", Path.Combine(data, "screenshot001.png")))
        {
            fifo.WaitForExit();
        }

        var script = Path.Combine(folder, "f12.txt");
        File.WriteAllText(script, "wait 5\nquit\n");
        var noTemp = new Dictionary<string, string?> { ["TMPDIR"] = Path.Combine(folder, "no-such-folder") };
        using var running = ProgramRun.StartProcess(["--data-dir", data, "--script", script], noTemp);
        using var x = new XPointer();
        Assert.True(x.FindPortraitWindow(TimeSpan.FromSeconds(30)) is not null, "the game's window did not appear");
        x.Focus(onWindow: true);
        Thread.Sleep(500);
        x.Key(F12);
        Thread.Sleep(400);
        x.Key(F12);
        var run = running.Finish(timeoutSeconds: 60);

        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Equal("the player's own file\n", File.ReadAllText(outside));
        var shots = Directory.GetFiles(data, "screenshot-*.png");
        Assert.Equal(2, shots.Length);
        Assert.All(shots, shot => Assert.True(File.ReadAllBytes(shot).AsSpan().StartsWith((ReadOnlySpan<byte>)[0x89, (byte)'P', (byte)'N', (byte)'G']), $"{shot} is no PNG"));
        Assert.Empty(Directory.GetFiles(data, "*.tmp"));
        Assert.Equal(["screenshot000.png", "screenshot001.png"], Directory.GetFiles(data, "screenshot0*.png").Select(Path.GetFileName).Order());
        Assert.NotNull(File.ResolveLinkTarget(Path.Combine(data, "screenshot000.png"), returnFinalTarget: false));
    }
}
