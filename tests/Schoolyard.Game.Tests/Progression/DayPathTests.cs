namespace Schoolyard.Game.Tests.Progression;

public class DayPathTests
{
    [Fact]
    public void PlayingAWholeDay_FromAnEmptyStore_EndsInTheFirstStageOfDayTwo()
    {
        using var run = GameRun.Start();
        run.Session.Frame();
        Assert.True(run.Session.Click("PlayButton"));
        Assert.True(run.Session.UntilScene(1, 2));
        for (var game = 0; game < 7; game++)
        {
            var stage = run.Engine.ActiveSceneIndex;
            WinStage(run);
            Assert.True(run.Session.UntilScene(11, 2));
            run.Session.Wait(1.5);
            Assert.True(run.Session.Click("NoThanks"));
            Assert.True(run.Session.Until(() => run.Engine.ActiveSceneIndex is not 11, 2));
        }

        // Slot by slot: 1, then 2 to 4 by the draw, 18, 7 (by order), 13, 14, 15 or 16 by the draw, then day 2's 20.
        var stages = run.ScenesEntered().Distinct2().Where(s => s is not 0 and not 11).ToList();
        Assert.Equal(8, stages.Count);
        Assert.Equal(1, stages[0]);
        Assert.InRange(stages[1], 2, 4);
        Assert.Equal([18, 7, 13, 14], stages[2..6]);
        Assert.InRange(stages[6], 15, 16);
        Assert.Equal(20, stages[7]);
        Assert.Equal(2f, run.Store.GetFloat("levelnumber"));
        Assert.Equal(8f, run.Store.GetFloat("Gamenumber"));
        Assert.Equal(910000f, run.Store.GetFloat("Money"));
        Assert.Equal(393, run.Store.GetInt("Count"));
    }

    /// <summary>Wins the stage on screen: its Win button where it is a plain stage, else the routing every stage ends with.</summary>
    internal static void WinStage(GameRun run)
    {
        if (!run.Session.Click("Win"))
        {
            Schoolyard.Game.Progression.Routing.RouteWin((_, _, _) => { });
            run.Session.Frame();
        }
    }
}
