using System.Diagnostics;
using System.Globalization;
using Schoolyard.Desktop.Replay;
using Schoolyard.Desktop.Tests.Support;
using Schoolyard.Platform;

namespace Schoolyard.Desktop.Tests.Window;

/// <summary>The window's own files on a machine that works against it, and the window's end on the terminal's hang-up.</summary>
[Collection(WindowCollection.Name)]
public class WindowOwnFilesTests
{
    /// <summary>A FIFO at the review mark held the window before its first frame, deaf to SIGTERM; it starts, plays and records.</summary>
    [WindowFact]
    public void AFifoAtTheReviewMark_NeverHoldsTheWindowsStart()
    {
        var folder = ProgramRun.NewFolder();
        var data = ProgramRun.ReturningPlayerData(folder);
        using (var fifo = Process.Start("mkfifo", Path.Combine(data, ReviewQuota.FileName)))
        {
            fifo.WaitForExit();
        }

        var script = Path.Combine(folder, "s.txt");
        File.WriteAllText(script, "wait 0.5\nquit\n");

        var run = ProgramRun.RunProcess(["--data-dir", data, "--script", script], timeoutSeconds: 60);

        Assert.True(run.ExitCode == 0, run.Error);
        var recording = File.ReadAllText(Assert.Single(Directory.GetFiles(Path.Combine(data, SessionRecorder.Folder))));
        Assert.DoesNotContain("#% file", recording, StringComparison.Ordinal);
        Assert.EndsWith("quit\n", recording, StringComparison.Ordinal);
    }

    /// <summary>The terminal the game was started from closes (SIGHUP), or Ctrl+\ (SIGQUIT): the window ends as on SIGTERM, with its quit save.</summary>
    [WindowTheory]
    [InlineData("HUP")]
    [InlineData("QUIT")]
    public void AHangUpOrQuitSignal_EndsTheWindowWithItsQuitSave(string signal)
    {
        var folder = ProgramRun.NewFolder();
        var data = ProgramRun.ReturningPlayerData(folder);
        var script = Path.Combine(folder, "s.txt");
        File.WriteAllText(script, "set int ProbeHangUp 9\nwait 60\nquit\n");
        using var running = ProgramRun.StartProcess(["--data-dir", data, "--script", script]);
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (Directory.GetFiles(data, "session-*.txt", SearchOption.AllDirectories).Length == 0 && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(50);
        }

        Thread.Sleep(1500);
        using (var kill = Process.Start("kill", ["-" + signal, running.Id.ToString(CultureInfo.InvariantCulture)]))
        {
            kill.WaitForExit();
        }

        var run = running.Finish(timeoutSeconds: 60);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        Assert.True(File.Exists(Path.Combine(data, "window.json")), "window.json was not written");
        Assert.Contains("\"ProbeHangUp\":9", File.ReadAllText(Path.Combine(data, "prefs.json")), StringComparison.Ordinal);
        var recording = File.ReadAllText(Assert.Single(Directory.GetFiles(Path.Combine(data, SessionRecorder.Folder))));
        Assert.EndsWith("quit\n", recording, StringComparison.Ordinal);
    }
}
