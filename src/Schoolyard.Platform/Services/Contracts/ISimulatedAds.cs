namespace Schoolyard.Platform;

/// <summary>The switch of the simulated ad mediation service that runs and scripts turn.</summary>
public interface ISimulatedAds
{
    /// <summary>"ready" (ads load and show), "none" (no ad ever fills) or "early-close" (rewarded ads are closed before the reward).</summary>
    string Mode { get; set; }

    /// <summary>
    /// True (the default, for headless runs and tests): a shown ad closes itself after its watch time.
    /// The window sets it false, and the player closes the ad with its close button.
    /// </summary>
    bool ClosesItself { get; set; }

    /// <summary>The ad on screen now ("Interstitial", "Rewarded"), or null.</summary>
    string? Showing { get; }
}
