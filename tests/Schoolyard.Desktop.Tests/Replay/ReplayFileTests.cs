using Schoolyard.Desktop.Replay;
using Schoolyard.Desktop.Tests.Support;
using Schoolyard.Platform;
using Schoolyard.Platform.Tests.Scripting;

namespace Schoolyard.Desktop.Tests.Replay;

[Collection(GameCollection.Name)]
public class ReplayFileTests
{
    [Fact]
    public void TheHeader_IsReadBackAsWritten_AndIsOnlyCommentsToTheScript()
    {
        var header = new ReplayHeader
        {
            Seed = -12,
            FrameTime = 0.02f,
            Scene = 14,
            Ads = "early-close",
            PlayerClosesAds = true,
            Clock = 1_798_000_000,
            Settings = [("adsFillRate", "0.5"), ("consentServiceMode", "Full Approval")],
            Files = [(ReviewQuota.FileName, "1798000000"), (InterstitialPacing.FileName, "played 431.2 shown 300")],
            Store = """{"version":1,"ints":{"A b":1},"floats":{"M":0.1}}""",
        };

        var text = header.Write(DateTimeOffset.UnixEpoch);

        Assert.Equal(header, ReplayHeader.Read(text + "frames 3\nquit\n"));
        Assert.Equal([ScriptCommandKind.Frames, ScriptCommandKind.Quit], Script.Parse(text + "frames 3\nquit\n").Steps.Select(s => s.Kind));
    }

    [Theory]
    [InlineData("frames 3\n", "not a recorded session")]
    [InlineData("#% seed 1\n", "not a recorded session")]
    [InlineData("#% seed one\n#% store {}\n", "line 1: \"one\" is not a whole number")]
    [InlineData("#% seed 1\n#% store [1]\n", "line 2: the store is not a prefs.json object")]
    [InlineData("#% seed 1\n#% store {\"ints\":\n", "line 2: the store is not a prefs.json object")]
    [InlineData("#% seed 1\n#% frame-time 0\n#% store {}\n", "line 2: \"0\" is not a frame time")]
    [InlineData("#% seed 1\n#% frame-time 1e-45\n#% store {}\n", "line 2: \"1e-45\" is not a frame time (from 0.0001 to 1 second)")]
    [InlineData("#% seed 1\n#% frame-time 0.00009\n#% store {}\n", "line 2: \"0.00009\" is not a frame time")]
    [InlineData("#% seed 1\n#% file review-shown.txt hello there\n#% store {}\n", "line 2: the file review-shown.txt holds a Unix time, not \"hello there\"")]
    [InlineData("#% seed 1\n#% colour blue\n#% store {}\n", "line 2: \"colour\" is not a line")]
    [InlineData("#% seed 1\n#% ads-closed-by cat\n#% store {}\n", "line 2: ads-closed-by is player or themselves")]
    [InlineData("#% seed 1\n#% setting maxSdkKey abc\n#% store {}\n", "line 2: \"maxSdkKey\" is not a setting a recording carries")]
    [InlineData("#% seed 1\n#% file ../../.bashrc rm -rf ~\n#% store {}\n", "line 2: \"../../.bashrc\" is not a file a recording carries")]
    [InlineData("#% seed 1\n#% file prefs.json {}\n#% store {}\n", "line 2: \"prefs.json\" is not a file a recording carries")]
    public void ABadHeader_IsRefused_NamingItsLine(string text, string problem)
    {
        var e = Assert.Throws<FormatException>(() => ReplayHeader.Read(text));

        Assert.Contains(problem, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ANewRecording_KeepsTheNewestTwenty_AndDeletesTheRest()
    {
        using var data = new TempFolder();
        var folder = Path.Combine(data.Path, SessionRecorder.Folder);
        Directory.CreateDirectory(folder);
        for (var i = 0; i < 25; i++)
        {
            File.WriteAllText(Path.Combine(folder, $"session-20260101-0000{i:00}-000.txt"), new ReplayHeader().Write(DateTimeOffset.UnixEpoch) + "quit\n");
        }

        File.WriteAllText(Path.Combine(folder, "notes.txt"), "mine");
        using var engine = new Engine(new TinyGame());

        using (var recorder = SessionRecorder.Start(engine, data.Path, new ReplayHeader(), new DateTimeOffset(2026, 12, 26, 4, 0, 0, TimeSpan.Zero), _ => { }))
        {
            Assert.NotNull(recorder);
        }

        var kept = Directory.GetFiles(folder, "session-*.txt").Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(SessionRecorder.Kept, kept.Count);
        Assert.Equal("session-20260101-000006-000.txt", kept[0]);
        Assert.Equal("session-20261226-040000-000.txt", kept[^1]);
        Assert.True(File.Exists(Path.Combine(folder, "notes.txt")));
    }

    [Fact]
    public void AReplaysFolder_StartsWithTheSessionsServiceSettingsAndReviewMark()
    {
        using var folder = new TempFolder();
        var replay = folder.File("session.txt");
        var header = new ReplayHeader { Settings = [("adsFillRate", "0.25")], Files = [(ReviewQuota.FileName, "1798000000"), (InterstitialPacing.FileName, "played 431.2 shown 300")] };
        File.WriteAllText(replay, header.Write(DateTimeOffset.UnixEpoch) + "frames 2\nquit\n");
        var data = Path.Combine(folder.Path, "data");

        var run = Support.ProgramRun.Run(["--replay", replay, "--headless", "--data-dir", data]);

        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Equal("1798000000\n", File.ReadAllText(Path.Combine(data, ReviewQuota.FileName)));

        // The session's play time goes on from where it stood, so the ads are paced as they were.
        Assert.Equal("played 431.233 shown 300\n", File.ReadAllText(Path.Combine(data, InterstitialPacing.FileName)));
        Assert.Equal("""{"adsFillRate":"0.25"}""", File.ReadAllText(Path.Combine(data, "settings.json")));
    }

    /// <summary>A replay never writes over a player's saves, and carries its own start.</summary>
    [Theory]
    [InlineData(true, new string[0], "give a new or empty --data-dir")]
    [InlineData(false, new[] { "--seed", "4" }, "leave out --seed")]
    [InlineData(false, new[] { "--scene", "4" }, "leave out --scene")]
    [InlineData(false, new[] { "--script", "REPLAY" }, "leave out --script")]
    public void AReplay_IsRefused_WhereItWouldChangeSomethingElse(bool storeThere, string[] extra, string problem)
    {
        using var folder = new TempFolder();
        var replay = folder.File("session.txt");
        File.WriteAllText(replay, new ReplayHeader().Write(DateTimeOffset.UnixEpoch) + "frames 2\nquit\n");
        var data = Path.Combine(folder.Path, "data");
        Directory.CreateDirectory(data);
        var saves = """{"version":1,"ints":{"Money":5},"floats":{}}""";
        if (storeThere)
        {
            File.WriteAllText(Path.Combine(data, "prefs.json"), saves);
        }

        var run = Support.ProgramRun.Run(["--replay", replay, "--headless", "--data-dir", data, .. extra.Select(a => a == "REPLAY" ? replay : a)]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(problem, run.Error, StringComparison.Ordinal);
        Assert.Equal(storeThere ? saves : null, File.Exists(Path.Combine(data, "prefs.json")) ? File.ReadAllText(Path.Combine(data, "prefs.json")) : null);
    }
}
