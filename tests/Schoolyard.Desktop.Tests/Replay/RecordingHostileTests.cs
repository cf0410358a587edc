using System.Diagnostics;
using Schoolyard.Desktop.Launch;
using Schoolyard.Desktop.Replay;
using Schoolyard.Desktop.Tests.Support;
using Schoolyard.Platform;
using Schoolyard.Platform.Tests.Scripting;

namespace Schoolyard.Desktop.Tests.Replay;

/// <summary>
/// What a window's recording reads and writes on a machine that works against it: whatever stands at
/// the review mark's place, a recording that would grow without end, a recordings folder of names ahead
/// of the clock, links and files of the player's among the recordings.
/// </summary>
[Collection(GameCollection.Name)]
public class RecordingHostileTests
{
    private const string Key = "q7Vd2LmX9pZr4TcW";

    /// <summary>The recording carries the mark's parsed time, or nothing: never a file's bytes, never a wait.</summary>
    [Theory]
    [InlineData("a time", "1798000000\n", "#% file review-shown.txt 1798000000")]
    [InlineData("a FIFO", null, null)]
    [InlineData("a link to /dev/zero", null, null)]
    [InlineData("a 50 MB file", null, null)]
    [InlineData("a link to settings.json", null, null)]
    [InlineData("words", "not a time at all\n", null)]
    public void TheReviewMark_ReachesARecordingAsATimeOnly_WhateverStandsInItsPlace(string what, string? text, string? line)
    {
        using var data = new TempFolder();
        var mark = data.File(ReviewQuota.FileName);
        File.WriteAllText(data.File("settings.json"), $$"""{"trackingKey":"{{Key}}"}""");
        switch (what)
        {
            case "a FIFO":
                Run("mkfifo", mark);
                break;
            case "a link to /dev/zero":
                File.CreateSymbolicLink(mark, "/dev/zero");
                break;
            case "a 50 MB file":
                using (var big = File.Create(mark))
                {
                    big.SetLength(50L * 1024 * 1024);
                }

                break;
            case "a link to settings.json":
                File.CreateSymbolicLink(mark, data.File("settings.json"));
                break;
            default:
                File.WriteAllText(mark, text);
                break;
        }

        var recording = Bounded.Run(() => Record(data.Path), 30, "the recording's start waited on the review mark");

        Assert.InRange(recording.Length, 1, 64 * 1024);
        Assert.DoesNotContain(Key, recording, StringComparison.Ordinal);
        var fileLines = recording.Split('\n').Where(l => l.StartsWith("#% file", StringComparison.Ordinal)).ToList();
        Assert.Equal(line is null ? [] : [line], fileLines);
    }

    [Fact]
    public void ARecording_StopsAtItsBound_OnAWholeLine_AndSaysSoOnce()
    {
        using var data = new TempFolder();
        using var engine = new Engine(new TinyGame());
        var notes = new List<string>();
        string path;
        using (var recorder = SessionRecorder.Start(engine, data.Path, new ReplayHeader(), DateTimeOffset.UnixEpoch, notes.Add)!)
        {
            path = recorder.Path;
            var line = new string('x', 1000);
            for (var frame = 1; frame <= 10_000; frame++)
            {
                engine.Input.Recording!.Add(frame, "input axis " + line);
            }
        }

        var bytes = File.ReadAllBytes(path);
        Assert.InRange(bytes.Length, SessionRecorder.MaxBytes - 4096, SessionRecorder.MaxBytes);
        Assert.Equal((byte)'\n', bytes[^1]);
        Assert.Contains("reached its bound of 8 MB", Assert.Single(notes), StringComparison.Ordinal);
    }

    /// <summary>
    /// Twenty recordings named ahead of the clock (a clock once wrong) and written long ago, a link among
    /// them and a file of the player's named like one: the new recording is kept, the oldest written go,
    /// and nothing that is not a recording is touched.
    /// </summary>
    [Fact]
    public void Pruning_GoesByModificationTime_KeepsTheNewOne_AndTouchesNothingElse()
    {
        using var data = new TempFolder();
        var folder = Path.Combine(data.Path, SessionRecorder.Folder);
        Directory.CreateDirectory(folder);
        var recording = new ReplayHeader().Write(DateTimeOffset.UnixEpoch) + "quit\n";
        var longAgo = new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        for (var i = 0; i < 25; i++)
        {
            var ahead = Path.Combine(folder, $"session-20990101-0000{i:00}-000.txt");
            File.WriteAllText(ahead, recording);
            File.SetLastWriteTimeUtc(ahead, longAgo.AddMinutes(i));
        }

        var victim = data.File("victim.txt");
        File.WriteAllText(victim, recording);
        File.CreateSymbolicLink(Path.Combine(folder, "session-20000101-000000-000.txt"), victim);
        File.SetLastWriteTimeUtc(victim, longAgo.AddYears(-5));
        var notes = Path.Combine(folder, "session-notes.txt");
        File.WriteAllText(notes, "the player's own notes");
        File.SetLastWriteTimeUtc(notes, longAgo.AddYears(-5));
        using var engine = new Engine(new TinyGame());

        string made;
        using (var recorder = SessionRecorder.Start(engine, data.Path, new ReplayHeader(), new DateTimeOffset(2027, 1, 2, 4, 0, 0, TimeSpan.Zero), _ => { })!)
        {
            made = Path.GetFileName(recorder.Path);
        }

        var kept = Directory.GetFiles(folder, "session-2099*.txt").Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
        Assert.True(File.Exists(Path.Combine(folder, made)), "the new recording was deleted");
        Assert.Equal(SessionRecorder.Kept - 1, kept.Count);
        Assert.Equal("session-20990101-000006-000.txt", kept[0]);
        Assert.True(File.Exists(victim) && File.Exists(notes), "something that is not a recording was deleted");
        Assert.NotNull(new FileInfo(Path.Combine(folder, "session-20000101-000000-000.txt")).LinkTarget);
    }

    [Fact]
    public void AReplaysFolderThatIsALink_IsNotRecordedInto()
    {
        using var data = new TempFolder();
        var elsewhere = data.File("elsewhere");
        Directory.CreateDirectory(elsewhere);
        File.CreateSymbolicLink(Path.Combine(data.Path, SessionRecorder.Folder), elsewhere);
        using var engine = new Engine(new TinyGame());
        var notes = new List<string>();

        Assert.Null(SessionRecorder.Start(engine, data.Path, new ReplayHeader(), DateTimeOffset.UnixEpoch, notes.Add));
        Assert.Empty(Directory.GetFileSystemEntries(elsewhere));
        Assert.Contains("a link in the place of", Assert.Single(notes), StringComparison.Ordinal);
    }

    /// <summary>Begins a recording as the window does, in a data folder, and returns its text.</summary>
    private static string Record(string folder)
    {
        var options = new LaunchOptions { Headless = true, DataDir = folder };
        string path;
        using (var setup = GameSetup.Create(options, TextWriter.Null))
        {
            using var recorder = SessionRecorder.Begin(setup, DateTimeOffset.UnixEpoch, _ => { })!;
            path = recorder.Path;
        }

        return File.ReadAllText(path);
    }

    internal static void Run(string program, params string[] args)
    {
        using var p = Process.Start(program, args);
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }
}
