namespace Schoolyard.Platform;

/// <summary>
/// Logs the failures of a file's writes once per cause: a write that fails on every frame writes one
/// line, not one a frame. A write that lands again says so, and a later failure is logged afresh.
/// </summary>
public sealed class FailureReport(DevLog? log)
{
    private readonly Dictionary<string, string> causes = new(StringComparer.Ordinal);

    /// <summary>Records a failed write of <paramref name="what"/>; logs it unless it failed so before.</summary>
    public void Failed(string what, Exception e)
    {
        ArgumentNullException.ThrowIfNull(e);
        var cause = WriteFailure.CauseOf(e);
        if (causes.TryGetValue(what, out var known) && known == cause)
        {
            return;
        }

        causes[what] = cause;
        log?.Tell($"{what} not written, {cause}: {e.Message}");
    }

    /// <summary>Records a write that landed; logs it when it failed before.</summary>
    public void Succeeded(string what)
    {
        if (causes.Count > 0 && causes.Remove(what))
        {
            log?.Tell($"{what} is written again");
        }
    }
}
