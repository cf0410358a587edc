using Schoolyard.Game.Stages.Tug;

namespace Schoolyard.Game.Tests.Stages.Tug;

/// <summary>The bar under the clock shows who is winning the tug of war.</summary>
public class RopeStandingTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-2.6f, -0.5f)]
    [InlineData(-5.2f, -1f)]
    [InlineData(-9f, -1f)]
    [InlineData(0.95f, 0.5f)]
    [InlineData(1.9f, 1f)]
    public void TheKnob_StartsInTheMiddle_AndReachesTheEndOfTheTeamThatWins(float groupZ, float share)
    {
        using var run = GameRun.Start(6);
        var players = run.Engine.Find("Players")!;
        var at = players.Transform.LocalPosition;
        players.Transform.LocalPosition = at with { Z = groupZ };
        run.Session.Frame();

        var standing = run.Engine.FindFirstActive<RopeStanding>()!;
        Assert.Equal(share * standing.HalfWidth, run.Engine.Find("RopeStandingKnob")!.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void AGoodPull_MovesTheKnobTowardOurEnd()
    {
        using var run = GameRun.Start(6);
        var knob = run.Engine.Find("RopeStandingKnob")!;
        run.Session.Frame();
        Assert.Equal(0f, knob.Transform.LocalPosition.X, 3);

        var tug = run.Engine.FindFirstActive<ButtonForPull>()!;
        tug.Bar.PutAt(10f);
        tug.Pull();
        run.Session.Wait(1);
        Assert.True(knob.Transform.LocalPosition.X < 0);
    }
}
