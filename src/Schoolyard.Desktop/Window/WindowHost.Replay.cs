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
        recordedSpeed = 1f;
        RecordGameSpeed();
    }

    /// <summary>The game speed the recording last noted; a session starts at full speed.</summary>
    private float recordedSpeed = 1f;

    /// <summary>The game speed a script or a replayed session set ("input window speed"); null when none did.</summary>
    private float? replayedSpeed;

    /// <summary>Notes a change of the game speed in the recording, so the session replays in a window at the pace it was played.</summary>
    private void RecordGameSpeed()
    {
        if (recorder is not null && GameSpeed != recordedSpeed)
        {
            recordedSpeed = GameSpeed;
            RecordWindow(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"speed {recordedSpeed:0.###}"));
        }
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
            case var speed when speed.StartsWith("speed ", StringComparison.Ordinal):
                // A script's or a replay's pace from here: it outweighs the player's own assist, and its recording notes it as the assist's would.
                replayedSpeed = float.Parse(speed["speed ".Length..], System.Globalization.CultureInfo.InvariantCulture);
                RecordWindow(speed);
                recordedSpeed = replayedSpeed.Value;
                break;
            case "away" or "back":
                scriptedAway = what == "away";
                UpdateApplicationPause();
                break;
        }
    }
}
