namespace Schoolyard.Platform;

/// <summary>The developer log: each line goes to the log file, stderr and the trace.</summary>
public sealed class DevLog
{
    private readonly List<Action<string>> sinks = [];

    /// <summary>Every line written so far in this run, for tests.</summary>
    public List<string> Lines { get; } = [];

    /// <summary>Whether lines are also kept in <see cref="Lines"/>.</summary>
    public bool Keep { get; set; } = true;

    public void AddSink(Action<string> sink) => sinks.Add(sink);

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
