using System.Diagnostics;
using Schoolyard.Desktop.Tests.Support;

namespace Schoolyard.Desktop.Tests.Window;

/// <summary>
/// F12 makes the drawing library write its own screenshotNNN.png into the working directory, the data
/// folder, by a plain open that follows links and waits on a pipe. What a hostile machine put at those
/// names is set aside first, so the library's write never reaches outside the folder nor hangs the game.
/// </summary>
[Collection(WindowCollection.Name)]
public class LibraryScreenshotTests
{
    private const uint F12 = 0xffc9;

    [WindowInputFact]
    public void F12_WithALinkAndAPipeAtTheLibrarysNames_NeverWritesOutside_NorHangs()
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
        using var running = ProgramRun.StartProcess(["--data-dir", data, "--script", script]);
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
    }
}
