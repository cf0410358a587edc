namespace Schoolyard.Game.Services;

/// <summary>What the facade does with each notification of the mediation service.</summary>
public static partial class NimbroMax
{
    /// <summary>The wait before the next load after <paramref name="attempt"/> consecutive failures: 2, 4, 8 … seconds, at most 64.</summary>
    public static float RetryWait(int attempt) => (float)Math.Min(Math.Pow(2, attempt), MaxRetryWait);

    private static void OnInterstitialLoaded(string adUnitId) => S._interstitialRetryAttempt = 0;

    private static void OnInterstitialLoadFailed(string adUnitId, int errorCode)
    {
        var s = S;
        s._interstitialRetryAttempt += 1;
        NimbroAds.RetryAfter(RetryWait(s._interstitialRetryAttempt), LoadInterstitial);
        NimbroAnalytics.NewAdEvent(NimbroAdAction.FailedShow, NimbroAdFormat.Interstitial, "");
        Deliver(ref s._interstitialCallback, "fail", s._interstitialCallbackArgString, s._interstitialCallbackArgInt);
    }

    private static void OnInterstitialDisplayed(string adUnitId)
    {
        var s = S;
        s._isFullScreenAdShowing = true;
        NimbroAnalytics.NewAdEvent(NimbroAdAction.Show, NimbroAdFormat.Interstitial, "");
        Deliver(ref s._interstitialCallback, "success", s._interstitialCallbackArgString, s._interstitialCallbackArgInt);
    }

    private static void OnInterstitialDisplayFailed(string adUnitId, int errorCode)
    {
        var s = S;
        LoadInterstitial();
        NimbroAnalytics.NewAdEvent(NimbroAdAction.FailedShow, NimbroAdFormat.Interstitial, "");
        Deliver(ref s._interstitialCallback, "fail", s._interstitialCallbackArgString, s._interstitialCallbackArgInt);
    }

    private static void OnInterstitialHidden(string adUnitId)
    {
        S._isFullScreenAdShowing = false;
        LoadInterstitial();
        NimbroAnalytics.NewDesignEvent("Interstitial", "Dismissed");
    }

    private static void OnRewardedLoaded(string adUnitId)
    {
        S._rewardedRetryAttempt = 0;
        NimbroAnalytics.NewAdEvent(NimbroAdAction.Loaded, NimbroAdFormat.RewardedVideo, "");
    }

    private static void OnRewardedLoadFailed(string adUnitId, int errorCode)
    {
        var s = S;
        s._rewardedRetryAttempt += 1;
        NimbroAds.RetryAfter(RetryWait(s._rewardedRetryAttempt), LoadRewardedAd);
        NimbroAnalytics.NewAdEvent(NimbroAdAction.FailedShow, NimbroAdFormat.RewardedVideo, "");
        Deliver(ref s._rewardedCallback, "fail", s._rewardedCallbackArgString, s._rewardedCallbackArgInt);
    }

    private static void OnRewardedDisplayed(string adUnitId)
    {
        S._isFullScreenAdShowing = true;
        NimbroAnalytics.NewAdEvent(NimbroAdAction.Show, NimbroAdFormat.RewardedVideo, "");
    }

    private static void OnRewardedClicked(string adUnitId) => NimbroAnalytics.NewAdEvent(NimbroAdAction.Clicked, NimbroAdFormat.RewardedVideo, "");

    private static void OnRewardedDisplayFailed(string adUnitId, int errorCode)
    {
        var s = S;
        LoadRewardedAd();
        NimbroAnalytics.NewAdEvent(NimbroAdAction.FailedShow, NimbroAdFormat.RewardedVideo, "");
        Deliver(ref s._rewardedCallback, "fail", s._rewardedCallbackArgString, s._rewardedCallbackArgInt);
    }

    private static void OnRewardedHidden(string adUnitId)
    {
        var s = S;
        s._isFullScreenAdShowing = false;
        LoadRewardedAd();
        Deliver(ref s._rewardedCallback, "fail", s._rewardedCallbackArgString, s._rewardedCallbackArgInt);
    }

    private static void OnRewardReceived(string adUnitId, string label, int amount)
    {
        var s = S;
        NimbroAnalytics.NewAdEvent(NimbroAdAction.RewardReceived, NimbroAdFormat.RewardedVideo, "");
        Deliver(ref s._rewardedCallback, "success", s._rewardedCallbackArgString, s._rewardedCallbackArgInt);
    }

    private static void OnBannerLoaded(string adUnitId)
    {
        var s = S;
        s._isBannerLoaded = true;
        NimbroAnalytics.NewAdEvent(NimbroAdAction.Loaded, NimbroAdFormat.Banner, "");
        if (s._isBannerShowing)
        {
            NimbroAnalytics.NewAdEvent(NimbroAdAction.Show, NimbroAdFormat.Banner, "");
        }

        if (s._showBannerAsked)
        {
            Banner();
        }
    }

    private static void OnBannerLoadFailed(string adUnitId, int errorCode) => NimbroAnalytics.NewAdEvent(NimbroAdAction.FailedShow, NimbroAdFormat.Banner, "");

    private static void OnBannerClicked(string adUnitId) => NimbroAnalytics.NewAdEvent(NimbroAdAction.Clicked, NimbroAdFormat.Banner, "");

    private static void OnBannerExpanded(string adUnitId) => NimbroAnalytics.NewAdEvent(NimbroAdAction.Undefined, NimbroAdFormat.Banner, "");
}
