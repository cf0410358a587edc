using Schoolyard.Game.Catalogue;
using Schoolyard.Game.Progression;
using Schoolyard.Platform;

namespace Schoolyard.Game.Tests.Progression;

public class WinProgressTests
{
    [Theory]
    [InlineData(2, 0f, "Round candy won!", 1, false, false)]
    [InlineData(15, 3f, "Glass bridge won!", 3, false, false)]
    [InlineData(20, 6f, "Red light, green light won!", 6, false, false)]
    [InlineData(13, 7f, "Day 1 complete!", 7, true, false)]
    [InlineData(12, 7f, "Bonus race won!", 0, false, true)]
    public void WinScreen_NamesTheStageJustWon_LightsTheDaysGames_AndMarksTheDaysEndAndABonus(int stage, float game, string title, int lit, bool dayDone, bool bonus)
    {
        using var run = GameRun.Start(stage, prepare: s => s.SetFloat("Gamenumber", game), services: e => e.Services.Get<ISimulatedAds>().Mode = "none");
        Routing.RouteWin((_, _, _) => { });
        run.Session.Frames(3);
        Assert.Equal(SceneIndex.Win, run.Engine.ActiveSceneIndex);
        string Text(string name) => run.Engine.Find(name)!.Get<TextLabel>()!.Text;
        bool Shown(string name) => run.Engine.Find(name)!.ActiveInHierarchy;

        Assert.Equal(title, Text("WinTitle"));
        Assert.Equal(lit, Enumerable.Range(1, 7).Count(i => Shown("DayDot" + i) && run.Engine.Find("DayDot" + i)!.Get<Image>()!.Color == Building.Palette.Gold));
        Assert.Equal(dayDone, Shown("DayComplete"));
        Assert.Equal(bonus, Shown("BonusPrize"));
        Assert.Equal(!bonus, Shown("Levelnumbertext"));
    }

    [Fact]
    public void APaidSkip_FromTheSixthGame_DoesNotTurnTheScreenIntoTheDaysEnd()
    {
        using var run = GameRun.Start(2, prepare: s => s.SetFloat("Gamenumber", 6));
        run.Session.Wait(2.5);
        Routing.RouteWin((_, _, _) => { });
        run.Session.Frame();
        run.Engine.Services.Get<ISimulatedAds>().Mode = "ready";
        run.Session.Until(() => run.Engine.Find("SkipButton")?.ActiveInHierarchy == true && run.Engine.Find("AdOverlay")?.ActiveSelf != true, 10);
        Assert.True(run.Session.Click("SkipButton"));
        run.Session.Until(() => run.Engine.Find("AdOverlay")?.ActiveSelf != true, 10);
        run.Session.Frames(5);

        Assert.Equal(SceneIndex.Win, run.Engine.ActiveSceneIndex);
        Assert.Equal(7f, run.Engine.Find("WinLogic")!.Get<Next>()!.gamenumber);
        Assert.Equal("Round candy won!", run.Engine.Find("WinTitle")!.Get<TextLabel>()!.Text);
        Assert.False(run.Engine.Find("DayComplete")!.ActiveInHierarchy);
    }

    [Fact]
    public void WinScreen_EnteredWithoutARoute_SaysYouMadeIt()
    {
        using var run = GameRun.Start(SceneIndex.Win);
        run.Session.Frame();
        Assert.Equal("You made it!", run.Engine.Find("WinTitle")!.Get<TextLabel>()!.Text);
    }
}
