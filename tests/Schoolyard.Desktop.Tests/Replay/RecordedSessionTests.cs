using Schoolyard.Desktop.Launch;
using Schoolyard.Desktop.Replay;
using Schoolyard.Desktop.Tests.Scripts;
using Schoolyard.Desktop.Tests.Support;
using Schoolyard.Platform;

namespace Schoolyard.Desktop.Tests.Replay;

/// <summary>
/// A session recorded as the window records it, then played again with --replay in a fresh data folder,
/// ends in the same trace, byte for byte, and the same store. The sessions are the test scripts (every
/// kind of stage, the menu, ads closed early and late) and a few that use the window's own doings.
/// </summary>
[Collection(GameCollection.Name)]
public class RecordedSessionTests
{
    public static TheoryData<string> Suites() =>
    [
        .. Directory.GetFiles(RepoPaths.Scripts, "*.txt")
            .Where(f => ScriptSuite.Read(f).Exit == 0)
            .Select(f => Path.GetFileName(f))
            .Order(StringComparer.Ordinal),
    ];

    [Theory]
    [MemberData(nameof(Suites))]
    public void ATestScriptsSession_ReplayedFromItsRecording_EndsInTheSameTraceAndStore(string name)
    {
        var suite = ScriptSuite.Read(Path.Combine(RepoPaths.Scripts, name));

        AssertReplaysTheSame(suite.File, suite.Options, suite.WriteSettings);
    }

    /// <summary>The window's pause panel, its menu button, the window going to the background, a tap under the panel.</summary>
    [Theory]
    [InlineData("wait 0.5\nclick PlayButton\nwait 1\nkey space down\nwait 0.5\ninput window pause\nframes 20\ninput pointer down 540 1520\nframes 1\ninput pointer up 540 1520\nframes 5\ninput window resume\nwait 1\nkey space up\nwait 1")]
    [InlineData("wait 0.5\nclick PlayButton\nwait 1.5\ninput window pause\nframes 30\ninput window resume\ninput window menu\nuntil scene 0 within 2\nwait 1")]
    [InlineData("wait 0.5\nclick BonusButton\nwait 0.5\ninput window away\nframes 40\ninput key space down\ninput window back\nframes 2\ninput key space up\nwait 2")]
    [InlineData("set float Money 520000\nwait 0.3\ninput axis Vertical 1\nframes 3\ninput axis Vertical 0\nclick NextButton\nwait 0.5\nquit")]
    public void AWindowsOwnDoings_ReplayedFromTheRecording_EndInTheSameTraceAndStore(string script)
    {
        using var folder = new TempFolder();
        var file = folder.File("session.txt");
        File.WriteAllText(file, "set int NeedGDPR 1\nset int GDPRAnswered 1\n" + script + "\n");

        AssertReplaysTheSame(file, [], _ => { });
    }

    private static void AssertReplaysTheSame(string scriptFile, IReadOnlyList<string> startOptions, Action<string> writeSettings)
    {
        using var session = new TempFolder();
        using var replay = new TempFolder();
        // The replay's folder starts empty: the recording carries the session's service settings.
        writeSettings(session.Path);
        var recording = Record(session, scriptFile, startOptions);

        var played = Support.ProgramRun.Run(["--replay", recording, "--headless", "--data-dir", replay.Path, "--trace", replay.File("trace.jsonl")]);

        Assert.True(played.ExitCode == 0, played.Error);
        var before = File.ReadAllText(session.File("trace.jsonl"));
        Assert.True(before.Length > 0);
        Assert.Equal(before, File.ReadAllText(replay.File("trace.jsonl")));
        Assert.Equal(File.ReadAllText(session.File("prefs.json")), File.ReadAllText(replay.File("prefs.json")));
    }

    /// <summary>Plays a script headless with the window's recorder on it; returns the recording's file.</summary>
    private static string Record(TempFolder data, string scriptFile, IReadOnlyList<string> startOptions)
    {
        var outcome = new Desktop.Launch.CommandLine().Read(["--headless", "--data-dir", data.Path, "--trace", data.File("trace.jsonl"), .. startOptions], TextWriter.Null, TextWriter.Null, () => 0);
        var options = outcome.Options! with { Script = Script.Parse(File.ReadAllText(scriptFile)), ScriptFile = scriptFile };
        string path;
        using (var setup = GameSetup.Create(options, TextWriter.Null))
        {
            using var recorder = SessionRecorder.Begin(setup, DateTimeOffset.UnixEpoch, _ => { })!;
            path = recorder.Path;
            var frames = new HeadlessSession(setup.Engine, options.FrameTime);
            setup.Start(frames.Frame);
            recorder.Started();
            foreach (var _ in new ScriptRunner(setup.Engine, options.Script).Run())
            {
                if (setup.Engine.QuitRequested)
                {
                    break;
                }

                frames.Frame();
            }

            // As the window ends a session: the game hears the quit, then the recording closes.
            setup.Engine.ApplicationQuitting();
        }

        return path;
    }
}
