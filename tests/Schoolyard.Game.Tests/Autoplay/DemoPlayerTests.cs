using Schoolyard.Game.Autoplay;

namespace Schoolyard.Game.Tests.Autoplay;

public class DemoPlayerTests
{
    /// <summary>Plays until the given number of win screens, or the game time runs out; returns the scenes entered.</summary>
    private static List<int> Play(GameRun run, DemoPlayer player, int winScreens, double seconds)
    {
        var end = run.Engine.Time.SinceStart + seconds;
        while (run.Engine.Time.SinceStart < end && run.ScenesEntered().Count(s => s == 11) < winScreens)
        {
            player.Act();
            run.Session.Frame();
        }

        return run.ScenesEntered();
    }

    [Fact]
    public void WinMode_PlaysAWholeDay_FromAnEmptyStore()
    {
        using var run = GameRun.Start();
        var player = new DemoPlayer(run.Engine, AutoplayMode.Win, seed: 5);
        var scenes = Play(run, player, winScreens: 7, seconds: 900);
        Assert.True(scenes.Count(s => s == 11) >= 7, "scenes: " + string.Join(",", scenes));
    }
}
