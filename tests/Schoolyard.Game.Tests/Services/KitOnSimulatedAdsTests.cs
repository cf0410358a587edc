using Schoolyard.Game.Services;
using Schoolyard.Platform;

namespace Schoolyard.Game.Tests.Services;

/// <summary>
/// The kit's ad facade over the simulated mediation: what the game makes of an ad closed early and of
/// ads that never fill. (The mediation's own overlay and watch times are tested in Platform.Tests.)
/// </summary>
public class KitOnSimulatedAdsTests
{
    private static (GameRun Run, ISimulatedAds Ads) Ready(string mode)
    {
        var run = GameRun.Start();
        var ads = run.Engine.Services.Get<ISimulatedAds>();
        ads.Mode = mode;
        run.Session.Wait(2);
        return (run, ads);
    }

    [Fact]
    public void EarlyClose_HidesTheRewardedAdBeforeTheReward_SoNothingIsGranted()
    {
        var (run, _) = Ready("early-close");
        using var __ = run;
        var heard = new List<string>();
        NimbroMax.ShowRewarded((s, _, _) => heard.Add(s), "", 0);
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
        Assert.True(run.Sink("tracking").Count(e => e == "ga_design=Interstitial;FailedShow") > failures);

        run.Engine.Services.Get<ISimulatedAds>().Mode = "ready";
        run.Session.Wait(70);
        NimbroMax.ShowInterstitial((s, _, _) => heard.Add(s), "", 0);
        run.Session.Frame();
        Assert.Equal(["fail", "success"], heard);
    }
}
