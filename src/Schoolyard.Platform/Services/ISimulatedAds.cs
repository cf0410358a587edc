namespace Schoolyard.Platform;

/// <summary>The switch of the simulated ad mediation service that runs and scripts turn.</summary>
public interface ISimulatedAds
{
    /// <summary>"ready" (ads load and show), "none" (no ad ever fills) or "early-close" (rewarded ads are closed before the reward).</summary>
    string Mode { get; set; }
}
