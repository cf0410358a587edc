namespace Schoolyard.Desktop.Window.Diagnostics;

/// <summary>The screenshots asked for on the command line, taken in order of their game time, each once.</summary>
public sealed class ScreenshotSchedule
{
    // Game time is a sum of frame times; a shot is due on the frame that reaches its time within this.
    private const double Slack = 1e-6;

    private readonly List<(double Seconds, string File)> pending;

    public ScreenshotSchedule(IEnumerable<(double Seconds, string File)> shots)
    {
        ArgumentNullException.ThrowIfNull(shots);
        pending = [.. shots.OrderBy(s => s.Seconds)];
    }

    public bool Pending => pending.Count > 0;

    /// <summary>The shots not taken yet.</summary>
    public IReadOnlyList<(double Seconds, string File)> Left => pending;

    /// <summary>Whether a shot is due once game time has reached <paramref name="seconds"/>.</summary>
    public bool IsDue(double seconds) => pending.Count > 0 && pending[0].Seconds <= seconds + Slack;

    /// <summary>The files due once game time has reached <paramref name="seconds"/>, removed from the schedule.</summary>
    public IReadOnlyList<string> Due(double seconds)
    {
        var due = new List<string>();
        while (pending.Count > 0 && pending[0].Seconds <= seconds + Slack)
        {
            due.Add(pending[0].File);
            pending.RemoveAt(0);
        }

        return due;
    }
}
