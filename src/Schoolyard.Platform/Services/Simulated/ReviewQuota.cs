using System.Globalization;

namespace Schoolyard.Platform;

/// <summary>
/// How often the review dialog may show, as a phone's review service rations it: at most once in a span
/// of wall-clock time. The last time it showed is kept in a small file of the data folder, written whole;
/// the clock is the device's, never read here.
/// </summary>
public sealed class ReviewQuota(DataFiles? files, double spanDays, DevLog log)
{
    /// <summary>The file of the data folder that holds the Unix time the dialog last showed.</summary>
    public const string FileName = "review-shown.txt";

    /// <summary>The most of the file read: one Unix time and a newline, with room for an editor's byte-order mark and blanks.</summary>
    public const int MaxFileBytes = 64;

    /// <summary>The span when the setting is missing or not a usable number of days.</summary>
    public const double DefaultDays = 30;

    private readonly double spanSeconds = (double.IsFinite(spanDays) && spanDays >= 0 ? spanDays : DefaultDays) * 86400;

    /// <summary>True when the dialog has not shown within the span before <paramref name="now"/>.</summary>
    public bool MayShow(long now)
    {
        var last = LastShown();

        // A last time ahead of the clock means the clock was set back: the old mark cannot be trusted,
        // and the quota must not lock the dialog away for good.
        return last is not long shown || shown > now || now - shown >= spanSeconds;
    }

    /// <summary>Marks the dialog as shown at <paramref name="now"/>.</summary>
    public void Shown(long now)
    {
        if (files is null)
        {
            return;
        }

        try
        {
            files.WriteTextAtomic(FileName, now.ToString(CultureInfo.InvariantCulture) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"review service: could not keep the time the dialog showed ({e.Message})");
        }
    }

    /// <summary>
    /// The Unix time the file of <paramref name="files"/> holds, or null when it is missing or holds no
    /// time. Read by the folder's rule and bounded: a link, a FIFO, a device or a file larger than a mark
    /// throws <see cref="IOException"/>, like a damaged file.
    /// </summary>
    public static long? ReadMark(DataFiles files)
    {
        ArgumentNullException.ThrowIfNull(files);
        var text = files.ReadText(FileName, MaxFileBytes);
        return long.TryParse(text?.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var seconds) ? seconds : null;
    }

    private long? LastShown()
    {
        if (files is null)
        {
            return null;
        }

        try
        {
            return ReadMark(files);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"review service: could not read {FileName} ({e.Message})");
            return null;
        }
    }
}
