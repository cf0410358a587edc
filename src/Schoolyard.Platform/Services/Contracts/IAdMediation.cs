namespace Schoolyard.Platform;

/// <summary>The consent dialog state that the mediation service reports when it has initialized.</summary>
public enum ConsentDialogState
{
    Unknown = 0,
    Applies = 1,
    DoesNotApply = 2,
}

/// <summary>
/// The phone's ad mediation service: banner, interstitial and rewarded units, consent settings and the
/// notifications a real one sends. Every notification arrives on the main thread.
/// </summary>
public interface IAdMediation
{
    /// <summary>Initialization finished; carries the consent dialog state.</summary>
    event Action<ConsentDialogState>? Initialized;

    event Action<string>? InterstitialLoaded;

    /// <summary>A load failed: the unit and an error code.</summary>
    event Action<string, int>? InterstitialLoadFailed;

    event Action<string, int>? InterstitialDisplayFailed;

    event Action<string>? InterstitialDisplayed;

    event Action<string>? InterstitialHidden;

    event Action<string>? RewardedLoaded;

    event Action<string, int>? RewardedLoadFailed;

    event Action<string, int>? RewardedDisplayFailed;

    event Action<string>? RewardedDisplayed;

    event Action<string>? RewardedClicked;

    event Action<string>? RewardedHidden;

    /// <summary>The reward was earned: the unit, the reward's label and amount.</summary>
    event Action<string, string, int>? RewardReceived;

    event Action<string>? BannerLoaded;

    event Action<string, int>? BannerLoadFailed;

    event Action<string>? BannerClicked;

    event Action<string>? BannerExpanded;

    bool IsInitialized { get; }

    void SetSdkKey(string key);

    void SetUserId(string userId);

    void SetHasUserConsent(bool consent);

    void SetIsAgeRestrictedUser(bool restricted);

    void SetDoNotSell(bool doNotSell);

    /// <summary>Starts initialization; <see cref="Initialized"/> follows.</summary>
    void Initialize();

    void LoadInterstitial(string adUnitId);

    bool IsInterstitialReady(string adUnitId);

    void ShowInterstitial(string adUnitId);

    void LoadRewarded(string adUnitId);

    bool IsRewardedReady(string adUnitId);

    void ShowRewarded(string adUnitId);

    /// <summary>Creates the banner at a position code (0 top-left … 7 bottom-centre, 8 bottom-right) and starts loading it.</summary>
    void CreateBanner(string adUnitId, int position);

    void SetBannerBackgroundColor(string adUnitId, Color color);

    void ShowBanner(string adUnitId);

    void HideBanner(string adUnitId);
}
