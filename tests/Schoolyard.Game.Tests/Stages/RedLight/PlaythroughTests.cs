using Schoolyard.Game.Stages.RedLight;
using Schoolyard.Platform;
using Xunit.Abstractions;
using Timer = Schoolyard.Game.Stages.Toolkit.Timer;

namespace Schoolyard.Game.Tests.Stages.RedLight;

public class PlaythroughTests(ITestOutputHelper output)
{
    /// <summary>
    /// Plays a run on the space key: holds from the start of each count for <paramref name="holdShare"/>
    /// of the time until the yellow lamp would warn, lets go, and waits for the doll to count again.
    /// Returns the scene it ended in, the clock's seconds then and the game time.
    /// </summary>
    private (int Scene, int SecondsLeft, double At) Play(int scene, double holdShare)
    {
        using var run = GameRun.Start(scene);
        var field = new RedLightField(run);
        var timer = run.Engine.FindAll<Timer>().Single();
        var warnAfter = 4 * field.Doll.TimeforYellow;
        while (run.Engine.ActiveSceneIndex == scene && run.Engine.Time.SinceStart < 90)
        {
            var countStart = run.Engine.Time.SinceStart;
            run.Session.Key(Key.Space, down: true);
            run.Session.Until(() => run.Engine.ActiveSceneIndex != scene || run.Engine.Find("Yellow")!.ActiveSelf || run.Engine.Time.SinceStart >= countStart + (warnAfter * holdShare), within: 10);
            if (run.Engine.ActiveSceneIndex != scene)
            {
                break;
            }

            run.Session.Key(Key.Space, down: false);
            run.Session.Until(() => run.Engine.ActiveSceneIndex != scene || field.Doll.CurrentState == RobotStates.Inspecting, within: 10);
            run.Session.Until(() => run.Engine.ActiveSceneIndex != scene || field.Doll.CurrentState == RobotStates.Counting, within: 10);
        }

        // The clock stops with its scene: what it shows now is what was left when the stage ended.
        return (run.Engine.ActiveSceneIndex, timer.secondsLeft, run.Engine.Time.SinceStart);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(20)]
    [InlineData(21)]
    public void SteadyPlayer_WhoLetsGoOnYellow_WinsWithAFewSecondsToSpare(int scene)
    {
        var (ended, secondsLeft, at) = Play(scene, holdShare: 1);
        output.WriteLine($"scene {scene}: won with {secondsLeft} s on the clock at {at:0.0} s");
        Assert.Equal(11, ended);
        Assert.InRange(secondsLeft, 2, 9);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(20)]
    [InlineData(21)]
    public void TimidPlayer_WhoHoldsHalfOfEachCount_RunsOutOfTime(int scene)
    {
        var (ended, _, _) = Play(scene, holdShare: 0.5);
        Assert.Equal(10, ended);
    }
}
