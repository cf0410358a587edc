using System.Diagnostics;
using Schoolyard.Desktop.Replay;
using Schoolyard.Desktop.Tests.Support;
using Schoolyard.Desktop.Window.Placement;

namespace Schoolyard.Desktop.Tests.Window;

/// <summary>
/// The bindings and the assists in the real window, as its recording of the session shows them: the game
/// hears the main button however the player reaches it, and a recording plays back without the assist.
/// </summary>
[Collection(WindowCollection.Name)]
public class EveryPlayerWindowTests
{
    private const uint W = 0x77;

    /// <summary>W bound as the main key runs in red light; with the hold toggle one tap holds the run button until the next.</summary>
    [WindowInputFact]
    public void ARemappedMainKey_PressesTheMainButton_AndTheHoldToggleHoldsItBetweenTwoTaps()
    {
        var plain = Session("""{"keys":{"main":"W"}}""", taps: 1);
        var toggled = Session("""{"keys":{"main":"W"},"holdToggle":true}""", taps: 1);
        var toggledTwice = Session("""{"keys":{"main":"W"},"holdToggle":true}""", taps: 2);

        Assert.Equal(["input key space down", "input key space up"], plain);
        Assert.Equal(["input key space down"], toggled);
        Assert.Equal(["input key space down", "input key space up"], toggledTwice);
    }

    /// <summary>At half speed a scripted second of game time takes about two of real time, the recording notes the speed, and it replays to the same trace.</summary>
    [WindowFact]
    public void TheGameSpeed_SlowsRealTimeOnly_AndTheRecordingNotesIt()
    {
        var folder = ProgramRun.NewFolder();
        var data = ProgramRun.ReturningPlayerData(folder);
        File.WriteAllText(Path.Combine(data, WindowSettingsFile.FileName), """{"musicVolume":0.7,"effectsVolume":1,"gameSpeed":0.5}""");
        var script = Path.Combine(folder, "slow.txt");
        File.WriteAllText(script, "wait 0.3\nclick PlayButton\nwait 2\nquit\n");
        var trace = Path.Combine(folder, "session.jsonl");
        var clock = Stopwatch.StartNew();

        var session = ProgramRun.RunProcess(["--data-dir", data, "--script", script, "--trace", trace]);
        var took = clock.Elapsed;

        Assert.True(session.ExitCode == 0, session.Error);
        var recording = Assert.Single(Directory.GetFiles(Path.Combine(data, SessionRecorder.Folder)));
        Assert.Contains("input window speed 0.5", File.ReadAllText(recording), StringComparison.Ordinal);

        // A lower bound only: 2.3 s of game time at half speed is 4.6 s of real time, however fast the machine.
        Assert.True(took >= TimeSpan.FromSeconds(4.5), $"the session took {took}");
        var replay = Path.Combine(folder, "replay");
        var played = ProgramRun.RunProcess(["--replay", recording, "--headless", "--data-dir", replay, "--trace", Path.Combine(folder, "replay.jsonl")]);
        Assert.True(played.ExitCode == 0, played.Error);
        Assert.Equal(File.ReadAllText(trace), File.ReadAllText(Path.Combine(folder, "replay.jsonl")));
    }

    /// <summary>In the bonus race, the main key held down taps the tap button at the assist's rate: the recording shows the taps.</summary>
    [WindowInputFact]
    public void TheTapAssist_TurnsAHeldMainKey_IntoSteadyTaps()
    {
        var lines = MainKeyLines("""{"musicVolume":0.7,"effectsVolume":1,"keys":{"main":"W"},"tapAssist":6}""", scene: 12, settle: 1500, x => x.Hold(W, TimeSpan.FromSeconds(2)));

        Assert.InRange(lines.Count(l => l.EndsWith("input key space down", StringComparison.Ordinal)), 8, 16);
    }

    /// <summary>Plays red light with the given window settings, taps W as often as asked, and gives the main key's lines of the recording.</summary>
    private static List<string> Session(string settings, int taps) => MainKeyLines(settings, scene: 1, settle: 1000, x =>
    {
        for (var i = 0; i < taps; i++)
        {
            x.Key(W);
            Thread.Sleep(400);
        }
    });

    /// <summary>
    /// Starts the window on <paramref name="scene"/> with the given window settings for four seconds,
    /// lets the player <paramref name="play"/> once it has settled, and gives the main key's lines of the
    /// session's recording.
    /// </summary>
    private static List<string> MainKeyLines(string settings, int scene, int settle, Action<XPointer> play)
    {
        var folder = ProgramRun.NewFolder();
        var data = ProgramRun.ReturningPlayerData(folder);
        File.WriteAllText(Path.Combine(data, WindowSettingsFile.FileName), settings);
        var script = Path.Combine(folder, "play.txt");
        File.WriteAllText(script, "wait 4\nquit\n");
        using var running = ProgramRun.StartProcess(["--data-dir", data, "--scene", scene.ToString(System.Globalization.CultureInfo.InvariantCulture), "--script", script]);
        using var x = new XPointer();
        Assert.True(x.FindPortraitWindow(TimeSpan.FromSeconds(30)) is not null, "the game's window did not appear");
        x.Focus(onWindow: true);
        Thread.Sleep(settle);
        play(x);

        var session = running.Finish();
        Assert.True(session.ExitCode == 0, session.Error);
        var recording = Assert.Single(Directory.GetFiles(Path.Combine(data, SessionRecorder.Folder)));
        return [.. File.ReadLines(recording).Where(l => l.Contains("input key space", StringComparison.Ordinal)).Select(l => l[l.IndexOf("input", StringComparison.Ordinal)..])];
    }
}
