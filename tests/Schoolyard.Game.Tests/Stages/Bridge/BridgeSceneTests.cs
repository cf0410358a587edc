/*
 * Plays the four real bridge scenes by clicking the lane buttons, from the start ground to the win
 * scene 11 or the lose scene 10. Jump makes one move and waits for it to end, and SafeLanes says
 * which lane holds in each row, so a test can cross fully or go wrong at a chosen row. Other tests
 * check the landing position, the row markers with their camera, and the look of the chosen
 * character.
 */
using Schoolyard.Game.Stages.Bridge;
using Schoolyard.Platform;

namespace Schoolyard.Game.Tests.Stages.Bridge;

public class BridgeSceneTests
{
    /// <summary>
    /// The holding lane of each row, by scene, read from the start: in scene 14 the first row holds
    /// on the left and the second on the right. These strings must match the panes the scenes
    /// build, or both the crossing and the falling tests break.
    /// </summary>
    private static readonly Dictionary<int, string> SafeLanes = new()
    {
        [14] = "LRRLRLLR",
        [15] = "RRLRLLRL",
        [16] = "LLRLRRLR",
        [17] = "RLRRLLRL",
    };

    private static Buttonleft Figure(GameRun run) => run.Engine.FindFirstActive<Buttonleft>()!;

    /// <summary>Clicks the lane's button and waits until the buttons come back (or the stage ends).</summary>
    private static void Jump(GameRun run, char lane)
    {
        Assert.True(run.Session.Click(lane == 'L' ? "LeftButton" : "RightButton"), $"no {lane} button to click");
        // The buttons are hidden during a jump, so their return marks its end. Scenes 10 and 11
        // are accepted too, because after a fall or a win the button may never come back.
        run.Session.Until(() => run.Engine.ActiveSceneIndex is 10 or 11 || run.Engine.Find("LeftButton")?.ActiveInHierarchy == true, 5);
    }

    [Fact]
    public void FirstPress_FromStartGround_JumpsToTheLane_AndTheLandingCountsOnce()
    {
        using var run = GameRun.Start(scene: 14);
        run.Session.Frames(5);
        Assert.True(run.Engine.Find("Hold")!.ActiveInHierarchy);

        Jump(run, 'L');

        var figure = Figure(run);
        Assert.Equal(1, figure.Landings);
        Assert.True(figure.OnLeft);
        Assert.False(figure.OnRight);
        // One jump from the start ground moves the figure 4 to the left and 7 forward, compared to
        // two decimals.
        Assert.Equal(-4f, figure.Transform.Position.X, 2);
        Assert.Equal(7f, figure.Transform.Position.Z, 2);
        Assert.False(run.Engine.Find("Hold")!.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(14)]
    [InlineData(15)]
    [InlineData(16)]
    [InlineData(17)]
    public void CrossingOnTheHoldingPanels_TakesTheEndJump_AndWins(int scene)
    {
        using var run = GameRun.Start(scene: scene);
        run.Session.Frames(5);
        foreach (var lane in SafeLanes[scene])
        {
            Jump(run, lane);
        }

        Assert.True(run.Session.UntilScene(11, within: 6), "the far end did not win the stage");
        // Reaching 11 is not enough: the run must not have passed through the lose scene on the
        // way.
        Assert.DoesNotContain(10, run.ScenesEntered());
    }

    [Theory]
    [InlineData(14, 0)]
    [InlineData(15, 3)]
    [InlineData(16, 5)]
    [InlineData(17, 7)]
    public void SteppingOnABreakingPane_FallsThrough_AndLoses(int scene, int row)
    {
        using var run = GameRun.Start(scene: scene);
        run.Session.Frames(5);
        var lanes = SafeLanes[scene];
        for (var i = 0; i < row; i++)
        {
            Jump(run, lanes[i]);
        }

        // Takes the lane that does not hold. For scene 15 and row 3 the loop above jumps R, R, L;
        // the fourth letter is R, so this clicks left.
        Jump(run, lanes[row] == 'L' ? 'R' : 'L');

        Assert.True(run.Session.UntilScene(10, within: 6), "the fall did not lose the stage");
        Assert.Contains(run.Events, e => e.Kind == "scene" && e.Json.Contains("\"index\":10"));
    }

    [Fact]
    public void RowMarkers_ShowTheNextRowAndCamera_AsTheFigureAdvances()
    {
        using var run = GameRun.Start(scene: 15);
        run.Session.Frames(5);
        Assert.False(run.Engine.Find("Row2")!.ActiveSelf);
        // Right is the holding lane of the first row in scene 15, so the figure lands and the
        // marker for row 2 can fire.
        Jump(run, 'R');
        Assert.True(run.Engine.Find("Row2")!.ActiveSelf);
        Assert.True(run.Engine.Find("Row1Camera")!.ActiveSelf);
        Assert.Equal("Row1Camera", run.Engine.Cameras.Active!.Object.Name);
        Assert.True(run.Engine.Find("Row2MapLeft")!.ActiveSelf);
        Assert.True(run.Engine.Find("Row2MapRight")!.ActiveSelf);
    }

    [Fact]
    public void ThePlayersFigure_IsTheChosenCharacter()
    {
        // The choice is stored before the scene starts, since the figure is already built when the
        // test looks at it.
        using var run = GameRun.Start(scene: 16, prepare: s => s.SetInt("SelectedCharacter", 4));
        var figure = Figure(run).Object;
        var body = figure.Transform.Find("Figure")!.Find("Body")!.Object.Get<Shape>()!;
        Assert.Equal(Schoolyard.Game.Characters.CharacterLook.Styles[4].Body, body.Color);
        Assert.Equal(0f, figure.Transform.Position.X);
    }
}
