using Schoolyard.Platform;

namespace Schoolyard.Desktop.Replay;

/// <summary>
/// The window's device while its session is recorded: everything as the desktop says, and each time the
/// game reads the wall clock and finds it standing elsewhere than the session's start plus game time
/// (a slow start, a stall, the pause panel), the recording notes the difference on that frame, so a
/// replay's clock reads what the session's did.
/// </summary>
public sealed class RecordingDevice(IDeviceInfo desktop, Engine engine, InputRecording recording, long startsAt) : DeviceWithOwnClock(desktop)
{
    private long shift;

    /// <summary>The device it watches.</summary>
    public IDeviceInfo Desktop => Inner;

    public override long UnixSeconds
    {
        get
        {
            var now = Inner.UnixSeconds;
            var off = now - startsAt - (long)Math.Floor(engine.Time.SinceStart);
            if (off != shift)
            {
                shift = off;
                // Read inside a frame, the replay sets it before that frame; read between frames (the
                // quit, the start), before the next one.
                recording.Add(engine.FramesRun + (engine.InFrame ? 0 : 1), $"input clock {off}");
            }

            return now;
        }
    }
}
