using System.Text.Json;
using Schoolyard.Game.Stages.Tug;

namespace Schoolyard.Game.Tests.Stages.Tug;

public class TugEndingTests
{
    private static int Loads(GameRun run, int index) =>
        run.Of("load").Count(j => JsonDocument.Parse(j).RootElement.GetProperty("index").GetInt32() == index);

    /// <summary>Waits for the button and a bar value the test wants, then pulls, as a player watching the screen would.</summary>
    private static void PullAt(GameRun run, Func<float, bool> wanted)
    {
        var tug = run.Engine.FindFirstActive<ButtonForPull>()!;
        Assert.True(run.Session.Until(() => run.Engine.Find("PullPanel")!.ActiveSelf && wanted(tug.Bar.Value), within: 3));
        Assert.True(run.Session.Press("PullButton"));
        Assert.True(run.Session.Release("PullButton"));
    }

    [Theory]
    [InlineData(6, 10f)]
    [InlineData(18, 20f)]
    [InlineData(19, 1f)]
    public void EightGoodPulls_Win_AndSevenDoNot(int scene, float good)
    {
        using var run = GameRun.Start(scene);
        for (var i = 0; i < 7; i++)
        {
            PullAt(run, v => v == good);
        }

        run.Session.Wait(1);
        Assert.Equal(0, Loads(run, 11) + Loads(run, 10));

        PullAt(run, v => v == good);
        run.Session.Wait(2);
        Assert.True(Loads(run, 11) >= 1);
        Assert.Equal(0, Loads(run, 10));
    }

    [Theory]
    [InlineData(6)]
    [InlineData(18)]
    [InlineData(19)]
    public void TheClock_LosesTheStage_WhenItRunsOut(int scene)
    {
        using var run = GameRun.Start(scene);
        Assert.Equal("00:25", run.Engine.Find("TimerLabel")!.Get<Schoolyard.Platform.TextLabel>()!.Text);

        // Each second of the clock lasts a second and up to a frame.
        run.Session.Wait(24.9);
        Assert.Equal(0, Loads(run, 10));
        run.Session.Wait(0.8);
        Assert.True(Loads(run, 10) >= 1);
        Assert.Equal(0, Loads(run, 11));
    }

    [Theory]
    [InlineData(6, 3f, 6)]
    [InlineData(6, 17f, 6)]
    [InlineData(18, 8f, 6)]
    [InlineData(18, 2f, 3)]
    [InlineData(19, 18f, 3)]
    public void ARunOfBadPulls_Loses_AndOneFewerDoesNot(int scene, float bad, int pulls)
    {
        using var run = GameRun.Start(scene);
        for (var i = 0; i < pulls - 1; i++)
        {
            PullAt(run, v => v == bad);
        }

        run.Session.Wait(2);
        Assert.Equal(0, Loads(run, 11) + Loads(run, 10));

        PullAt(run, v => v == bad);
        run.Session.Wait(2);
        Assert.True(Loads(run, 10) >= 1);
        Assert.Equal(0, Loads(run, 11));
    }
}
