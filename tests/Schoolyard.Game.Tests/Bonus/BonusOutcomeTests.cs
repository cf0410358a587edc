/*
 * Plays the bonus race, scene 12, to both of its ends and checks which end object shows and where
 * the game goes next. Without taps the rivals win and the menu follows; with steady taps the
 * player wins and the win screen follows.
 */
using System.Text.Json;

namespace Schoolyard.Game.Tests.Bonus;

public class BonusOutcomeTests
{
    /// <summary>
    /// Scene indexes in the order they were loaded, taken from the "load" trace.
    /// </summary>
    private static List<int> Loads(GameRun run) =>
        run.Of("load").Select(j => JsonDocument.Parse(j).RootElement.GetProperty("index").GetInt32()).ToList();

    [Fact]
    public void RaceWithoutTaps_IsLostToTheRivals_AndReturnsToTheMenu()
    {
        using var run = GameRun.Start(scene: 12);
        Assert.True(run.Session.Until(() => run.Engine.Find("RivalsEnd")!.ActiveSelf, within: 40));
        Assert.False(run.Engine.Find("PlayerEnd")!.ActiveSelf);
        Assert.True(run.Session.UntilScene(0, within: 3));
        Assert.DoesNotContain(11, Loads(run));
    }

    [Theory]
    [InlineData(5)]
    [InlineData(8)]
    public void SteadyTapping_WinsTheRace_AndGoesToTheWinScreen(int tapsPerSecond)
    {
        using var run = GameRun.Start(scene: 12);
        // Frames between taps, rounded down: 5 taps give 12 frames, 8 give 7.
        var every = 60 / tapsPerSecond;
        var frame = 0;
        // The condition also does the tapping, so the rhythm counts its calls. The first call taps
        // at once, since frame starts at 0.
        var won = run.Session.Until(
            () =>
            {
                if (frame++ % every == 0)
                {
                    run.Session.Engine.Input.PointerDown(run.Engine.Find("TapButton")!.Get<Platform.Button>()!);
                    run.Session.Engine.Input.PointerUp(run.Engine.Find("TapButton")!.Get<Platform.Button>()!);
                }

                return run.Engine.Find("PlayerEnd")!.ActiveSelf;
            },
            within: 40);
        Assert.True(won);
        Assert.False(run.Engine.Find("RivalsEnd")!.ActiveSelf);
        run.Session.Wait(1.6);
        // The start loads 0 then 12; the race's own first route is the win screen.
        Assert.Equal(11, Loads(run).Skip(2).First());
    }
}
