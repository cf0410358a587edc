using Schoolyard.Game.Progression;
using Schoolyard.Game.Tests.Services;
using Schoolyard.Platform;

namespace Schoolyard.Game.Tests.Progression;

public class WinScreenTests
{
    private static string Text(GameRun run, string name) => run.Engine.Find(name)!.Get<TextLabel>()!.Text;

    [Fact]
    public void FirstWinScreen_OnAnEmptyStore_ShowsDayAndGameOne_AndWritesThemOnTheSecondTick()
    {
        using var run = GameRun.Start(11);
        run.Session.Frame();
        Assert.Equal("Day  1", Text(run, "Levelnumbertext"));
        Assert.Equal("Game  1", Text(run, "Gamenumbertext"));
        Assert.False(run.Store.HasKey("levelnumber"));
        Assert.False(run.Store.HasKey("Gamenumber"));

        run.Session.Frame();
        Assert.Equal(1f, run.Store.GetFloat("levelnumber"));
        Assert.Equal(1f, run.Store.GetFloat("Gamenumber"));
    }

    [Theory]
    [InlineData(3f, "Skip game 4: watch an ad")]
    [InlineData(6f, "Skip game 7: watch an ad")]
    [InlineData(7f, "Skip game 1: watch an ad")]
    public void TheSkip_NamesTheGameItPassesOver(float game, string text)
    {
        using var run = GameRun.Start(11, prepare: s => s.SetFloat("Gamenumber", game));
        run.Session.Frame();
        Assert.Equal(text, Text(run, "SkipButtonLabel"));
    }

    [Fact]
    public void GameEight_IsWrittenOnce_ThenFoldedToOne()
    {
        using var run = GameRun.Start(11, prepare: s => s.SetFloat("Gamenumber", 8));
        run.Session.Frame();
        Assert.Equal("Game  1", Text(run, "Gamenumbertext"));
        Assert.Equal(8f, run.Store.GetFloat("Gamenumber"));
        run.Session.Frame();
        Assert.Equal(1f, run.Store.GetFloat("Gamenumber"));
    }

    [Fact]
    public void Continue_DrawsFiveNumbers_AndFromGameSevenRaisesTheDay()
    {
        using var run = GameRun.Start(11, prepare: s =>
        {
            s.SetFloat("levelnumber", 3);
            s.SetFloat("Gamenumber", 7);
            s.SetInt("SavedScene", 15);
        });
        run.Session.Frame();
        run.Events.Clear();
        Assert.True(run.Session.Click("NoThanks"));

        Assert.Equal(5, run.Of("random").Count());
        Assert.Equal(4f, run.Store.GetFloat("levelnumber"));
        Assert.Equal(8f, run.Store.GetFloat("Gamenumber"));
        Assert.Equal(20, run.Engine.ActiveSceneIndex);
    }

    [Fact]
    public void Continue_WithSavedSceneTwelve_StartsTheDayWithSceneOne_AndTheGameAdvances()
    {
        using var run = GameRun.Start(11, prepare: s =>
        {
            s.SetFloat("Gamenumber", 2);
            s.SetInt("SavedScene", 12);
        });
        run.Session.Frame();
        run.Events.Clear();
        Assert.True(run.Session.Click("NoThanks"));

        Assert.Equal([1], run.Loads().Select(l => l.Index));
        Assert.Equal(5, run.Of("random").Count());
        Assert.Equal(3f, run.Store.GetFloat("Gamenumber"));
        Assert.Contains("the saved scene 12 is no stage; continue starts the day with scene 1", run.Engine.Log.Lines);
    }

    [Theory]
    [InlineData(3, 1, 5, 1)]
    [InlineData(7, 1, 2, 2)]
    public void RewardedSkip_AdvancesTwice_AndTheNextWinScreenShowsIt(int game, int day, int nextGame, int nextDay)
    {
        var (run, ads) = KitRun.Start(11, prepare: s =>
        {
            s.SetFloat("Gamenumber", game);
            s.SetFloat("levelnumber", day);
            s.SetInt("SavedScene", 1);
        });
        using var _ = run;
        run.Session.Wait(3.1);
        ads.RewardedReady = true;
        Assert.True(run.Session.Click("SkipButton"));
        ads.FireRewardReceived();
        ads.FireRewardedHidden();
        Assert.True(run.Session.Until(() => run.Engine.ActiveSceneIndex != 11, 1));

        Schoolyard.Game.Progression.Routing.RouteWin((_, _, _) => { });
        Assert.True(run.Session.UntilScene(11, 1));
        run.Session.Frame();
        Assert.Equal("Game  " + nextGame, Text(run, "Gamenumbertext"));
        Assert.Equal("Day  " + nextDay, Text(run, "Levelnumbertext"));
    }

    [Fact]
    public void CoinGift_PaysOnceOnSuccess_InTwoStepsATenthApart_ThenSwapsTheButtons()
    {
        var (run, ads) = KitRun.Start(11, prepare: s => s.SetFloat("Money", 1000000));
        using var _ = run;
        run.Session.Wait(2);
        var wallet = Money.instance!;
        Assert.Equal(1130000f, wallet.MoneyCount);
        ads.RewardedReady = true;
        Assert.True(run.Session.Click("GetItButton"));
        Assert.Equal(1130000f, wallet.MoneyCount);

        ads.FireRewardReceived();
        Assert.Equal(1170000f, wallet.MoneyCount);
        Assert.True(run.Engine.Find("MoneyAnimTwo")!.ActiveSelf);
        run.Session.Wait(0.11);
        Assert.Equal(1210000f, wallet.MoneyCount);
        Assert.True(run.Engine.Find("GetItButton")!.ActiveSelf);
        run.Session.Wait(0.1);
        Assert.True(run.Engine.Find("NextButton")!.ActiveSelf);
        Assert.False(run.Engine.Find("GetItButton")!.ActiveSelf);
        Assert.False(run.Engine.Find("NoThanks")!.ActiveSelf);

        ads.FireRewardedHidden();
        run.Session.Wait(0.5);
        Assert.Equal(1210000f, wallet.MoneyCount);
        Assert.Equal(["succeeded Getit.Reward20K", "success Getit.Reward20K"], run.Callbacks());
        Assert.Equal(1210000f, run.Store.GetFloat("Money"));

        // What the screen offers is what the gift paid.
        Assert.Equal("+80000$", run.Engine.Find("MoneyAnimTwo")!.Get<TextLabel>()!.Text);
        Assert.Equal(80000f, Getit.Gift);
    }

    [Fact]
    public void SkipButton_AppearsAfterThreeSeconds_AndInputComesBackAfterAnAd()
    {
        var (run, ads) = KitRun.Start(11);
        using var _ = run;
        run.Session.Wait(2.9);
        Assert.False(run.Engine.Find("SkipButton")!.ActiveSelf);
        run.Session.Wait(0.2);
        Assert.True(run.Engine.Find("SkipButton")!.ActiveSelf);

        Assert.True(run.Session.Click("SkipButton"));
        run.Session.Frame();
        Assert.True(run.Engine.HasActiveDispatcher);
        Assert.True(run.Engine.Find("EventSystem")!.ActiveSelf);
    }

    // A won paper flip (scene 13) routed to the win screen, with the interstitial the network has ready.
    private static GameRun WonPaperFlip(GameSettings? settings = null)
    {
        var run = GameRun.Start(settings: settings);
        run.Session.Wait(2.5);
        run.Engine.LoadScene(13);
        run.Session.Frame();
        run.Engine.CreateObject("Probe").Add(new PlaceholderPlay()).Win();
        Assert.True(run.Session.UntilScene(11, 0.1));
        return run;
    }

    [Fact]
    public void TheCountUp_StartsWhenTheAdOverTheWinScreenIsClosed()
    {
        using var run = WonPaperFlip(GameRun.Uncapped());
        Assert.True(run.Engine.Find("AdOverlay")!.ActiveSelf);
        run.Session.Wait(0.9);
        Assert.False(run.Store.HasKey("Money"));
        Assert.Equal("0$", Text(run, "MoneyCountText"));

        Assert.True(run.Session.UntilInactive("AdOverlay", 1));
        run.Session.Wait(0.5);
        Assert.InRange(run.Store.GetFloat("Money"), 10000f, 120000f);
        run.Session.Wait(1.2);
        Assert.Equal(130000f, run.Store.GetFloat("Money"));
        Assert.Equal(447, run.Store.GetInt("Count"));
    }

    [Theory]
    [InlineData("NoThanks", 14)]
    [InlineData("MenuButton", 0)]
    public void LeavingTheWinScreenAtOnce_StillPaysTheWholeWin_AndMovesTheDayOn(string way, int scene)
    {
        using var run = WonPaperFlip();
        run.Session.Frame();
        Assert.True(run.Session.Click(way));

        Assert.Equal(scene, run.Engine.ActiveSceneIndex);
        Assert.Equal(130000f, run.Store.GetFloat("Money"));
        Assert.Equal(447, run.Store.GetInt("Count"));
        Assert.Equal(2f, run.Store.GetFloat("Gamenumber"));
        Assert.Equal(14, run.Store.GetInt("SavedScene"));
    }

    [Fact]
    public void QuittingOnTheWinScreen_CountsTheWin_SoTheNextStartPlaysTheNextGame()
    {
        using var run = WonPaperFlip();
        run.Session.Frame();
        run.Engine.ApplicationQuitting();

        Assert.Equal(130000f, run.Store.GetFloat("Money"));
        Assert.Equal(2f, run.Store.GetFloat("Gamenumber"));
        Assert.Equal(14, run.Store.GetInt("SavedScene"));
    }

    [Fact]
    public void LeavingTheWinScreenOfABonusRace_LeavesTheDayWhereItWas()
    {
        using var run = GameRun.Start(prepare: s => s.SetInt("SavedScene", 3));
        run.Engine.LoadScene(12);
        run.Session.Frame();
        Routing.RouteWin((_, _, _) => { });
        Assert.True(run.Session.UntilScene(11, 0.1));
        run.Session.Frame();
        Assert.True(run.Session.Click("MenuButton"));

        Assert.Equal(3, run.Store.GetInt("SavedScene"));
        Assert.False(run.Store.GetFloat("Gamenumber") > 1);
    }
}
