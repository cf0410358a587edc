using Schoolyard.Game.Progression;
using Schoolyard.Platform;

namespace Schoolyard.Game.Services;

/// <summary>The facade's set-up, the mediation service's start and the three formats' initialization.</summary>
public static partial class NimbroMax
{
    /// <summary>Copies the SDK key and the three ad units from the settings asset.</summary>
    public static void Setup()
    {
        var settings = NimbroSettings.Load();
        if (settings is null)
        {
            Engine.Current.Log.Write("NimbroSettings is missing; the ad facade stays without keys");
            return;
        }

        var s = S;
        s._maxSdkKey = settings.maxSdkKey;
        s._interstitialAdUnitId = settings.androidInterstitialAdUnitId ?? "";
        s._rewardedAdUnitId = settings.androidRewardedAdUnitId ?? "";
        s._bannerAdUnitId = settings.androidBannerAdUnitId ?? "";
    }

    /// <summary>Starts the mediation service: consent, key, the format initialization on "initialized", the user id.</summary>
    public static void StartSdk()
    {
        var settings = NimbroSettings.Load();
        var mediation = Mediation;
        if (settings is null || !settings.useMax)
        {
            return;
        }

        if (mediation is null)
        {
            Engine.Current.Log.Write("no mediation service; ads stay off");
            return;
        }

        var store = Engine.Current.Store;
        mediation.Initialized += OnConsentInitialized;
        if (store.HasKey(PrefKeys.GdprAnswered))
        {
            mediation.SetHasUserConsent(store.GetInt(PrefKeys.GdprAnswered) == 1);
            mediation.SetIsAgeRestrictedUser(false);
        }
        else
        {
            mediation.SetHasUserConsent(false);
            mediation.SetIsAgeRestrictedUser(true);
        }

        mediation.SetSdkKey(S._maxSdkKey);
        mediation.Initialized += OnFormatsInitialized;
        mediation.SetUserId(Engine.Current.Services.TryGet<IDeviceInfo>()?.InstallId ?? "");
        mediation.Initialize();
        Engine.Current.Log.Write("Initializing NimbroAds");
    }

    public static void InitializeInterstitialAds()
    {
        try
        {
            var m = Mediation ?? throw new InvalidOperationException("no mediation service");
            m.InterstitialLoaded += OnInterstitialLoaded;
            m.InterstitialLoadFailed += OnInterstitialLoadFailed;
            m.InterstitialDisplayFailed += OnInterstitialDisplayFailed;
            m.InterstitialDisplayed += OnInterstitialDisplayed;
            m.InterstitialHidden += OnInterstitialHidden;
            LoadInterstitial();
        }
        catch (Exception e)
        {
            Engine.Current.Log.Write("Failed Load Interstitials : Please Check Ad Unit");
            Engine.Current.Log.Error("InitializeInterstitialAds", e);
        }
    }

    public static void InitializeRewardedAds()
    {
        try
        {
            var m = Mediation ?? throw new InvalidOperationException("no mediation service");
            m.RewardedLoaded += OnRewardedLoaded;
            m.RewardedLoadFailed += OnRewardedLoadFailed;
            m.RewardedDisplayFailed += OnRewardedDisplayFailed;
            m.RewardedDisplayed += OnRewardedDisplayed;
            m.RewardedClicked += OnRewardedClicked;
            m.RewardedHidden += OnRewardedHidden;
            m.RewardReceived += OnRewardReceived;
            LoadRewardedAd();
        }
        catch (Exception e)
        {
            Engine.Current.Log.Write("Failed Load Rewarded : Please Check Ad Unit");
            Engine.Current.Log.Error("InitializeRewardedAds", e);
        }
    }

    public static void InitializeBannerAds()
    {
        try
        {
            var m = Mediation ?? throw new InvalidOperationException("no mediation service");
            m.BannerLoaded += OnBannerLoaded;
            m.BannerLoadFailed += OnBannerLoadFailed;
            m.BannerClicked += OnBannerClicked;
            m.BannerExpanded += OnBannerExpanded;
            m.CreateBanner(S._bannerAdUnitId, 7);
            m.SetBannerBackgroundColor(S._bannerAdUnitId, Color.Black);
        }
        catch (Exception e)
        {
            Engine.Current.Log.Write("Failed Create Banner : Please Check Ad Unit");
            Engine.Current.Log.Error("InitializeBannerAds", e);
        }
    }

    public static void LoadInterstitial() => Mediation?.LoadInterstitial(S._interstitialAdUnitId);

    public static void LoadRewardedAd() => Mediation?.LoadRewarded(S._rewardedAdUnitId);

    private static void OnConsentInitialized(ConsentDialogState state)
    {
        var m = Mediation!;
        var store = Engine.Current.Store;
        if (state == ConsentDialogState.Applies && store.HasKey(PrefKeys.GdprAnswered))
        {
            m.SetHasUserConsent(store.GetInt(PrefKeys.GdprAnswered) == 1);
            m.SetIsAgeRestrictedUser(false);
        }
        else if (state == ConsentDialogState.Applies)
        {
            m.SetHasUserConsent(false);
            m.SetIsAgeRestrictedUser(true);
        }
        else
        {
            m.SetHasUserConsent(true);
            m.SetIsAgeRestrictedUser(false);
        }
    }

    private static void OnFormatsInitialized(ConsentDialogState state)
    {
        InitializeInterstitialAds();
        InitializeRewardedAds();
        InitializeBannerAds();
    }
}
