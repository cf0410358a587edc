using Schoolyard.Desktop.Replay;
using Schoolyard.Desktop.Tests.Support;
using Schoolyard.Desktop.Window.Drawing;
using Schoolyard.Desktop.Window.Panels;

namespace Schoolyard.Desktop.Tests.Window;

/// <summary>A session in the real window records itself; its recording, played headless, ends in the same store and trace.</summary>
[Collection(WindowCollection.Name)]
public class WindowReplayTests
{
    [WindowFact]
    public void AScriptedWindowSession_ReplayedHeadless_EndsInTheSameStoreAndTrace()
    {
        var folder = ProgramRun.NewFolder();
        var data = ProgramRun.ReturningPlayerData(folder);
        var script = Path.Combine(folder, "session.txt");

        // Into red light, holding to run, the pause panel over it for a while, then on and back to the menu.
        File.WriteAllText(script, "wait 0.5\nset float Money 1200\nclick PlayButton\nwait 1\nkey space down\nwait 0.8\ninput window pause\nframes 30\ninput window resume\nwait 0.5\nkey space up\nwait 0.5\ninput window pause\ninput window resume\ninput window menu\nuntil scene 0 within 2\nwait 0.5\nquit\n");
        var session = ProgramRun.RunProcess(["--data-dir", data, "--script", script, "--trace", Path.Combine(folder, "session.jsonl")]);
        var (recording, replay) = ReplayHeadless(session, folder, data);

        Assert.Contains("input window pause", File.ReadAllText(recording), StringComparison.Ordinal);
        AssertSameTraceAndStore(Path.Combine(folder, "session.jsonl"), folder, data, replay);
    }

    /// <summary>The player's own escape and a real click on the panel's Menu button are in the recording, on their frames.</summary>
    [WindowInputFact]
    public void ThePlayersRealEscapeAndClick_AreRecorded_AndReplayHeadlessToTheSameTrace()
    {
        var folder = ProgramRun.NewFolder();
        var data = ProgramRun.ReturningPlayerData(folder);
        var script = Path.Combine(folder, "session.txt");
        File.WriteAllText(script, "wait 0.5\nclick PlayButton\nwait 3\nquit\n");
        var trace = Path.Combine(folder, "session.jsonl");
        using var running = ProgramRun.StartProcess(["--data-dir", data, "--script", script, "--trace", trace]);
        using var x = new XPointer();
        var window = x.FindPortraitWindow(TimeSpan.FromSeconds(30));
        Assert.True(window is not null, "the game's window did not appear");
        var (wx, wy, ww, wh) = window.Value;
        Thread.Sleep(1500);
        x.Key(0xff1b); // escape
        Thread.Sleep(300);
        var menu = Letterbox.Fit(ww, wh).ToWindow(PausePanel.Layout().Single(b => b.Choice == PauseChoice.Menu).Area.Center);
        x.Click(wx + (int)menu.X, wy + (int)menu.Y);
        var session = running.Finish();
        var (recording, replay) = ReplayHeadless(session, folder, data);

        Assert.Contains("input window menu", File.ReadAllText(recording), StringComparison.Ordinal);
        AssertSameTraceAndStore(trace, folder, data, replay);
    }

    /// <summary>
    /// A session played by hand, with no script: the real mouse on Play, the real space key in the stage,
    /// then escape and Quit on the pause panel. Its recording (a fresh seed, the wall clock, ads the player
    /// closes) replays headless to the same trace and store.
    /// </summary>
    [WindowInputFact]
    public void ASessionPlayedByHand_ReplayedHeadless_EndsInTheSameStoreAndTrace()
    {
        var folder = ProgramRun.NewFolder();
        var data = ProgramRun.ReturningPlayerData(folder);
        var trace = Path.Combine(folder, "session.jsonl");
        using var running = ProgramRun.StartProcess(["--data-dir", data, "--trace", trace]);
        using var x = new XPointer();
        var window = x.FindPortraitWindow(TimeSpan.FromSeconds(30));
        Assert.True(window is not null, "the game's window did not appear");
        var (wx, wy, ww, wh) = window.Value;
        var view = Letterbox.Fit(ww, wh);
        Thread.Sleep(1500);
        var play = view.ToWindow(new System.Numerics.Vector2(540, 1520));
        x.Click(wx + (int)play.X, wy + (int)play.Y);
        x.Focus(onWindow: true);
        Thread.Sleep(1500);
        x.Key(0x20); // space, held a moment
        Thread.Sleep(500);
        x.Key(0xff1b); // escape
        Thread.Sleep(300);
        var quit = view.ToWindow(PausePanel.Layout().Single(b => b.Choice == PauseChoice.Quit).Area.Center);
        x.Click(wx + (int)quit.X, wy + (int)quit.Y);
        var session = running.Finish();
        var (recording, replay) = ReplayHeadless(session, folder, data);

        var text = File.ReadAllText(recording);
        Assert.Contains("input key space down", text, StringComparison.Ordinal);
        Assert.Contains("\"index\":1", File.ReadAllText(trace), StringComparison.Ordinal);
        AssertSameTraceAndStore(trace, folder, data, replay);
    }

    /// <summary>
    /// The focus leaving opens the pause panel, as escape does, and the focus coming back leaves it open:
    /// the click on its Quit is what ends the run (on the menu it would land on nothing that quits). The
    /// recording holds the pause before the away, so the session replays headless to the same trace.
    /// </summary>
    [WindowInputFact]
    public void LosingTheFocus_PausesTheGame_AndTheFocusComingBack_LeavesItPaused_AsTheReplayPlaysIt()
    {
        var folder = ProgramRun.NewFolder();
        var data = ProgramRun.ReturningPlayerData(folder);
        var trace = Path.Combine(folder, "session.jsonl");
        using var running = ProgramRun.StartProcess(["--data-dir", data, "--trace", trace, "--verbose"]);
        using var x = new XPointer();
        var window = x.FindPortraitWindow(TimeSpan.FromSeconds(30));
        Assert.True(window is not null, "the game's window did not appear");
        var (wx, wy, ww, wh) = window.Value;
        x.Focus(onWindow: true);
        Thread.Sleep(800);
        x.Focus(onWindow: false);
        Thread.Sleep(1000);
        x.Focus(onWindow: true);
        Thread.Sleep(1000);
        var quit = Letterbox.Fit(ww, wh).ToWindow(PausePanel.Layout().Single(b => b.Choice == PauseChoice.Quit).Area.Center);
        x.Click(wx + (int)quit.X, wy + (int)quit.Y);
        var session = running.Finish(60);
        var (recording, replay) = ReplayHeadless(session, folder, data);

        var away = session.Error.IndexOf("the game pauses", StringComparison.Ordinal);
        var back = session.Error.IndexOf("the game stays paused", StringComparison.Ordinal);
        Assert.True(away >= 0 && back > away, session.Error);
        Assert.DoesNotContain("the game resumes", session.Error, StringComparison.Ordinal);
        var lines = File.ReadAllLines(recording).Where(l => l.StartsWith("input window", StringComparison.Ordinal)).ToList();
        Assert.Equal(["input window pause", "input window away", "input window back", "input window resume"], lines);
        AssertSameTraceAndStore(trace, folder, data, replay);
    }

    /// <summary>
    /// Checks the window session ended well and plays its one recording headless into a fresh data folder
    /// with its trace at replay.jsonl; gives the recording's path and that folder.
    /// </summary>
    private static (string Recording, string Replay) ReplayHeadless(ProgramRun session, string folder, string data)
    {
        Assert.True(session.ExitCode == 0, session.Error);
        var recording = Assert.Single(Directory.GetFiles(Path.Combine(data, SessionRecorder.Folder)));
        var replay = Path.Combine(folder, "replay");

        var played = ProgramRun.RunProcess(["--replay", recording, "--headless", "--data-dir", replay, "--trace", Path.Combine(folder, "replay.jsonl")]);

        Assert.True(played.ExitCode == 0, played.Error);
        return (recording, replay);
    }

    /// <summary>The replay's trace and store are the session's, byte for byte.</summary>
    private static void AssertSameTraceAndStore(string sessionTrace, string folder, string data, string replay)
    {
        Assert.Equal(File.ReadAllText(sessionTrace), File.ReadAllText(Path.Combine(folder, "replay.jsonl")));
        Assert.Equal(File.ReadAllText(Path.Combine(data, "prefs.json")), File.ReadAllText(Path.Combine(replay, "prefs.json")));
    }
}
