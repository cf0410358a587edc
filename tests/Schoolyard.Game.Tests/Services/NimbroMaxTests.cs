/*
 * Drives NimbroMax through a FakeMediation, where the test decides when an ad is ready and fires
 * each ad event by hand. Requests wait in static state (NimbroMax.State) until an event settles
 * them, and the tests read the outcome from the callbacks, that state, the fake's call list and
 * the run's trace. KitRun.Start must come first, since it registers the fake and initializes the
 * three formats. The last two tests cover results that arrive after the asking scene has been
 * unloaded.
 */
using Schoolyard.Game.Services;

namespace Schoolyard.Game.Tests.Services;

public class NimbroMaxTests
{
    [Fact]
    public void ShowInterstitial_WithNoAdReady_FailsBeforeReturning_AndDropsEarlierPendingCallers()
    {
        var (run, ads) = KitRun.Start();
        using var _ = run;
        var heard = new List<string>();
        ads.InterstitialReady = true;
        NimbroMax.ShowInterstitial((s, a, n) => heard.Add($"first {s} {a} {n}"), "a", 1);
        // With no ad ready the second request fails inside the call and empties the whole pending
        // list. The first caller is dropped unheard, so the display event fired later reaches
        // nobody.
        ads.InterstitialReady = false;
        NimbroMax.ShowInterstitial((s, a, n) => heard.Add($"second {s} {a} {n}"), "b", 2);

        Assert.Equal(["second fail b 2"], heard);
        Assert.Null(NimbroMax.State._interstitialCallback);
        ads.FireInterstitialDisplayed();
        Assert.Equal(["second fail b 2"], heard);
    }

    [Fact]
    public void PendingInterstitialCallers_AllHearOneDelivery_WithTheLastRequestsArguments()
    {
        var (run, ads) = KitRun.Start();
        using var _ = run;
        var heard = new List<string>();
        ads.InterstitialReady = true;
        NimbroMax.ShowInterstitial((s, a, n) => heard.Add($"first {s} {a} {n}"), "a", 1);
        // Readiness is set again before the second request, because a request made without it
        // would fail and drop the first caller.
        ads.InterstitialReady = true;
        NimbroMax.ShowInterstitial((s, a, n) => heard.Add($"second {s} {a} {n}"), "b", 2);
        Assert.Empty(heard);

        ads.FireInterstitialDisplayed();
        ads.FireInterstitialHidden();

        // The arguments are kept once for the whole list, not per caller, so the first caller
        // hears b and 2 although it asked with a and 1. Two ad events still give each caller one
        // result.
        Assert.Equal(["first success b 2", "second success b 2"], heard);
        Assert.Contains("Interstitial:Dismissed=", run.Sink("analytics"));
    }

    /// <summary>
    /// The status succeeded only says that the ad was handed over, and the final status follows.
    /// Whichever event comes first settles it: a hide before the reward gives fail, and the late
    /// reward adds nothing.
    /// </summary>
    [Theory]
    [InlineData("reward then hidden", "succeeded,success")]
    [InlineData("hidden then reward", "succeeded,fail")]
    [InlineData("display failed", "succeeded,fail")]
    public void ShowRewarded_HandsOverWithSucceeded_ThenOneFinalStatus(string order, string statuses)
    {
        var (run, ads) = KitRun.Start();
        using var _ = run;
        var heard = new List<string>();
        ads.RewardedReady = true;
        NimbroMax.ShowRewarded((s, _, _) => heard.Add(s), "", 0);
        Assert.Equal(["succeeded"], heard);
        switch (order)
        {
            case "reward then hidden":
                ads.FireRewardReceived();
                ads.FireRewardedHidden();
                break;
            case "hidden then reward":
                ads.FireRewardedHidden();
                ads.FireRewardReceived();
                break;
            default:
                ads.FireRewardedDisplayFailed();
                break;
        }

        Assert.Equal(statuses.Split(','), heard);
        // The two replacements turn ga_design=Rewarded;succeeded into Rewarded=succeeded before
        // the comparison.
        Assert.Contains("Rewarded=succeeded", run.Sink("tracking").Select(e => e.Replace("ga_design=", "")).Select(e => e.Replace(";", "=")));
    }

    [Fact]
    public void ShowRewarded_WithNoAdReady_FailsAtOnce_AndRecordsNoAd()
    {
        var (run, _) = KitRun.Start();
        using var __ = run;
        var heard = new List<string>();
        NimbroMax.ShowRewarded((s, _, _) => heard.Add(s), "", 0);
        Assert.Equal(["fail"], heard);
        Assert.Contains("RewardedNoAd:NoAdReady=", run.Sink("analytics"));
        Assert.Null(NimbroMax.State._rewardedCallback);
    }

    [Fact]
    public void BannerWish_BeforeTheBannerLoads_ShowsItOnLoad_WithLoadedThenShow()
    {
        var (run, ads) = KitRun.Start();
        using var _ = run;
        // Hiding first leaves no banner wish standing, so the one that the load fulfils comes from
        // the ShowBannerAd call below.
        NimbroMax.HideBannerAd();
        NimbroMax.ShowBannerAd();
        Assert.DoesNotContain("ShowBanner", ads.Calls);

        ads.FireBannerLoaded();

        Assert.Contains("ShowBanner", ads.Calls);
        Assert.Equal(["ga_design=Banner;Loaded", "ga_design=Banner;Show"], run.Sink("tracking").Where(e => e.Contains("Banner;", StringComparison.Ordinal)));
        Assert.True(NimbroMax.State._isBannerShowing);
        NimbroMax.HideBannerAd();
        Assert.False(NimbroMax.State._isBannerShowing);
        Assert.False(NimbroMax.State._showBannerAsked);
    }

    [Fact]
    public void ConsecutiveLoadFailures_RetryAfterDoublingWaits_AndASuccessResetsThem()
    {
        var (run, ads) = KitRun.Start();
        using var _ = run;
        var reloadTimes = new List<double>();
        double failedAt = 0;
        var waits = new List<double>();
        for (var failure = 0; failure < 3; failure++)
        {
            // The count is taken before the failure is fired, so a rise can only be the retry.
            // Waits are measured on the engine's clock, and rounding to one decimal absorbs the
            // frame on which the retry lands.
            var loadsBefore = ads.Calls.Count(c => c == "LoadInterstitial");
            failedAt = run.Engine.Time.SinceStart;
            ads.FireInterstitialLoadFailed();
            Assert.True(run.Session.Until(() => ads.Calls.Count(c => c == "LoadInterstitial") > loadsBefore, 20));
            waits.Add(Math.Round(run.Engine.Time.SinceStart - failedAt, 1));
        }

        Assert.Equal([2.0, 4.0, 8.0], waits);
        ads.FireInterstitialLoaded();
        Assert.Equal(0, NimbroMax.State._interstitialRetryAttempt);
        // The wait is 2 to the power of the attempt, with a ceiling: attempt 1 gives 2, while
        // attempt 9 would give 512 and is held at 64.
        Assert.Equal(2f, NimbroMax.RetryWait(1));
        Assert.Equal(64f, NimbroMax.RetryWait(9));
    }

    [Fact]
    public void ARoutingResultForAStageWhoseSceneIsGone_IsStillHeard_AndLoadsTheResultSceneAgain()
    {
        var (run, ads) = KitRun.Start(scene: 13);
        using var _ = run;
        var stage = run.Engine.CreateObject("Probe").Add(new Schoolyard.Game.Progression.PlaceholderPlay());
        var second = run.Engine.CreateObject("Probe2").Add(new Schoolyard.Game.Progression.PlaceholderPlay());
        // Two stages win while the ad is still pending, which puts two routing callbacks on the
        // list. Scene 11 then loads without waiting for the ad, so both stages are gone when it is
        // displayed.
        ads.InterstitialReady = true;
        stage.Win();
        ads.InterstitialReady = true;
        second.Win();
        Assert.True(run.Session.UntilScene(11, 1));
        run.Events.Clear();

        ads.FireInterstitialDisplayed();
        run.Session.Frame();

        // Both entries of the pending list are heard, each a routing callback of a stage now gone.
        Assert.Equal(["success PlaceholderPlay.GoToNextLevelWin", "success PlaceholderPlay.GoToNextLevelWin"], run.Callbacks());
        // Each late callback asks for scene 11 again although it is already loaded, hence two load
        // requests after the trace was cleared.
        Assert.Equal([11, 11], run.Loads().Select(l => l.Index));
        Assert.DoesNotContain(run.Engine.Log.Lines, l => l.Contains("dropped", StringComparison.Ordinal));
    }

    [Fact]
    public void ARewardedResultForABehaviourWhoseSceneIsGone_IsDroppedWithALogLine()
    {
        var (run, ads) = KitRun.Start(scene: 11);
        using var _ = run;
        ads.RewardedReady = true;
        Schoolyard.Game.Progression.Next.instance!.Reward();
        run.Engine.LoadScene(0);
        Assert.True(run.Session.UntilScene(0, 1));
        // Clearing here leaves out whatever Reward traced before the scene change, so an empty
        // callback list speaks only for the late reward. Unlike the routing results above, this
        // one is dropped and logged.
        run.Events.Clear();

        ads.FireRewardReceived();

        Assert.Empty(run.Callbacks());
        Assert.Contains(run.Engine.Log.Lines, l => l.Contains("dropped the \"success\" result for Next.Reward: its scene is gone", StringComparison.Ordinal));
    }
}
