using Schoolyard.Desktop.Replay;
using Schoolyard.Desktop.Window.Panels;
using Schoolyard.Platform;

namespace Schoolyard.Desktop.Window;

public sealed partial class WindowHost : IWindowEvents
{
    private SessionRecorder? recorder;

    /// <summary>Set by a script's "input window away": the game stays in the background until "back".</summary>
    private bool scriptedAway;

    /// <summary>Every session in the window records itself, unless it is itself a replay.</summary>
    private void StartRecording()
    {
        if (options.Replay is not null)
        {
            return;
        }

        recorder = SessionRecorder.Begin(setup, DateTimeOffset.UtcNow, Note);
    }

    private void StopRecording()
    {

        recorder?.Dispose();
        recorder = null;
    }

    /// <summary>Writes one of the window's own doings into the recording, before the frame it changes.</summary>
    private void RecordWindow(string what) => engine.Input.Recording?.Add(engine.FramesRun + 1, "input window " + what);

    /// <summary>A script's (or a replay's) "input window" command, played on the window itself.</summary>
    public void Apply(string what)
    {
        switch (what)
        {
            case "pause":
                OpenPausePanel();
                break;
            case "resume":
                ClosePausePanel();
                break;
            case "menu":
                Choose(PauseChoice.Menu);
                break;
            case "away" or "back":
                scriptedAway = what == "away";
                UpdateApplicationPause();
                break;
        }
    }
}
