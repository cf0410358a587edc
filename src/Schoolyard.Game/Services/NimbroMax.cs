using Schoolyard.Platform;

namespace Schoolyard.Game.Services;

/// <summary>
/// The kit's ad facade: banner, interstitial and rewarded ads. Process-wide; its state lives with the
/// engine that runs on this thread.
/// </summary>
public static partial class NimbroMax
{
    /// <summary>Asks for the banner on screen.</summary>
    public static void ShowBannerAd()
    {
        Engine.Current.Trace.Ad(nameof(ShowBannerAd));
    }

    /// <summary>Takes the banner off the screen.</summary>
    public static void HideBannerAd()
    {
        Engine.Current.Trace.Ad(nameof(HideBannerAd));
    }

    /// <summary>Shows an interstitial; the callback hears "success" when it is displayed, "fail" otherwise.</summary>
    public static void ShowInterstitial(ResultCallback callback, string callbackArgsString, int callbackArgsInt)
    {
        Engine.Current.Trace.Ad(nameof(ShowInterstitial));
        callback?.Invoke("fail", callbackArgsString, callbackArgsInt);
    }

    /// <summary>Shows a rewarded ad; "succeeded" when handed over, then "success" when the reward is earned, or "fail".</summary>
    public static void ShowRewarded(ResultCallback callback, string callbackArgsString, int callbackArgsInt)
    {
        Engine.Current.Trace.Ad(nameof(ShowRewarded));
        callback?.Invoke("fail", callbackArgsString, callbackArgsInt);
    }
}
