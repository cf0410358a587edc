using Schoolyard.Platform;

namespace Schoolyard.Game.Tests.Screens.Settings;

public class ReviewPromptTests
{
    private const long Day = 86400;
    private const long Start = 1_800_000_000;

    private static GameRun BackToMenu(float money, int reviewError = 0)
    {
        var run = GameRun.Start(prepare: s => s.SetFloat("Money", money), services: e => ((SimulatedReviewService)e.Services.Get<IReviewService>()).Error = reviewError);
        run.Session.Frame();
        run.Engine.LoadScene(12);
        run.Session.Frame();
        run.Engine.LoadScene(0);
        run.Session.Frame();
        return run;
    }

    private static int Launches(GameRun run) => ((SimulatedReviewService)run.Engine.Services.Get<IReviewService>()).Launches;

    [Fact]
    public void FirstMenuStart_NeverAsks_EvenAfterAWin()
    {
        using var run = GameRun.Start(prepare: s => s.SetFloat("Money", 130000));
        run.Session.Wait(2);
        Assert.False(run.Engine.Find("RatePrompt")!.ActiveSelf);
        Assert.Equal(0, Launches(run));
    }

    [Theory]
    [InlineData(130000f, 0, true)]
    [InlineData(0f, 0, false)]
    [InlineData(130000f, 3, false)]
    public void LaterMenuStart_AsksOnceAfterAWin_UnlessTheRequestFails(float money, int error, bool shown)
    {
        using var run = BackToMenu(money, error);
        run.Session.Wait(1);
        Assert.Equal(shown ? 1 : 0, Launches(run));
        Assert.Equal(shown, run.Engine.Find(ReviewPrompt.RootName) is not null);
        if (shown)
        {
            run.Session.Click("ReviewLater");
            Assert.Null(run.Engine.Find(ReviewPrompt.RootName));
        }
    }

    [Fact]
    public void ReviewDialog_KeepsThePlayerInTheMenu_UntilThePlayerAnswers()
    {
        using var run = BackToMenu(130000);
        run.Session.Wait(1);

        // A tap where the menu's Play lies lands on the dialog's backdrop.
        run.Session.Click("PlayButton");
        run.Session.Frame();
        Assert.Equal(0, run.Engine.ActiveSceneIndex);
        Assert.NotNull(run.Engine.Find(ReviewPrompt.RootName));
        run.Session.Click("ReviewRate");
        Assert.Null(run.Engine.Find(ReviewPrompt.RootName));
        Assert.Contains("review service: rated", run.Engine.Log.Lines);
        run.Session.Click("PlayButton");
        run.Session.Frame();
        Assert.NotEqual(0, run.Engine.ActiveSceneIndex);
    }

    /// <summary>A menu start after a win, in a data folder kept between runs, on a device whose clock says <paramref name="now"/>.</summary>
    private static int DialogsShown(string folder, long now, double? quotaDays = null)
    {
        using var run = GameRun.Start(
            prepare: s => s.SetFloat("Money", 130000),
            dataFolder: folder,
            clock: device => new ClockDevice(device) { Now = now },
            services: e =>
            {
                if (quotaDays is double days)
                {
                    ((SimulatedReviewService)e.Services.Get<IReviewService>()).QuotaDays = days;
                }
            });
        run.Session.Frame();
        run.Engine.LoadScene(12);
        run.Session.Frame();
        run.Engine.LoadScene(0);
        run.Session.Wait(1);
        var service = (SimulatedReviewService)run.Engine.Services.Get<IReviewService>();
        Assert.Equal(1, service.Launches);
        Assert.Equal(service.Shown == 1, run.Engine.Find(ReviewPrompt.RootName) is not null);
        return service.Shown;
    }

    [Theory]
    [InlineData(0L, 0)]
    [InlineData(Day, 0)]
    [InlineData((30 * Day) - 1, 0)]
    [InlineData(30 * Day, 1)]
    [InlineData(200 * Day, 1)]
    [InlineData(-Day, 1)]
    public void ReviewDialog_ShowsAtMostOnceInThirtyDays_OfTheDevicesClock_AcrossRuns(long later, int shownAgain)
    {
        var folder = Directory.CreateTempSubdirectory("schoolyard-review-").FullName;
        try
        {
            Assert.Equal(1, DialogsShown(folder, Start));
            Assert.True(File.Exists(Path.Combine(folder, ReviewQuota.FileName)));
            Assert.Equal(shownAgain, DialogsShown(folder, Start + later));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(2.0, 2 * Day, 1)]
    [InlineData(2.0, Day, 0)]
    [InlineData(0.0, 0L, 1)]
    [InlineData(double.NaN, 29 * Day, 0)]
    public void ReviewQuota_IsASetting_AndAnUnusableOneIsThirtyDays(double days, long later, int shownAgain)
    {
        var folder = Directory.CreateTempSubdirectory("schoolyard-review-").FullName;
        try
        {
            Assert.Equal(1, DialogsShown(folder, Start, days));
            Assert.Equal(shownAgain, DialogsShown(folder, Start + later, days));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("soon\n")]
    [InlineData("-")]
    public void ReviewQuota_AnUnreadableMark_CountsAsNeverShown(string text)
    {
        var folder = Directory.CreateTempSubdirectory("schoolyard-review-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, ReviewQuota.FileName), text);
            Assert.Equal(1, DialogsShown(folder, Start));
            Assert.Equal(Start.ToString(System.Globalization.CultureInfo.InvariantCulture), File.ReadAllText(Path.Combine(folder, ReviewQuota.FileName)).Trim());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void ReviewDialog_NeverOpensOverAnAd_AndAnAdThatOpensLaterCoversIt()
    {
        using var run = GameRun.Start(settings: GameRun.Uncapped(), services: e => e.Services.Get<ISimulatedAds>().ClosesItself = false);
        run.Session.Wait(2.5);
        var review = (SimulatedReviewService)run.Engine.Services.Get<IReviewService>();
        var client = review.CreateClient();

        Schoolyard.Game.Services.NimbroMax.ShowInterstitial((_, _, _) => { }, "", 0);
        run.Session.Frame();
        Assert.NotNull(run.Engine.Services.Get<ISimulatedAds>().Showing);
        client.LaunchReviewFlow(new ReviewTicket(1));
        Assert.Null(run.Engine.Find(ReviewPrompt.RootName));
        Assert.Contains("review service: not shown over the Interstitial ad", run.Engine.Log.Lines);

        run.Engine.Find("AdOverlay")!.Get<AdOverlayControl>()!.Close();
        run.Session.Frame();
        client.LaunchReviewFlow(new ReviewTicket(2));
        var dialog = run.Engine.Find(ReviewPrompt.RootName)!;
        Assert.True(dialog.Get<Canvas>()!.SortOrder < run.Engine.Find("AdOverlay")!.Get<Canvas>()!.SortOrder);
    }

    [Fact]
    public void ReviewStars_LightUpToTheStarTapped()
    {
        using var run = BackToMenu(130000);
        run.Session.Wait(1);
        var prompt = run.Engine.Find(ReviewPrompt.RootName)!.Get<ReviewPrompt>()!;
        bool[] Lit() => prompt.Stars.Select(s => s.Color.R == 255).ToArray();
        Assert.Equal([false, false, false, false, false], Lit());

        Assert.True(run.Session.Click("ReviewStar3"));
        Assert.Equal([true, true, true, true, false], Lit());
        Assert.True(run.Session.Click("ReviewStar1"));
        Assert.Equal([true, true, false, false, false], Lit());

        run.Session.Click("ReviewRate");
        Assert.Contains("review service: rated 2 of 5", run.Engine.Log.Lines);
    }
}
