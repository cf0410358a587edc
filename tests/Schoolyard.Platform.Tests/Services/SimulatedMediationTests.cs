namespace Schoolyard.Platform.Tests.Services;

/// <summary>The simulated ad mediation on its own, as a window plays it: the player closes the ad once its close button is there.</summary>
public class SimulatedMediationTests
{
    private const string Unit = "unit";

    /// <summary>
    /// An empty scene, the service initialized with both formats loaded (no frequency cap holds the
    /// interstitial back), and every notification it sends, in order.
    /// </summary>
    private static (HeadlessSession Run, SimulatedMediation Ads, List<string> Heard) Loaded(SimulatedAdSettings settings)
    {
        var run = new TestScenes().With(0, _ => { }).Start();
        var ads = new SimulatedMediation(run.Engine, settings with { FirstInterstitialAfter = 0, InterstitialGap = 0 }) { ClosesItself = false };
        var heard = new List<string>();
        ads.RewardedDisplayed += _ => heard.Add("rewarded displayed");
        ads.RewardReceived += (_, _, _) => heard.Add("reward");
        ads.RewardedHidden += _ => heard.Add("rewarded hidden");
        ads.InterstitialDisplayed += _ => heard.Add("interstitial displayed");
        ads.InterstitialHidden += _ => heard.Add("interstitial hidden");
        ads.Initialize();
        run.Wait(0.5);
        ads.LoadRewarded(Unit);
        ads.LoadInterstitial(Unit);
        run.Wait(1.5);
        Assert.True(ads.IsRewardedReady(Unit) && ads.IsInterstitialReady(Unit));
        return (run, ads, heard);
    }

    [Fact]
    public void InAWindow_TheAdWaitsForThePlayer_WhoseCloseButtonAppearsAfterTheWatchTime()
    {
        var (run, ads, heard) = Loaded(new SimulatedAdSettings());

        ads.ShowRewarded(Unit);
        run.Wait(2.9);
        Assert.False(run.Engine.Find("AdClose")!.ActiveSelf);
        run.Wait(0.2);
        Assert.True(run.Engine.Find("AdClose")!.ActiveSelf);
        Assert.Equal(["rewarded displayed", "reward"], heard);
        run.Wait(5);
        Assert.Equal("Rewarded", ads.Showing);

        Assert.True(run.Click("AdClose"));

        Assert.Null(ads.Showing);
        Assert.False(run.Engine.Find("AdOverlay")!.ActiveSelf);
        Assert.Equal(["rewarded displayed", "reward", "rewarded hidden"], heard);
    }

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
        var (run, ads, heard) = Loaded(SimulatedAdSettings.From(settings));

        ads.ShowRewarded(Unit);
        run.Wait(2.9);
        Assert.False(run.Engine.Find("AdClose")!.ActiveSelf);
        run.Wait(0.2);

        Assert.True(run.Click("AdClose"));
        Assert.Equal(["rewarded displayed", "reward", "rewarded hidden"], heard);
        ads.ShowInterstitial(Unit);
        run.Wait(1.1);
        Assert.True(run.Click("AdClose"));
        Assert.False(run.Engine.Find("AdOverlay")!.ActiveSelf);
        Assert.Equal("interstitial hidden", heard[^1]);
    }
}
