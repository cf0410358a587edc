/*
 * Runs NimbroMax against the simulated ad service, where ads load, play and close on the game's
 * own clock instead of by hand-fired events. The tests pick a mode (ready, early-close or none)
 * and whether the ad closes itself, then step time with Session.Wait and look at the callbacks,
 * the AdOverlay and AdClose objects and the tracking sink. The watch time test builds its own
 * service from settings, while the others go through Ready.
 */
using Schoolyard.Game.Services;
using Schoolyard.Platform;

namespace Schoolyard.Game.Tests.Services;

public class SimulatedMediationTests
{
    private static (GameRun Run, ISimulatedAds Ads) Ready(string mode = "ready", bool closesItself = true)
    {
        var run = GameRun.Start();
        var ads = run.Engine.Services.Get<ISimulatedAds>();
        ads.Mode = mode;
        ads.ClosesItself = closesItself;
        // The wait gives the ads time to load under the chosen mode; a show request with no ad
        // ready would fail at once.
        run.Session.Wait(2);
        return (run, ads);
    }

    [Fact]
    public void InAWindow_TheAdWaitsForThePlayer_WhoseCloseButtonAppearsAfterTheWatchTime()
    {
        var (run, ads) = Ready(closesItself: false);
        using var _ = run;
        var heard = new List<string>();
        NimbroMax.ShowRewarded((s, _, _) => heard.Add(s), "", 0);
        // Waits of 2.9 and then 0.2 put the button's appearance between 2.9 and 3.1 seconds. The
        // reward is granted by then too, before the player closes the ad.
        run.Session.Wait(2.9);
        Assert.False(run.Engine.Find("AdClose")!.ActiveSelf);
        run.Session.Wait(0.2);
        Assert.True(run.Engine.Find("AdClose")!.ActiveSelf);
        Assert.Equal(["succeeded", "success"], heard);
        run.Session.Wait(5);
        Assert.Equal("Rewarded", ads.Showing);

        Assert.True(run.Session.Click("AdClose"));

        Assert.Null(ads.Showing);
        Assert.False(run.Engine.Find("AdOverlay")!.ActiveSelf);
        Assert.Equal(["succeeded", "success"], heard);
    }

    /// <summary>
    /// These cover not-a-number, overflow to infinity, negative infinity, and 1e300, which is a
    /// finite double but far too long to wait for.
    /// </summary>
    [Theory]
    [InlineData("NaN")]
    [InlineData("1e999")]
    [InlineData("-Infinity")]
    [InlineData("1e300")]
    public void AWatchTimeThatNeverEnds_IsRefused_SoTheCloseButtonComesAtTheUsualTime(string watch)
    {
        var settings = new GameSettings(new DevLog());
        settings.Set("adsRewardedWatch", watch);
        settings.Set("adsInterstitialWatch", watch);
        using var run = GameRun.Start(services: e =>
        {
            var mediation = new SimulatedMediation(e, SimulatedAdSettings.From(settings)) { ClosesItself = false };
            // One object is registered under both interfaces, so the game and the simulation
            // controls work on the same ad.
            e.Services.Set<IAdMediation>(mediation);
            e.Services.Set<ISimulatedAds>(mediation);
        });
        run.Session.Wait(2);
        var heard = new List<string>();

        NimbroMax.ShowRewarded((s, _, _) => heard.Add(s), "", 0);
        run.Session.Wait(2.9);
        Assert.False(run.Engine.Find("AdClose")!.ActiveSelf);
        run.Session.Wait(0.2);

        Assert.True(run.Session.Click("AdClose"));
        Assert.Equal(["succeeded", "success"], heard);
        run.Session.Wait(2);
        NimbroMax.ShowInterstitial((s, _, _) => heard.Add(s), "", 0);
        run.Session.Wait(1.1);
        Assert.True(run.Session.Click("AdClose"));
        Assert.False(run.Engine.Find("AdOverlay")!.ActiveSelf);
    }

    [Fact]
    public void EarlyClose_HidesTheRewardedAdBeforeTheReward_SoNothingIsGranted()
    {
        var (run, _) = Ready("early-close");
        using var __ = run;
        var heard = new List<string>();
        NimbroMax.ShowRewarded((s, _, _) => heard.Add(s), "", 0);
        // Four seconds outlast the usual watch of about three, so a reward that was still coming
        // would have been heard.
        run.Session.Wait(4);
        Assert.Equal(["succeeded", "fail"], heard);
        Assert.DoesNotContain("ga_design=RewardedVideo;RewardReceived", run.Sink("tracking"));
    }

    [Fact]
    public void NoFill_FailsAtOnce_AndEveryFailedLoadIsRetriedLater()
    {
        var (run, _) = Ready("none");
        using var __ = run;
        var heard = new List<string>();
        NimbroMax.ShowInterstitial((s, _, _) => heard.Add(s), "", 0);
        Assert.Equal(["fail"], heard);
        var failures = run.Sink("tracking").Count(e => e == "ga_design=Interstitial;FailedShow");
        run.Session.Wait(20);
        // No show is requested during the wait, so the extra FailedShow events come from retried
        // loads.
        Assert.True(run.Sink("tracking").Count(e => e == "ga_design=Interstitial;FailedShow") > failures);

        run.Engine.Services.Get<ISimulatedAds>().Mode = "ready";
        // Retry waits stop growing at 64 seconds, so 70 is enough for a retry under the new mode
        // however many loads failed before.
        run.Session.Wait(70);
        NimbroMax.ShowInterstitial((s, _, _) => heard.Add(s), "", 0);
        run.Session.Frame();
        Assert.Equal(["fail", "success"], heard);
    }
}
