namespace Schoolyard.Platform.Tests.Services;

/// <summary>The simulated network's frequency cap on interstitials, over the install's play time kept in the data folder.</summary>
public sealed class InterstitialPacingTests : IDisposable
{
    private const string Unit = "unit";
    private readonly string folder = Directory.CreateTempSubdirectory("pacing-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private (HeadlessSession Run, SimulatedMediation Ads) Start(SimulatedAdSettings settings)
    {
        var run = new TestScenes().With(0, _ => { }).Start();
        var ads = new SimulatedMediation(run.Engine, settings, new DataFiles(folder, run.Engine.Log));
        ads.Initialize();
        run.Wait(0.5);
        ads.LoadInterstitial(Unit);
        run.Wait(1.5);
        return (run, ads);
    }

    // Shows an interstitial when the cap lets one through and waits for it to close itself.
    private static bool ShowIfReady(HeadlessSession run, SimulatedMediation ads)
    {
        if (!ads.IsInterstitialReady(Unit))
        {
            return false;
        }

        ads.ShowInterstitial(Unit);
        run.Wait(1.5);
        ads.LoadInterstitial(Unit);
        run.Wait(1.5);
        return true;
    }

    [Fact]
    public void ANewInstall_GetsNoInterstitialForItsFirstThreeMinutesOfPlay_ThenOneInAnyTwoMinutes()
    {
        var (run, ads) = Start(new SimulatedAdSettings());

        Assert.False(ShowIfReady(run, ads));
        run.Wait(176);
        Assert.False(ShowIfReady(run, ads));
        run.Wait(3);
        Assert.True(ShowIfReady(run, ads));
        run.Wait(110);
        Assert.False(ShowIfReady(run, ads));
        run.Wait(10);
        Assert.True(ShowIfReady(run, ads));
    }

    [Fact]
    public void ThePlayTime_CarriesOverARestart_SoNeitherWaitStartsAgain()
    {
        var (first, ads) = Start(new SimulatedAdSettings());
        first.Wait(200);
        Assert.True(ShowIfReady(first, ads));
        first.Wait(60);
        first.Engine.ApplicationQuitting();

        // About 265 s played, the last ad at about 202 s: the next may show 120 s after it, not 180 s into this run.
        var (second, again) = Start(new SimulatedAdSettings());
        Assert.False(ShowIfReady(second, again));
        second.Wait(60);
        Assert.True(ShowIfReady(second, again));
    }

    [Theory]
    [InlineData("played 500 shown 9999\n", true)]
    [InlineData("played banana\n", false)]
    [InlineData("", false)]
    [InlineData("played 190\n", true)]
    [InlineData("played 190 shown 150\n", false)]
    public void AKeptFile_ThatIsDamagedOrAheadOfThePlayTime_NeitherCrashesNorLocksTheAdsAway(string text, bool ready)
    {
        File.WriteAllText(Path.Combine(folder, InterstitialPacing.FileName), text);
        var (run, ads) = Start(new SimulatedAdSettings());
        Assert.Equal(ready, ShowIfReady(run, ads));
    }

    [Fact]
    public void ATestMode_SetByARunOrAScript_LiftsTheCap_AndNoneStillFillsNothing()
    {
        var (run, ads) = Start(new SimulatedAdSettings());
        ads.Mode = "ready";
        Assert.True(ShowIfReady(run, ads));
        Assert.True(ShowIfReady(run, ads));
        ads.Mode = "none";
        Assert.False(ShowIfReady(run, ads));
    }

    [Fact]
    public void TheCapSettings_AreReadAsSeconds_AndASettingOutOfRangeIsRefused()
    {
        var settings = new GameSettings();
        settings.Set("adsFirstInterstitialAfter", "0");
        settings.Set("adsInterstitialGap", "-5");
        var read = SimulatedAdSettings.From(settings);
        Assert.Equal(0, read.FirstInterstitialAfter);
        Assert.Equal(120, read.InterstitialGap);
        Assert.Equal(180, SimulatedAdSettings.From(new GameSettings()).FirstInterstitialAfter);
    }
}
