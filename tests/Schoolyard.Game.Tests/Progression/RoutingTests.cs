using Schoolyard.Game.Progression;
using Schoolyard.Game.Tests.Services;

namespace Schoolyard.Game.Tests.Progression;

public class RoutingTests
{
    [Fact]
    public void RouteWithNoAdReady_RequestsTheResultSceneTwiceInOneFrame()
    {
        var (run, _) = KitRun.Start(13);
        using var __ = run;
        var stage = run.Engine.CreateObject("Probe").Add(new PlaceholderPlay());
        run.Events.Clear();

        stage.Lose();
        run.Session.Frame();

        Assert.Equal([10, 10], run.Loads().Select(l => l.Index));
        Assert.Equal(["fail PlaceholderPlay.GoToNextLevel"], run.Callbacks());
        Assert.Equal(10, run.Engine.ActiveSceneIndex);
    }

    [Fact]
    public void ASecondRouteWithNoAdReady_WhileTheFirstIsPending_RequestsThreeTimes_AndDropsTheFirstCallback()
    {
        var (run, ads) = KitRun.Start(13);
        using var _ = run;
        var stage = run.Engine.CreateObject("Probe").Add(new PlaceholderPlay());
        run.Events.Clear();

        ads.InterstitialReady = true;
        stage.Win();
        stage.Win();
        ads.FireInterstitialDisplayed();
        run.Session.Frame();

        Assert.Equal([11, 11, 11], run.Loads().Select(l => l.Index));
        Assert.Equal(["fail PlaceholderPlay.GoToNextLevelWin"], run.Callbacks());
    }

    [Fact]
    public void RouteWithAnAdReady_ShowsTheInterstitialOverTheWinScreen()
    {
        using var run = GameRun.Start(settings: GameRun.Uncapped());
        run.Session.Wait(2.5);
        Assert.True(Schoolyard.Game.Services.NimbroMax.IsRewardedAdReady());
        run.Engine.LoadScene(13);
        run.Session.Frame();
        var stage = run.Engine.CreateObject("Probe").Add(new PlaceholderPlay());
        stage.Win();
        run.Session.Frame();

        Assert.Equal(11, run.Engine.ActiveSceneIndex);
        Assert.True(run.Engine.Find("AdOverlay")!.ActiveSelf);
        Assert.Equal("Interstitial ad", run.Engine.Find("AdFormat")!.Get<Schoolyard.Platform.TextLabel>()!.Text);
        Assert.Contains("success PlaceholderPlay.GoToNextLevelWin", run.Callbacks());
        var noThanks = run.Engine.Find("NoThanks")!.Get<Schoolyard.Platform.UiRect>()!.Rect.Center;
        Assert.Null(run.Engine.Input.HitTest(noThanks));
        run.Session.Key(Schoolyard.Platform.Key.Enter);
        Assert.Equal(11, run.Engine.ActiveSceneIndex);
        Assert.True(run.Session.UntilInactive("AdOverlay", 1.5));
        Assert.True(run.Session.Click("NoThanks"));
    }

    [Theory]
    [InlineData("0", "success")]
    [InlineData("1", "fail")]
    public void AnAdThatAnswersAfterTheWinScreenIsUp_StillRoutes_AndTheCountUpRunsAgain(string displayFailRate, string status)
    {
        var settings = new Schoolyard.Platform.GameSettings();
        settings.Set("adsDisplayDelay", "2");
        settings.Set("adsDisplayFailRate", displayFailRate);
        using var run = GameRun.Start(settings: GameRun.Uncapped(settings));
        run.Session.Wait(2.5);
        run.Engine.LoadScene(13);
        run.Session.Frame();
        var stage = run.Engine.CreateObject("Probe").Add(new PlaceholderPlay());

        stage.Win();
        Assert.True(run.Session.UntilScene(11, 0.1));
        run.Session.Wait(1.9);
        // The first win screen has counted its coins and players; the ad has not answered yet.
        Assert.Empty(run.Callbacks());
        Assert.Equal(130000f, run.Store.GetFloat("Money"));
        Assert.Equal(447, run.Store.GetInt("Count"));

        run.Session.Wait(0.2);
        Assert.Equal([status + " PlaceholderPlay.GoToNextLevelWin"], run.Callbacks());
        Assert.Equal([11, 11], run.ScenesEntered().Skip(2));
        run.Session.Wait(2.5);
        // The win screen loaded again counts up again, from what the first one stored, once the ad
        // that came over it is closed.
        Assert.Equal(260000f, run.Store.GetFloat("Money"));
        Assert.Equal(438, run.Store.GetInt("Count"));
    }

    [Theory]
    [InlineData("NoThanks", 14)]
    [InlineData("MenuButton", 0)]
    public void AnAdThatAnswersAfterThePlayerLeftTheWinScreen_DoesNotBringThemBack(string way, int scene)
    {
        var settings = new Schoolyard.Platform.GameSettings();
        settings.Set("adsDisplayDelay", "2");
        using var run = GameRun.Start(settings: GameRun.Uncapped(settings));
        run.Session.Wait(2.5);
        run.Engine.LoadScene(13);
        run.Session.Frame();
        run.Engine.CreateObject("Probe").Add(new PlaceholderPlay()).Win();
        Assert.True(run.Session.UntilScene(11, 0.1));
        run.Session.Frame();

        Assert.True(run.Session.Click(way));
        Assert.Equal(scene, run.Engine.ActiveSceneIndex);
        run.Session.Wait(2.5);

        Assert.Equal(scene, run.Engine.ActiveSceneIndex);
        Assert.Empty(run.Callbacks());
        Assert.Contains("dropped the late \"success\" result for PlaceholderPlay.GoToNextLevelWin: the player has left scene 11", run.Engine.Log.Lines);
    }
}
