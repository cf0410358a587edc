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
    [Secret]
    public string? socialSdkAppId;
    public bool useAnalyticsService;
    [Secret]
    public string? analyticsIosGameKey;
    [Secret]
    public string? analyticsIosSecretKey;
    [Secret]
    public string? analyticsAndroidGameKey;
    [Secret]
    public string? analyticsAndroidSecretKey;
    public bool useAttribution;
    [Secret]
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
    [Secret]
    public string maxSdkKey = "";
    public string? iOSInterstitialAdUnitId;
    public string? iOSRewardedAdUnitId;
    public string? iOSBannerAdUnitId;
    public string? androidInterstitialAdUnitId;
    public string? androidRewardedAdUnitId;
    public string? androidBannerAdUnitId;

    /// <summary>The switches that the player's settings may turn, for trying every consent and social path.</summary>
    public static readonly IReadOnlyList<string> Switches = ["useSocialSdk", "useConsentSdk", "useConsentSdkGdpr", "useStrandelGdpr", "useMax", "useAnalyticsService"];

    private static readonly Lazy<string?> Asset = new(() => GameResources.ReadText("NimbroSettings"));

    /// <summary>
    /// The settings asset by its resource name (only "NimbroSettings" exists): the values that ship with
    /// the game's resources, then the credentials and switch overrides of the player's settings.
    /// </summary>
    public static NimbroSettings? Load(string resourceName = "NimbroSettings")
    {
        if (resourceName != "NimbroSettings" || Asset.Value is not { } json)
        {
            return null;
        }

        var asset = System.Text.Json.JsonSerializer.Deserialize(json, GameResourcesJson.Default.NimbroSettings) ?? new NimbroSettings();
        var player = Engine.Current.Services.TryGet<GameSettings>() ?? new GameSettings();
        asset.maxSdkKey = player.GetOr("maxSdkKey", asset.maxSdkKey);
        asset.attributionApiKey = player.GetOr("attributionApiKey", asset.attributionApiKey);
        asset.socialSdkAppId = player.Get("socialSdkAppId") ?? asset.socialSdkAppId;
        asset.analyticsAndroidGameKey = player.Get("analyticsGameKey") ?? asset.analyticsAndroidGameKey;
        asset.analyticsAndroidSecretKey = player.Get("analyticsSecretKey") ?? asset.analyticsAndroidSecretKey;
        foreach (var name in Switches)
        {
            if (bool.TryParse(player.Get(name), out var on))
            {
                typeof(NimbroSettings).GetField(name)!.SetValue(asset, on);
            }
        }

        return asset;
    }

    /// <summary>Never prints a credential.</summary>
    public override string ToString() => "NimbroSettings " + version;
}
