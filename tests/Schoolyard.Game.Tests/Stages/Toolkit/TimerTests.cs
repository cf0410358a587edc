using System.Text.Json;
using Schoolyard.Platform;
using Timer = Schoolyard.Game.Stages.Toolkit.Timer;

namespace Schoolyard.Game.Tests.Stages.Toolkit;

public class TimerTests
{
    private static (GameRun Run, Timer Timer) Clock(int start)
    {
        var run = GameRun.Start();
        var label = run.Engine.CreateObject("Clock");
        label.Add(new TextLabel());
        var timer = run.Engine.CreateObject("Timer").Add(new Timer { textDisplay = label, secondsLeft = start });
        return (run, timer);
    }

    private static List<string> Labels(GameRun run) =>
        run.Of("text").Select(j => JsonDocument.Parse(j).RootElement).Where(e => e.GetProperty("object").GetString() == "Clock").Select(e => e.GetProperty("value").GetString()!).ToList();

    [Theory]
    [InlineData(30, "00:30", "00:29", "00:10", "00:09", "00:01", "00:00")]
    [InlineData(12, "00:12", "00:11", "00:10", "00:09", "00:01", "00:00")]
    [InlineData(5, "00:5", "00:04", "00:03", "00:02", "00:01", "00:00")]
    public void Clock_CountsDownItsLabel_AndLosesAtZero(int start, params string[] expected)
    {
        var (run, timer) = Clock(start);
        using (run)
        {
            Assert.True(run.Session.Until(() => timer.secondsLeft == 0, within: start + 2));
            var labels = Labels(run);
            Assert.Equal(start + 1, labels.Count);
            Assert.Equal(expected[0], labels[0]);
            Assert.Equal(expected[^1], labels[^1]);
            Assert.All(expected, e => Assert.Contains(e, labels));

            // Each step is a second plus up to a frame: the loss comes a little after the start value.
            Assert.InRange(run.Engine.Time.SinceStart, start, start + (start * 0.02) + 0.1);
            Assert.Single(run.Of("ad"), j => j.Contains("ShowInterstitial", StringComparison.Ordinal));
            run.Session.Frame();
            Assert.Equal(10, run.Engine.ActiveSceneIndex);
        }
    }

    [Theory]
    [InlineData(0, "00:0")]
    [InlineData(-3, "00:-3")]
    public void Clock_StartingAtZeroOrBelow_NeverStepsAndNeverLoses(int start, string label)
    {
        var (run, timer) = Clock(start);
        using (run)
        {
            run.Session.Wait(5);
            Assert.Equal([label], Labels(run));
            Assert.False(timer.takingAway);
            Assert.Equal(0, run.Engine.ActiveSceneIndex);
            Assert.DoesNotContain(run.Of("ad"), j => j.Contains("ShowInterstitial", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void ClockLoss_OvertakesAWaitingWin()
    {
        using var run = GameRun.Start(1);
        var timer = run.Engine.FindAll<Timer>().Single();
        timer.secondsLeft = 1;
        run.Engine.Find("BoyEnd")!.SetActive(true);
        Assert.True(run.Session.UntilScene(10, within: 3));
        run.Session.Wait(2);
        Assert.Equal(10, run.Engine.ActiveSceneIndex);
        Assert.DoesNotContain(11, run.ScenesEntered());
    }
}
