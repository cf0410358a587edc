/*
 * Checks that MainThread.After throws at once for a delay that is not finite, without harm to
 * other timers, and runs a negative delay in the next frame.
 */
namespace Schoolyard.Platform.Tests.Core;

public class TimerTests
{
    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(double.NegativeInfinity)]
    public void ANonFiniteDelay_IsRefusedAtTheCall_AndEveryOtherTimerStillComes(double delay)
    {
        var run = new TestScenes().With(0, _ => { }).Start();
        using var engine = run.Engine;
        var heard = new List<string>();
        engine.MainThread.After(0.5, () => heard.Add("before"));

        // Placed between two good timers, so the test covers one already queued and one added
        // after the refusal.
        Assert.Throws<ArgumentOutOfRangeException>(() => engine.MainThread.After(delay, () => heard.Add("refused")));
        engine.MainThread.After(1, () => heard.Add("after"));
        run.Wait(1.2);

        Assert.Equal(["before", "after"], heard);
        // Zero also shows that the refused timer left no entry behind.
        Assert.Equal(0, engine.MainThread.PendingTimers);
    }

    [Fact]
    public void ANegativeDelay_RunsInTheNextStep()
    {
        var run = new TestScenes().With(0, _ => { }).Start();
        using var engine = run.Engine;
        var heard = 0;

        engine.MainThread.After(-2, () => heard++);
        run.Frame();

        Assert.Equal(1, heard);
    }
}
