using Schoolyard.Platform;

namespace Schoolyard.Game.Services;

/// <summary>
/// The kit's ad facade: banner, interstitial and rewarded ads over the mediation service. Process-wide;
/// its state lives with the engine that runs on this thread.
/// </summary>
public static partial class NimbroMax
{
    /// <summary>The longest retry wait after consecutive load failures, in seconds.</summary>
    public const double MaxRetryWait = 64;

    private static NimbroMaxState S => EngineLocal.State<NimbroMaxState>();

    private static IAdMediation? Mediation => Engine.Current.Services.TryGet<IAdMediation>();

    /// <summary>The facade's fields, for tests and the kit.</summary>
    public static NimbroMaxState State => S;

    /// <summary>Asks for the banner on screen.</summary>
    public static void ShowBannerAd()
    {
        Engine.Current.Trace.Ad(nameof(ShowBannerAd));
        Banner();
    }

    /// <summary>Takes the banner off the screen.</summary>
    public static void HideBannerAd()
    {
        Engine.Current.Trace.Ad(nameof(HideBannerAd));
        var s = S;
        if (!s._isBannerLoaded)
        {
            return;
        }

        Mediation?.HideBanner(s._bannerAdUnitId);
        s._isBannerShowing = false;
        s._showBannerAsked = false;
    }

    /// <summary>True while an interstitial or rewarded ad covers the game, as its notifications tell (displayed, then hidden).</summary>
    public static bool IsFullScreenAdShowing => S._isFullScreenAdShowing;

    /// <summary>Shows an interstitial; the callback hears "success" when it is displayed, "fail" otherwise.</summary>
    public static void ShowInterstitial(ResultCallback callback, string callbackArgsString, int callbackArgsInt)
    {
        Engine.Current.Trace.Ad(nameof(ShowInterstitial));
        var s = S;
        try
        {
            s._interstitialCallback += callback;
            s._interstitialCallbackArgString = callbackArgsString;
            s._interstitialCallbackArgInt = callbackArgsInt;
            var mediation = Mediation;
            if (mediation is not null && mediation.IsInterstitialReady(s._interstitialAdUnitId))
            {
                mediation.ShowInterstitial(s._interstitialAdUnitId);
                return;
            }

            // No ad: this caller hears "fail" at once, and earlier pending callers are dropped.
            s._interstitialCallback = null;
            ResultDelivery.Call(callback, "fail", callbackArgsString, callbackArgsInt);
        }
        catch (Exception e)
        {
            ResultDelivery.Call(callback, "fail", callbackArgsString, callbackArgsInt);
            NimbroAnalytics.NewDesignEvent("Error", "UserQuitBeforeEndingAd");
            Engine.Current.Log.Error("ShowInterstitial", e);
            throw;
        }
    }

    /// <summary>Shows a rewarded ad; "succeeded" when handed over, then "success" when the reward is earned, or "fail".</summary>
    public static void ShowRewarded(ResultCallback callback, string callbackArgsString, int callbackArgsInt)
    {
        Engine.Current.Trace.Ad(nameof(ShowRewarded));
        var s = S;
        try
        {
            s._rewardedCallback += callback;
            s._rewardedCallbackArgString = callbackArgsString;
            s._rewardedCallbackArgInt = callbackArgsInt;
            var mediation = Mediation;
            if (mediation is not null && mediation.IsRewardedReady(s._rewardedAdUnitId))
            {
                mediation.ShowRewarded(s._rewardedAdUnitId);
                NimbroAnalytics.NewDesignEvent("Rewarded" + callbackArgsString, "succeeded");
                ResultDelivery.Call(callback, "succeeded", callbackArgsString, callbackArgsInt);
                return;
            }

            ResultDelivery.Call(callback, "fail", callbackArgsString, callbackArgsInt);
            NimbroAnalytics.NewDesignEvent("RewardedNoAd" + callbackArgsString, "NoAdReady");
            s._rewardedCallback = null;
        }
        catch (Exception e)
        {
            ResultDelivery.Call(callback, "fail", callbackArgsString, callbackArgsInt);
            NimbroAnalytics.NewDesignEvent("RewardedError" + callbackArgsString, "UserQuitBeforeEndingAd");
            Engine.Current.Log.Error("ShowRewarded", e);
            throw;
        }
    }

    /// <summary>True when the mediation service has a rewarded ad ready.</summary>
    public static bool IsRewardedAdReady() => Mediation?.IsRewardedReady(S._rewardedAdUnitId) ?? false;

    /// <summary>Shows the banner and loads both full-window formats.</summary>
    public static void LoadAds()
    {
        ShowBannerAd();
        LoadRewardedAd();
        LoadInterstitial();
    }

    /// <summary>The three formats, in this order.</summary>
    public static void InitializeAds()
    {
        InitializeInterstitialAds();
        InitializeRewardedAds();
        InitializeBannerAds();
    }

    /// <summary>Records that an interstitial completed.</summary>
    public static void InterstitialCallbackFunc(string status, string strArgs, int earnedCoins) =>
        NimbroAnalytics.NewDesignEvent("InterstitialComplete", "");

    private static void Banner()
    {
        var s = S;
        if (s._isBannerShowing)
        {
            return;
        }

        s._showBannerAsked = true;
        if (!s._isBannerLoaded)
        {
            // Shown when it loads.
            return;
        }

        Mediation?.ShowBanner(s._bannerAdUnitId);
        s._isBannerShowing = true;
        NimbroAnalytics.NewAdEvent(NimbroAdAction.Show, NimbroAdFormat.Banner, "");
    }

    /// <summary>Delivers a status to a pending list: every entry once, with the last request's arguments; then the list is empty.</summary>
    private static void Deliver(ref ResultCallback? pending, string status, string argument, int number)
    {
        var list = pending;
        pending = null;
        ResultDelivery.Call(list, status, argument, number);
    }
}
