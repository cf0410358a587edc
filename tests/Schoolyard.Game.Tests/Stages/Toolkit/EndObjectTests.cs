using System.Numerics;
using System.Text.Json;
using Schoolyard.Game.Stages.Toolkit;

namespace Schoolyard.Game.Tests.Stages.Toolkit;

public class EndObjectTests
{
    private static int Loads(GameRun run, int index) =>
        run.Of("load").Count(j => JsonDocument.Parse(j).RootElement.GetProperty("index").GetInt32() == index);

    [Fact]
    public void BoyEnd_HidesItsFigureAndRoutesTheWinOnce_EvenWhenActivatedAgain()
    {
        using var run = GameRun.Start();
        var figure = run.Engine.CreateObject("Figure456");
        var end = run.Engine.CreateObject("End");
        end.SetActive(false);
        end.Add(new BoyEnd { Boy456 = figure });
        run.Session.Frame();

        end.SetActive(true);
        run.Session.Frame();
        Assert.False(figure.ActiveSelf);

        // Switched off and on again, as a runner past the end does every tick: no second wait starts.
        figure.SetActive(true);
        end.SetActive(false);
        end.SetActive(true);
        run.Session.Wait(1.4);
        Assert.Equal(0, Loads(run, 11));
        Assert.True(figure.ActiveSelf);

        run.Session.Wait(1.0);
        Assert.True(Loads(run, 11) >= 1);
        Assert.Single(run.Of("ad"), j => j.Contains("ShowInterstitial", StringComparison.Ordinal));
    }

    [Fact]
    public void CubeForBoy_KeepsItsObjectOnTheCentreLine_AboveAndAheadOfTheRunner()
    {
        using var run = GameRun.Start();
        var boy = run.Engine.CreateObject("Runner");
        boy.Transform.Position = new Vector3(3, 1, 40);
        var rig = run.Engine.CreateObject("Rig");
        rig.Add(new CubeForBoy { boy = boy });
        run.Session.Frame();
        Assert.Equal(new Vector3(0, 8, 52), rig.Transform.Position);

        boy.Transform.Position = new Vector3(-2, 0, 100);
        run.Session.Frame();
        Assert.Equal(new Vector3(0, 7, 112), rig.Transform.Position);
    }
}
