using Schoolyard.Desktop.Replay;
using Schoolyard.Desktop.Tests.Support;
using Schoolyard.Platform;

namespace Schoolyard.Desktop.Tests.Replay;

/// <summary>
/// A replay comes from outside: it never writes into a folder of the player's, never through a link,
/// never runs for ever, and reads its file once, so a pipe plays too.
/// </summary>
[Collection(GameCollection.Name)]
public class ReplayHostileTests
{
    private const string Coins = """{"version":1,"ints":{},"floats":{"Money":9990000}}""";

    /// <summary>A folder holding any of the game's files (even only a backup, or a link) is refused, and left exactly as it was.</summary>
    [Theory]
    [InlineData("prefs.json.bak")]
    [InlineData("settings.json")]
    [InlineData("install-id")]
    [InlineData("prefs.json.corrupt-1700000000")]
    [InlineData("a link at review-shown.txt")]
    public void AReplay_RefusesAFolderHoldingTheGamesFiles_AndLeavesItAsItWas(string what)
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        Directory.CreateDirectory(data);
        var victim = folder.File("victim.txt");
        File.WriteAllText(victim, "the player's own file\n");
        if (what.StartsWith("a link", StringComparison.Ordinal))
        {
            File.CreateSymbolicLink(Path.Combine(data, ReviewQuota.FileName), victim);
        }
        else
        {
            File.WriteAllText(Path.Combine(data, what), Coins);
        }

        var before = Directory.GetFileSystemEntries(data).Order(StringComparer.Ordinal).ToList();
        var replay = folder.File("hostile.txt");
        var header = new ReplayHeader { Settings = [("adsFillRate", "0.25")], Files = [(ReviewQuota.FileName, "1798000000")] };
        File.WriteAllText(replay, header.Write(DateTimeOffset.UnixEpoch) + "frames 2\nquit\n");

        var run = ProgramRun.Run(["--replay", replay, "--headless", "--data-dir", data]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("is a file of the game's; give a new or empty --data-dir", run.Error, StringComparison.Ordinal);
        Assert.Equal(before, Directory.GetFileSystemEntries(data).Order(StringComparer.Ordinal).ToList());
        Assert.Equal("the player's own file\n", File.ReadAllText(victim));
        if (!what.StartsWith("a link", StringComparison.Ordinal))
        {
            Assert.Equal(Coins, File.ReadAllText(Path.Combine(data, what)));
        }
    }

    /// <summary>Game time stands behind the pause panel; the replay stops after the frames its script asks for.</summary>
    [Theory]
    [InlineData("input window pause\nwait 1\nquit\n", "\"wait 1\": the replay ran the 61 frames its script asks for first (game time stood still)")]
    [InlineData("input window away\nuntil scene 5 within 0.5\nquit\n", "\"until scene 5 within 0.5\": the replay ran the 31 frames")]
    public void AReplayWhoseTimeStandsStill_StopsAtItsFrameBudget(string script, string message)
    {
        using var folder = new TempFolder();
        var replay = folder.File("forever.txt");
        File.WriteAllText(replay, new ReplayHeader().Write(DateTimeOffset.UnixEpoch) + script);

        var run = Bounded.Run(() => ProgramRun.Run(["--replay", replay, "--headless", "--data-dir", folder.File("data")]), 60, "the replay ran on and on");

        Assert.Equal(3, run.ExitCode);
        Assert.Contains(message, run.Error, StringComparison.Ordinal);
    }

    /// <summary>--replay &lt;(…): the file is a pipe, which gives its text once.</summary>
    [Fact]
    public void AReplayFromAPipe_IsReadOnce_AndPlays()
    {
        using var folder = new TempFolder();
        var pipe = folder.File("replay.pipe");
        RecordingHostileTests.Run("mkfifo", pipe);
        var text = new ReplayHeader { Store = """{"version":1,"ints":{"Piped":7},"floats":{}}""" }.Write(DateTimeOffset.UnixEpoch) + "frames 3\nquit\n";
        var writer = new Thread(() => File.WriteAllText(pipe, text)) { IsBackground = true };
        writer.Start();

        var run = Bounded.Run(() => ProgramRun.Run(["--replay", pipe, "--headless", "--data-dir", folder.File("data")]), 60, "the replay waited on its pipe a second time");

        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Contains("\"Piped\":7", File.ReadAllText(Path.Combine(folder.File("data"), "prefs.json")), StringComparison.Ordinal);
    }
}
