using System.Globalization;

namespace Schoolyard.Platform;

/// <summary>
/// What the simulated mediation service does, from the settings: adsMode (ready, none, early-close),
/// adsInitDelay, adsLoadDelay, adsFillRate, adsDisplayFailRate, adsInterstitialWatch, adsRewardedWatch,
/// adsConsent (unknown, applies, doesnotapply), adsSeed.
/// </summary>
public sealed record SimulatedAdSettings
{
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

    public ConsentDialogState Consent { get; init; } = ConsentDialogState.Applies;

    public int Seed { get; init; } = 7;

    /// <summary>Reads the settings, keeping each default where a setting is missing or unreadable; refusals go to <paramref name="log"/>.</summary>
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
            InitDelay = Math.Max(0, settings.GetNumber("adsInitDelay", d.InitDelay)),
            LoadDelay = Math.Max(0, settings.GetNumber("adsLoadDelay", d.LoadDelay)),
            FillRate = Math.Clamp(settings.GetNumber("adsFillRate", d.FillRate), 0, 1),
            DisplayFailRate = Math.Clamp(settings.GetNumber("adsDisplayFailRate", d.DisplayFailRate), 0, 1),
            InterstitialWatch = Math.Max(0, settings.GetNumber("adsInterstitialWatch", d.InterstitialWatch)),
            RewardedWatch = Math.Max(0, settings.GetNumber("adsRewardedWatch", d.RewardedWatch)),
            DisplayDelay = Seconds(settings, "adsDisplayDelay", d.DisplayDelay, log),
            Consent = consent,
            Seed = (int)settings.GetNumber("adsSeed", d.Seed),
        };
    }

    // A wait must be a finite number of seconds, 0 or more: anything else would never end or end at once.
    private static double Seconds(GameSettings settings, string name, double fallback, Action<string>? log)
    {
        var value = settings.GetNumber(name, fallback);
        if (double.IsFinite(value) && value >= 0)
        {
            return value;
        }

        log?.Invoke(string.Create(CultureInfo.InvariantCulture, $"setting {name} must be 0 or more seconds, not {settings.Get(name)}; {fallback} is used"));
        return fallback;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Mode} fill {FillRate} load {LoadDelay}s");
}
