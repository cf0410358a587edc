using System.Globalization;

namespace Schoolyard.Platform;

/// <summary>
/// The simulated network's frequency cap on interstitials, as a publisher sets one on a real network:
/// none in an install's first <see cref="SimulatedAdSettings.FirstInterstitialAfter"/> seconds of play,
/// then at most one in any <see cref="SimulatedAdSettings.InterstitialGap"/> seconds. Play time is game
/// time, summed over every run of the install: it and the play time of the last interstitial are kept in
/// a one-line file of the data folder, so a restart neither resets the cap nor lets an ad through early.
/// </summary>
public sealed class InterstitialPacing
{
    /// <summary>The file of the data folder that holds the install's play time and its last interstitial's.</summary>
    public const string FileName = "interstitial-pacing.txt";

    // Often enough that a run killed in the middle loses little of its play time.
    private const double KeepEvery = 30;

    private readonly GameTime time;
    private readonly DataFiles? files;
    private readonly DevLog log;
    private readonly double firstAfter;
    private readonly double gap;
    private readonly double playedBefore;
    private double? lastShown;

    public InterstitialPacing(GameTime time, DataFiles? files, DevLog log, double firstAfter, double gap)
    {
        ArgumentNullException.ThrowIfNull(time);
        ArgumentNullException.ThrowIfNull(log);
        this.time = time;
        this.files = files;
        this.log = log;
        this.firstAfter = firstAfter;
        this.gap = gap;
        (playedBefore, lastShown) = Read();
    }

    /// <summary>Seconds of play of the install, this run's game time included.</summary>
    public double PlayTime => playedBefore + time.SinceStart;

    /// <summary>True when the cap lets an interstitial show now.</summary>
    public bool Allows()
    {
        var now = PlayTime;
        if (now < firstAfter)
        {
            return false;
        }

        // A last time ahead of the play time comes from a file edited or restored from elsewhere: it must
        // not keep the ads away for good.
        return lastShown is not double last || last > now || now - last >= gap;
    }

    /// <summary>Marks an interstitial as shown now, and keeps the mark.</summary>
    public void Shown()
    {
        lastShown = PlayTime;
        Keep();
    }

    /// <summary>Keeps the play time now, and again every half minute of game time from now on.</summary>
    public void KeepFromNowOn(MainThreadQueue queue)
    {
        ArgumentNullException.ThrowIfNull(queue);
        queue.After(KeepEvery, () =>
        {
            Keep();
            KeepFromNowOn(queue);
        });
    }

    /// <summary>Writes the play time and the last interstitial's into the file.</summary>
    public void Keep()
    {
        files?.WriteTextAtomic(FileName, Format(PlayTime, lastShown) + "\n");
    }

    /// <summary>The file's one line: "played SECONDS", and " shown SECONDS" once an interstitial has shown.</summary>
    public static string Format(double played, double? shown) => shown is double last
        ? string.Create(CultureInfo.InvariantCulture, $"played {played:0.###} shown {last:0.###}")
        : string.Create(CultureInfo.InvariantCulture, $"played {played:0.###}");

    /// <summary>
    /// The play time and the last interstitial's in a file's text, or null when it holds no play time (a
    /// number that is not finite or below 0 counts as none).
    /// </summary>
    public static (double Played, double? Shown)? Parse(string? text)
    {
        if (text is null)
        {
            return null;
        }

        var words = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        double? played = null, shown = null;
        for (var i = 0; i + 1 < words.Length; i += 2)
        {
            if (!double.TryParse(words[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !double.IsFinite(value) || value < 0)
            {
                continue;
            }

            switch (words[i])
            {
                case "played": played = value; break;
                case "shown": shown = value; break;
            }
        }

        return played is double p ? (p, shown) : null;
    }

    /// <summary>The file of a data folder as the network reads it, or null when it is missing or holds no play time.</summary>
    public static (double Played, double? Shown)? ReadMark(DataFiles files)
    {
        ArgumentNullException.ThrowIfNull(files);
        return Parse(files.ReadText(FileName));
    }

    private (double Played, double? Shown) Read()
    {
        string? text;
        try
        {
            text = files?.ReadText(FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"simulated ads: could not read {FileName} ({e.Message}); play time counts from 0");
            return (0, null);
        }

        if (text is null)
        {
            return (0, null);
        }

        if (Parse(text) is not { } kept)
        {
            log.Write($"simulated ads: {FileName} holds no play time; play time counts from 0");
            return (0, null);
        }

        return kept;
    }
}
