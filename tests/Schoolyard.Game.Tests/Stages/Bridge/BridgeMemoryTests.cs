using Schoolyard.Game.Progression;
using Schoolyard.Game.Stages.Bridge;

namespace Schoolyard.Game.Tests.Stages.Bridge;

/// <summary>
/// What the glass bridge keeps for the player: a lane pressed during a jump is jumped at the landing,
/// and the panes found safe on a bridge stay marked on it for the rest of the day.
/// </summary>
public class BridgeMemoryTests
{
    // Bridge 14 holds on "LRRLRLLR": row 1 left, row 2 right, row 3 right, …
    private const int Bridge = 14;

    private static Buttonleft Figure(GameRun run) => run.Engine.FindFirstActive<Buttonleft>()!;

    private static bool LaneButtonsBack(GameRun run) => run.Engine.Find("LeftButton")?.ActiveInHierarchy == true;

    /// <summary>Clicks the lane's button and waits until the buttons come back (or the stage ends).</summary>
    private static void Jump(GameRun run, char lane)
    {
        Assert.True(run.Session.Click(lane == 'L' ? "LeftButton" : "RightButton"), $"no {lane} button to click");
        run.Session.Until(() => run.Engine.ActiveSceneIndex is 10 or 11 || LaneButtonsBack(run), 5);
    }

    private static bool Marked(GameRun run, string pane) => run.Engine.Find(pane + "Found")?.ActiveSelf == true;

    [Theory]
    [InlineData("click RightWait", 'R')]
    [InlineData("key right", 'R')]
    [InlineData("click LeftWait\nwait 0.3\nclick RightWait", 'R')]
    [InlineData("click RightWait\nwait 0.3\nkey left", 'L')]
    public void APressDuringAJump_IsKeptForTheLanding_TheLastChoiceWins(string duringTheJump, char lands)
    {
        using var run = GameRun.Start(scene: Bridge);
        run.Session.Frames(5);
        Assert.True(run.Session.Click("LeftButton"));
        run.Session.Wait(0.3);
        Assert.False(LaneButtonsBack(run));
        run.Session.RunScript(duringTheJump);

        // No press after the landing: the kept one makes the second jump by itself.
        Assert.True(run.Session.Until(() => Figure(run).Landings == 2, 5), "the kept press made no jump");
        Assert.Equal(lands == 'R', Figure(run).OnRight);
        Assert.Equal(lands == 'L', Figure(run).OnLeft);
    }

    [Fact]
    public void WithNothingPressedDuringAJump_TheFigureWaits_AndTheWaitingButtonsGo()
    {
        using var run = GameRun.Start(scene: Bridge);
        run.Session.Frames(5);
        Jump(run, 'L');
        run.Session.Wait(2);

        Assert.Equal(1, Figure(run).Landings);
        Assert.False(run.Engine.Find("LeftWait")!.ActiveSelf);
        Assert.False(run.Engine.Find("RightWait")!.ActiveSelf);
    }

    [Fact]
    public void APressKept_DuringTheLastJump_GivesWayToTheEndJump_AndTheStageIsWon()
    {
        using var run = GameRun.Start(scene: Bridge);
        run.Session.Frames(5);
        foreach (var lane in "LRRLRLL")
        {
            Jump(run, lane);
        }

        Assert.True(run.Session.Click("RightButton"));
        run.Session.Wait(0.3);
        Assert.True(run.Session.Click("LeftWait"));

        Assert.True(run.Session.UntilScene(11, within: 8), "the far end did not win the stage");
        Assert.DoesNotContain(10, run.ScenesEntered());
    }

    [Fact]
    public void PanesFoundSafe_StayMarkedOnTheBridge_ForTheRestOfTheDay()
    {
        using var run = GameRun.Start(scene: Bridge, prepare: s => s.SetFloat(PrefKeys.LevelNumber, 3));
        run.Session.Frames(5);
        Assert.DoesNotContain(run.Engine.AllObjects(), o => o.Name.EndsWith("Found", StringComparison.Ordinal) && o.ActiveSelf);

        // Row 1's left pane carries the figure; row 2's left pane breaks under it, so row 2's right holds.
        Jump(run, 'L');
        Assert.True(Marked(run, "Row1Left"));
        Jump(run, 'L');
        Assert.True(run.Session.UntilScene(10, within: 6));

        // Tried again the same day: both are marked from the start, and nothing else is.
        run.Engine.LoadScene(Bridge);
        run.Session.Frames(5);
        Assert.True(Marked(run, "Row1Left"));
        Assert.True(Marked(run, "Row2Right"));
        Assert.False(Marked(run, "Row1Right"));
        Assert.False(Marked(run, "Row2Left"));
        Assert.False(Marked(run, "Row3Right"));

        // Another bridge keeps its own finds, and on another day this one is a guess again.
        run.Engine.LoadScene(15);
        run.Session.Frames(5);
        Assert.False(Marked(run, "Row1Left"));
        run.Store.SetFloat(PrefKeys.LevelNumber, 4);
        run.Engine.LoadScene(Bridge);
        run.Session.Frames(5);
        Assert.False(Marked(run, "Row1Left"));
        Assert.False(Marked(run, "Row2Right"));
    }
}
