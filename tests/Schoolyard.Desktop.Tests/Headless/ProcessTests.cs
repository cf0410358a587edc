using Schoolyard.Desktop.Tests.Support;

namespace Schoolyard.Desktop.Tests.Headless;

/// <summary>The built program as its own process: what a shell or CI sees.</summary>
public class ProcessTests
{
    [Theory]
    [InlineData("frames 3\nquit\n", 0, "")]
    [InlineData("frames 1\njump 3\n", 2, "script line 2 \"jump 3\"")]
    [InlineData("frames 1\nclick NoSuchElementAnywhere\n", 3, "script line 2 \"click NoSuchElementAnywhere\"")]
    public void ExitCodeAndMessage_ReachTheShell(string script, int code, string message)
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File("s.txt"), script);

        var (exit, error) = RealProcess.Run("--headless", "--data-dir", data.Path, "--script", data.File("s.txt"), "--trace", data.File("t.jsonl"));

        Assert.Equal(code, exit);
        Assert.Contains(message, error, StringComparison.Ordinal);
        // Exit codes 0 and 3 both require a trace with content, so a script that fails on its
        // second line still has to leave one.
        if (code != 2)
        {
            Assert.True(new FileInfo(data.File("t.jsonl")).Length > 0, "the trace was not flushed");
        }
    }

    [Fact]
    public void BadOption_ExitsTwo()
    {
        var (exit, error) = RealProcess.Run("--headless", "--no-such-option");

        Assert.Equal(2, exit);
        Assert.Contains("--no-such-option", error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("HUP")]
    [InlineData("QUIT")]
    public void AStopSignal_StopsTheRunBetweenFrames_SavesTheStore_AndNamesTheUnfinishedLine(string signal)
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File("s.txt"), "set int ProbeStop 5\nframes 1\nset int ProbeStop 6\nwait 500\n");
        var error = new System.Text.StringBuilder();
        using var p = RealProcess.Start(["--headless", "--data-dir", data.Path, "--script", data.File("s.txt"), "--frame-time", "0.001", "--trace", data.File("t.jsonl")], error);

        // The game is up once the store on disk has the second value; then it is asked to stop.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!HasSecondValue(data) && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(10);
        }

        Thread.Sleep(200);
        Signal(p, signal);

        Assert.True(p.WaitForExit(TimeSpan.FromSeconds(30)), "the run did not stop");
        p.WaitForExit();
        Assert.Equal(3, p.ExitCode);
        lock (error)
        {
            Assert.Contains("script line 4 \"wait 500\": the run was stopped", error.ToString(), StringComparison.Ordinal);
        }

        Assert.Contains("\"ProbeStop\":6", File.ReadAllText(data.File("prefs.json")), StringComparison.Ordinal);

        // The trace was flushed and closed whole: its last line is a complete event.
        var last = File.ReadAllLines(data.File("t.jsonl"))[^1];
        using var doc = System.Text.Json.JsonDocument.Parse(last);
        Assert.True(doc.RootElement.TryGetProperty("k", out _));
    }

    /// <summary>A run whose start waits on a FIFO (the trace's or the script's, whose other end never opens) still ends on SIGTERM.</summary>
    [Theory]
    [InlineData("--trace")]
    [InlineData("--script")]
    public void ARunWaitingOnAFifo_StillEndsOnSigterm(string option)
    {
        using var data = new TempFolder();
        var fifo = data.File("fifo");
        Replay.RecordingHostileTests.Run("mkfifo", fifo);
        using var p = RealProcess.Start(["--headless", "--data-dir", data.File("data"), option, fifo, "--max-seconds", "1"]);

        // Long enough for the runtime to start and reach the open that waits.
        Thread.Sleep(1500);
        Signal(p, "TERM");

        var ended = p.WaitForExit(TimeSpan.FromSeconds(20));
        if (!ended)
        {
            p.Kill();
        }

        Assert.True(ended, $"the run waiting on the FIFO given as {option} did not end on SIGTERM");
    }

    private static void Signal(System.Diagnostics.Process p, string signal)
    {
        using var kill = System.Diagnostics.Process.Start("kill", ["-" + signal, p.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    private static bool HasSecondValue(TempFolder data)
    {
        try
        {
            return File.ReadAllText(data.File("prefs.json")).Contains("\"ProbeStop\":6", StringComparison.Ordinal);
        }
        catch (IOException)
        {
            // A store that is missing or can't be opened yet counts as not ready, so the caller
            // polls again.
            return false;
        }
    }
}
