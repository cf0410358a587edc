/*
 * Stands in for an ad network by noting the facade's calls and raising events only from the Fire
 * methods and CompleteInitialization. Load and show calls lead to no event by themselves, so the
 * test plays the network: it sets readiness, lets the game show an ad, then fires displayed,
 * reward or hidden in the order under examination. Handlers run inside the Fire call, before it
 * returns, and firing with no subscriber does nothing.
 */
using Schoolyard.Platform;

namespace Schoolyard.Game.Tests.Services;

/// <summary>
/// A mediation service the test drives by hand: readiness per format, every call recorded, and each
/// notification fired when the test says so. It never reports "initialized" on its own.
/// </summary>
public sealed class FakeMediation : IAdMediation
{
    public event Action<ConsentDialogState>? Initialized;

    public event Action<string>? InterstitialLoaded;

    public event Action<string, int>? InterstitialLoadFailed;

    public event Action<string, int>? InterstitialDisplayFailed;

    public event Action<string>? InterstitialDisplayed;

    public event Action<string>? InterstitialHidden;

    public event Action<string>? RewardedLoaded;

    public event Action<string, int>? RewardedLoadFailed;

    public event Action<string, int>? RewardedDisplayFailed;

    public event Action<string>? RewardedDisplayed;

    public event Action<string>? RewardedClicked;

    public event Action<string>? RewardedHidden;

    public event Action<string, string, int>? RewardReceived;

    public event Action<string>? BannerLoaded;

    public event Action<string, int>? BannerLoadFailed;

    public event Action<string>? BannerClicked;

    public event Action<string>? BannerExpanded;

    /// <summary>
    /// Set by the test and cleared by ShowInterstitial. Neither LoadInterstitial nor
    /// FireInterstitialLoaded turns it on.
    /// </summary>
    public bool InterstitialReady { get; set; }

    public bool RewardedReady { get; set; }

    /// <summary>
    /// Stays false after Initialize and turns true in CompleteInitialization.
    /// </summary>
    public bool IsInitialized { get; private set; }

    /// <summary>Every call the facade made, in order, as "Method" or "Method unit".</summary>
    public List<string> Calls { get; } = [];

    /// <summary>
    /// Notes the name alone; the key itself is not kept.
    /// </summary>
    public void SetSdkKey(string key) => Calls.Add("SetSdkKey");

    public void SetUserId(string userId) => Calls.Add("SetUserId");

    /// <summary>
    /// The flag follows the name as .NET formats it, so consent given reads "SetHasUserConsent
    /// True" with a capital T.
    /// </summary>
    public void SetHasUserConsent(bool consent) => Calls.Add($"SetHasUserConsent {consent}");

    public void SetIsAgeRestrictedUser(bool restricted) => Calls.Add($"SetIsAgeRestrictedUser {restricted}");

    public void SetDoNotSell(bool doNotSell) => Calls.Add($"SetDoNotSell {doNotSell}");

    public void Initialize() => Calls.Add("Initialize");

    public void LoadInterstitial(string adUnitId) => Calls.Add("LoadInterstitial");

    /// <summary>
    /// Gives the same answer for any unit id and leaves no entry in Calls.
    /// </summary>
    public bool IsInterstitialReady(string adUnitId) => InterstitialReady;

    /// <summary>
    /// Showing uses up the readiness, so a second ad needs the test to set it again.
    /// </summary>
    public void ShowInterstitial(string adUnitId)
    {
        Calls.Add("ShowInterstitial");
        InterstitialReady = false;
    }

    public void LoadRewarded(string adUnitId) => Calls.Add("LoadRewarded");

    public bool IsRewardedReady(string adUnitId) => RewardedReady;

    /// <summary>
    /// Uses up RewardedReady in the same way and grants nothing; the reward comes from
    /// FireRewardReceived.
    /// </summary>
    public void ShowRewarded(string adUnitId)
    {
        Calls.Add("ShowRewarded");
        RewardedReady = false;
    }

    /// <summary>
    /// The entry carries the position, so position 1 reads "CreateBanner 1".
    /// </summary>
    public void CreateBanner(string adUnitId, int position) => Calls.Add($"CreateBanner {position}");

    public void SetBannerBackgroundColor(string adUnitId, Color color) => Calls.Add("SetBannerBackgroundColor");

    public void ShowBanner(string adUnitId) => Calls.Add("ShowBanner");

    public void HideBanner(string adUnitId) => Calls.Add("HideBanner");

    public void CompleteInitialization(ConsentDialogState state)
    {
        // Set before the event is raised, so a handler that asks IsInitialized already gets true.
        IsInitialized = true;
        Initialized?.Invoke(state);
    }

    /// <summary>
    /// Passes the fixed id "unit", whatever id the facade used when loading; the other Fire methods
    /// do the same.
    /// </summary>
    public void FireInterstitialLoaded() => InterstitialLoaded?.Invoke("unit");

    public void FireInterstitialLoadFailed() => InterstitialLoadFailed?.Invoke("unit", 204);

    public void FireInterstitialDisplayed() => InterstitialDisplayed?.Invoke("unit");

    /// <summary>
    /// Carries -23 where the load failure carries 204, so the number shows which of the two events
    /// a handler passed on.
    /// </summary>
    public void FireInterstitialDisplayFailed() => InterstitialDisplayFailed?.Invoke("unit", -23);

    public void FireInterstitialHidden() => InterstitialHidden?.Invoke("unit");

    public void FireRewardedLoaded() => RewardedLoaded?.Invoke("unit");

    public void FireRewardedLoadFailed() => RewardedLoadFailed?.Invoke("unit", 204);

    public void FireRewardedDisplayed() => RewardedDisplayed?.Invoke("unit");

    public void FireRewardedClicked() => RewardedClicked?.Invoke("unit");

    public void FireRewardedDisplayFailed() => RewardedDisplayFailed?.Invoke("unit", -23);

    /// <summary>
    /// Can be fired without a reward before it, which is how a test plays an ad closed early.
    /// </summary>
    public void FireRewardedHidden() => RewardedHidden?.Invoke("unit");

    public void FireRewardReceived() => RewardReceived?.Invoke("unit", "coins", 1);

    public void FireBannerLoaded() => BannerLoaded?.Invoke("unit");

    public void FireBannerLoadFailed() => BannerLoadFailed?.Invoke("unit", 204);

    public void FireBannerClicked() => BannerClicked?.Invoke("unit");

    public void FireBannerExpanded() => BannerExpanded?.Invoke("unit");
}
