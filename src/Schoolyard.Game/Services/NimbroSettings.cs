using Schoolyard.Platform;

namespace Schoolyard.Game.Services;

/// <summary>
/// The kit's settings asset, loaded by the name "NimbroSettings". The switches and ad units ship with
/// the game; the keys are credentials and come from the player's settings (settings.json or the
/// SCHOOLYARD_* environment), never from the source.
/// </summary>
public sealed class NimbroSettings
{
    public string version = "2.7";
    public bool useATTPopup;
    public bool usePushNotifications;
    public bool useSocialSdk;
    public string? socialSdkAppId;
    public bool useAnalyticsService;
    public string? analyticsIosGameKey;
    public string? analyticsIosSecretKey;
    public string? analyticsAndroidGameKey;
    public string? analyticsAndroidSecretKey;
    public bool useAttribution;
    public string attributionApiKey = "";
    public bool playLocalVideos;
    public bool playRemoteVideos;
    public bool useConsentSdk;
    public string? consentSdkIOSAssetKey;
    public string? iOSThumbnailAdUnitId;
    public string? consentSdkAndroidAssetKey;
    public string? androidThumbnailAdUnitId;
    public bool useConsentSdkGdpr;
    public bool useStrandelGdpr;
    public bool useMax;
    public string maxSdkKey = "";
    public string? iOSInterstitialAdUnitId;
    public string? iOSRewardedAdUnitId;
    public string? iOSBannerAdUnitId;
    public string? androidInterstitialAdUnitId;
    public string? androidRewardedAdUnitId;
    public string? androidBannerAdUnitId;

    /// <summary>The settings asset by its resource name; only "NimbroSettings" exists.</summary>
    public static NimbroSettings? Load(string resourceName = "NimbroSettings")
    {
        if (resourceName != "NimbroSettings")
        {
            return null;
        }

        var player = Engine.Current.Services.TryGet<GameSettings>() ?? new GameSettings();
        return new NimbroSettings
        {
            useAnalyticsService = true,
            useMax = true,
            maxSdkKey = player.GetOr("maxSdkKey", ""),
            attributionApiKey = player.GetOr("attributionApiKey", ""),
            analyticsAndroidGameKey = player.Get("analyticsGameKey"),
            analyticsAndroidSecretKey = player.Get("analyticsSecretKey"),
            androidInterstitialAdUnitId = "schoolyard-interstitial",
            androidRewardedAdUnitId = "schoolyard-rewarded",
            androidBannerAdUnitId = "schoolyard-banner",
        };
    }
}
