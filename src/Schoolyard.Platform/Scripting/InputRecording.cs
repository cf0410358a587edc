using System.Globalization;
using System.Numerics;

namespace Schoolyard.Platform;

/// <summary>
/// Writes what reaches the engine from outside, as a script that plays it again: each interface event
/// on the engine frame that delivers it, the axis and the window's own doings (its pause panel, going to
/// the background) before the frame they change. Between them it writes how many frames ran, so the
/// script runs frame for frame as the session did, however the window paced its frames.
/// </summary>
public sealed class InputRecording(TextWriter writer)
{
    private long written;
    private bool broken;

    /// <summary>Hears, once, that the recording could not be written on (a full disk): the game plays on unrecorded.</summary>
    public Action<IOException>? Failed { get; set; }

    /// <summary>
    /// The frames the run's start plays before any script does (the menu's first frame and the load of a
    /// --scene): a replay's own start runs them again, so the script counts from after them.
    /// </summary>
    public void StartedAfter(long frames) => written = Math.Max(written, frames);

    /// <summary>Notes a line that takes effect on engine frame <paramref name="frame"/> (counted from 1, as <see cref="Engine.FramesRun"/> counts).</summary>
    public void Add(long frame, string line)
    {
        ArgumentNullException.ThrowIfNull(line);
        Write(() =>
        {
            RunTo(frame - 1);
            writer.WriteLine(line);
        });
    }

    /// <summary>Closes the script after <paramref name="frames"/> engine frames: the frames since the last line, then quit.</summary>
    public void End(long frames) => Write(() =>
    {
        RunTo(frames);
        writer.WriteLine("quit");
    });

    /// <summary>A recording that fails stops, and says so once: it must never stop the game it records.</summary>
    private void Write(Action lines)
    {
        if (broken)
        {
            return;
        }

        try
        {
            lines();
            writer.Flush();
        }
        catch (IOException e)
        {
            broken = true;
            Failed?.Invoke(e);
        }
    }

    private void RunTo(long frames)
    {
        if (frames > written)
        {
            writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frames {frames - written}"));
            written = frames;
        }
    }

    /// <summary>The script line of a pointer event at a canvas point, exact to the last bit.</summary>
    public static string Pointer(bool down, Vector2 point) =>
        string.Create(CultureInfo.InvariantCulture, $"input pointer {(down ? "down" : "up")} {point.X:R} {point.Y:R}");

    public static string KeyLine(Key key, bool down) => $"input key {Script.KeyWord(key)} {(down ? "down" : "up")}";

    public static string PadLine(PadButton button, bool down) => $"input pad {Script.PadWord(button)} {(down ? "down" : "up")}";

    public static string Axis(string name, float value) => string.Create(CultureInfo.InvariantCulture, $"input axis {name} {value:R}");
}
