using Schoolyard.Desktop.Window;

namespace Schoolyard.Desktop.Tests.Window;

public class FixedStepClockTests
{
    private const double Step = 1.0 / 60.0;

    /// <summary>Real frame times in, steps out: the game's time follows real time in whole steps at any frame rate.</summary>
    [Theory]
    [InlineData(60, 60, 60)]
    [InlineData(30, 30, 60)]
    [InlineData(15, 15, 60)]
    [InlineData(10, 10, 60)]
    [InlineData(144, 144, 60)]
    [InlineData(5, 5, 30)] // below 10 frames a second the frame's steps are capped: the game slows to six a frame
    public void OverOneSecondOfFrames_TheStepsAddUpToRealTime_UntilTheCap(int fps, int frames, int expectedSteps)
    {
        var clock = new FixedStepClock(Step, maxStepsPerFrame: 6);

        var steps = Enumerable.Range(0, frames).Sum(_ => clock.StepsFor(1.0 / fps));

        Assert.Equal(expectedSteps, steps);
    }

    [Fact]
    public void AStall_RunsAtMostTheCap_AndIsNotMadeUpLater()
    {
        var clock = new FixedStepClock(Step, maxStepsPerFrame: 6);

        Assert.Equal(6, clock.StepsFor(2.0));
        Assert.Equal(1, clock.StepsFor(Step));
        Assert.Equal(0, clock.Owed, 9);
    }

    [Fact]
    public void TimeShortOfAStep_WaitsForTheNextFrame()
    {
        var clock = new FixedStepClock(Step, maxStepsPerFrame: 6);

        Assert.Equal(0, clock.StepsFor(Step * 0.6));
        Assert.Equal(1, clock.StepsFor(Step * 0.6));
        Assert.Equal(0.2 * Step, clock.Owed, 9);
    }

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(-1.0)]
    [InlineData(0.0)]
    public void ANonsenseFrameTime_CountsAsNone(double real)
    {
        var clock = new FixedStepClock(Step, maxStepsPerFrame: 6);

        Assert.Equal(0, clock.StepsFor(real));
        Assert.Equal(0, clock.Owed);
    }

    [Fact]
    public void StepsGivenBack_RunInTheNextFrame()
    {
        var clock = new FixedStepClock(Step, maxStepsPerFrame: 6);
        var steps = clock.StepsFor(4 * Step);

        clock.GiveBack(steps - 1);

        Assert.Equal(3, clock.StepsFor(0));
    }
}
