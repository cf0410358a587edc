using System.Globalization;

namespace Schoolyard.Platform;

/// <summary>
/// What the simulated mediation service does, from the settings: adsMode (ready, none, early-close),
/// adsInitDelay, adsLoadDelay, adsFillRate, adsDisplayFailRate, adsInterstitialWatch, adsRewardedWatch,
/// adsConsent (unknown, applies, doesnotapply), adsSeed, and the interstitials' frequency cap:
/// adsFirstInterstitialAfter and adsInterstitialGap (seconds of the install's play time).
/// </summary>
public sealed record SimulatedAdSettings
{
    /// <summary>
    /// The longest delay or watch time taken, in game seconds: longer than any real ad, short enough
    /// that a player is never left behind an ad whose close never comes.
    /// </summary>
    public const double LongestWait = 600;

    public string Mode { get; init; } = "ready";

    /// <summary>Game seconds from Initialize to the "initialized" notification.</summary>
    public double InitDelay { get; init; } = 0.2;

    /// <summary>Game seconds a load takes before it succeeds or fails.</summary>
    public double LoadDelay { get; init; } = 1.0;

    /// <summary>The share of loads that fill, 0 to 1.</summary>
    public double FillRate { get; init; } = 1.0;

    /// <summary>The share of shows that fail to display, 0 to 1.</summary>
    public double DisplayFailRate { get; init; }

    /// <summary>Seconds before an interstitial can be closed.</summary>
    public double InterstitialWatch { get; init; } = 1.0;

    /// <summary>Seconds before a rewarded ad pays out and can be closed.</summary>
    public double RewardedWatch { get; init; } = 3.0;

    /// <summary>Game seconds from an interstitial's show request to its "displayed" or "failed to display" notification.</summary>
    public double DisplayDelay { get; init; }

    /// <summary>The longest a frequency cap may be set to, in seconds (a day of play).</summary>
    public const double LongestCap = 86400;

    /// <summary>Seconds of an install's play time before its first interstitial may show.</summary>
    public double FirstInterstitialAfter { get; init; } = 180;

    /// <summary>Seconds of play time from one interstitial shown to the next that may show.</summary>
    public double InterstitialGap { get; init; } = 120;

    public ConsentDialogState Consent { get; init; } = ConsentDialogState.Applies;

    public int Seed { get; init; } = 7;

    /// <summary>
    /// Reads the settings, keeping each default where a setting is missing or refused: a delay or watch
    /// time that is not a number of seconds from 0 to <see cref="LongestWait"/> (NaN, 1e999, -1; the
    /// refusal goes to <paramref name="log"/>), a share that is not a finite number (a finite share is
    /// held to 0 to 1). Text that is no number at all is refused by the settings themselves.
    /// </summary>
    public static SimulatedAdSettings From(GameSettings settings, Action<string>? log = null)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var d = new SimulatedAdSettings();
        var consent = settings.Get("adsConsent")?.ToLowerInvariant() switch
        {
            "unknown" => ConsentDialogState.Unknown,
            "applies" => ConsentDialogState.Applies,
            "doesnotapply" => ConsentDialogState.DoesNotApply,
            _ => d.Consent,
        };
        return new SimulatedAdSettings
        {
            Mode = SimulatedMediation.IsMode(settings.Get("adsMode")) ? settings.Get("adsMode")! : d.Mode,
            InitDelay = Seconds(settings, "adsInitDelay", d.InitDelay, log),
            LoadDelay = Seconds(settings, "adsLoadDelay", d.LoadDelay, log),
            FillRate = Math.Clamp(settings.GetNumber("adsFillRate", d.FillRate), 0, 1),
            DisplayFailRate = Math.Clamp(settings.GetNumber("adsDisplayFailRate", d.DisplayFailRate), 0, 1),
            InterstitialWatch = Seconds(settings, "adsInterstitialWatch", d.InterstitialWatch, log),
            RewardedWatch = Seconds(settings, "adsRewardedWatch", d.RewardedWatch, log),
            DisplayDelay = Seconds(settings, "adsDisplayDelay", d.DisplayDelay, log),
            FirstInterstitialAfter = settings.GetNumber("adsFirstInterstitialAfter", d.FirstInterstitialAfter, 0, LongestCap),
            InterstitialGap = settings.GetNumber("adsInterstitialGap", d.InterstitialGap, 0, LongestCap),
            Consent = consent,
            Seed = settings.GetWhole("adsSeed", d.Seed),
        };
    }

    // A wait must be a finite number of seconds from 0 to LongestWait: anything else would never end,
    // end at once, or keep the player behind an ad for good.
    private static double Seconds(GameSettings settings, string name, double fallback, Action<string>? log)
    {
        var text = settings.Get(name);
        if (text is null || !double.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
        {
            // Missing, or no number at all: the settings say so themselves.
            return settings.GetNumber(name, fallback, 0, LongestWait);
        }

        if (double.IsFinite(value) && value >= 0 && value <= LongestWait)
        {
            return value;
        }

        var rule = double.IsFinite(value) && value > LongestWait ? $"at most {LongestWait} seconds" : "0 or more seconds";
        log?.Invoke(string.Create(CultureInfo.InvariantCulture, $"setting {name} must be {rule}, not {text}; {fallback} is used"));
        return fallback;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Mode} fill {FillRate} load {LoadDelay}s");
}
