namespace Schoolyard.Platform;

/// <summary>
/// The developer log: each line goes to the log file and the trace (and stderr with --verbose). The few
/// lines that concern the player or whoever wrote the settings (a save that failed, a setting refused)
/// are told (<see cref="Tell"/>): they also reach the sinks for the player's lines (stderr).
/// </summary>
public sealed class DevLog
{
    private readonly List<Action<string>> sinks = [];
    private readonly List<Action<string>> playerSinks = [];

    /// <summary>Every line written so far in this run, for tests.</summary>
    public List<string> Lines { get; } = [];

    /// <summary>Whether lines are also kept in <see cref="Lines"/>.</summary>
    public bool Keep { get; set; } = true;

    /// <summary>A sink of every line.</summary>
    public void AddSink(Action<string> sink) => sinks.Add(sink);

    /// <summary>A sink of only the lines that are told (<see cref="Tell"/>).</summary>
    public void AddPlayerSink(Action<string> sink) => playerSinks.Add(sink);

    /// <summary>A line for the player or whoever wrote the settings, as well as for the developer.</summary>
    public void Tell(string text)
    {
        Write(text);
        foreach (var sink in playerSinks)
        {
            sink(text);
        }
    }

    public void Write(string text)
    {
        if (Keep)
        {
            Lines.Add(text);
        }

        foreach (var sink in sinks)
        {
            sink(text);
        }
    }

    public void Error(string what, Exception e) => Write($"{what}: {e}");
}
