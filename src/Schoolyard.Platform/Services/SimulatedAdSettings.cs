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

    public ConsentDialogState Consent { get; init; } = ConsentDialogState.Applies;

    public int Seed { get; init; } = 7;

    /// <summary>Reads the settings, keeping each default where a setting is missing or unreadable.</summary>
    public static SimulatedAdSettings From(GameSettings settings)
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
            Consent = consent,
            Seed = (int)settings.GetNumber("adsSeed", d.Seed),
        };
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Mode} fill {FillRate} load {LoadDelay}s");
}
