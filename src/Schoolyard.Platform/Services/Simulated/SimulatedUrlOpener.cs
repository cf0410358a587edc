namespace Schoolyard.Platform;

/// <summary>
/// The URL opener of headless runs and tests: it opens nothing, keeps every address it was given and
/// writes one log line per address, so a script's trace shows which link a tap opened.
/// </summary>
public sealed class SimulatedUrlOpener(DevLog log) : IUrlOpener
{
    /// <summary>Every address handed over, in order.</summary>
    public List<string> Opened { get; } = [];

    public void Open(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        Opened.Add(url);
        // The address carries settings (the publisher's accounts), which are outside text.
        log.Write($"url opener: {OutsideText.ForLog(url)}");
    }
}
