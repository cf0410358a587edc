using System.Text.Json;
using Schoolyard.Platform;

namespace Schoolyard.Game.Tests.Screens.Bonus;

public class BonusOutcomeTests
{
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
        var every = 60 / tapsPerSecond;
        var frame = 0;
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

    /// <summary>
    /// The line between winning and losing lies just above four taps a second: the player comes home
    /// <paramref name="framesAhead"/> frames before the rivals (a negative number: after them).
    /// </summary>
    [Theory]
    [InlineData(12, 5)] // five taps a second
    [InlineData(14, 1)] // about 4.3 a second
    [InlineData(15, -1)] // four a second
    public void TappingRate_DecidesTheRaceByAFewFrames(int framesPerTap, int framesAhead)
    {
        using var run = GameRun.Start(scene: 12);
        var button = run.Engine.Find("TapButton")!.Get<Platform.Button>()!;
        var frame = 0;
        var ends = new[] { run.Engine.Find("PlayerEnd")!, run.Engine.Find("RivalsEnd")! };
        Assert.True(run.Session.Until(
            () =>
            {
                if (frame++ % framesPerTap == 0)
                {
                    run.Engine.Input.PointerDown(button);
                    run.Engine.Input.PointerUp(button);
                }

                return ends.All(e => e.ActiveSelf);
            },
            within: 40));
        Assert.Equal(framesAhead, SwitchedOnAt(run, "RivalsEnd") - SwitchedOnAt(run, "PlayerEnd"));
    }

    private static long SwitchedOnAt(GameRun run, string end) =>
        run.Of("active").Select(j => JsonDocument.Parse(j).RootElement)
            .First(e => e.GetProperty("object").GetString() == end && e.GetProperty("value").GetBoolean())
            .GetProperty("f").GetInt64();

    /// <summary>Taps the button (a key press of two frames) then rests the given frames, until both runners are home.</summary>
    private static void RaceTapping(GameRun run, int? framesBetweenTaps)
    {
        var ends = new[] { run.Engine.Find("PlayerEnd")!, run.Engine.Find("RivalsEnd")! };
        while (!ends.All(e => e.ActiveSelf) && run.Engine.Time.SinceStart < 60)
        {
            if (framesBetweenTaps is int rest)
            {
                run.Session.Key(Key.Space);
                run.Session.Frames(rest);
            }
            else
            {
                run.Session.Frame();
            }
        }
    }

    [Theory]
    // Both runners finish within the end's 1.5 s wait in every row; the first one home decides.
    [InlineData(6, 1882, 1900, 11)]
    [InlineData(12, 1899, 1900, 11)] // a near tie: both ends start on frame 1900 and their waits end together
    [InlineData(13, 1901, 1900, 0)]
    [InlineData(null, null, 1900, 0)]
    public void FirstRunnerHome_RoutesTheRace_AndTheOtherEndsWaitEndsWithTheLoad(int? framesBetweenTaps, int? playerHome, int rivalsHome, int scene)
    {
        using var run = GameRun.Start(scene: 12);
        RaceTapping(run, framesBetweenTaps);
        if (playerHome is int home)
        {
            Assert.Equal(home, SwitchedOnAt(run, "PlayerEnd"));
        }

        Assert.Equal(rivalsHome, SwitchedOnAt(run, "RivalsEnd"));

        Assert.True(run.Session.UntilScene(scene, within: 3));
        run.Session.Wait(3);
        Assert.Equal(scene, run.Engine.ActiveSceneIndex);
        // The start loads 0 then 12; after that only the winner's scene is asked for (again by the ad's answer).
        Assert.All(Loads(run).Skip(2), index => Assert.Equal(scene, index));
    }

    [Theory]
    [InlineData(6, "PlayerEndText", "RivalsEndText")]
    [InlineData(12, "PlayerEndText", "RivalsEndText")]
    [InlineData(13, "RivalsEndText", "PlayerEndText")]
    [InlineData(null, "RivalsEndText", "PlayerEndText")]
    public void OnlyTheFirstFinishersBanner_Shows_WhileTheOtherEndStillActs(int? framesBetweenTaps, string shown, string hidden)
    {
        using var run = GameRun.Start(scene: 12);
        RaceTapping(run, framesBetweenTaps);
        // Waiting for the player's end when the rivals won without taps; the race runs on after its end.
        Assert.True(run.Session.Until(() => run.Engine.Find("PlayerEnd")!.ActiveSelf && run.Engine.Find("RivalsEnd")!.ActiveSelf, within: 1.4));
        run.Session.Frame();

        Assert.True(run.Engine.Find(shown)!.ActiveInHierarchy);
        Assert.False(run.Engine.Find(hidden)!.ActiveInHierarchy);
        Assert.Equal(2, run.Engine.FindAll<Schoolyard.Game.Screens.Bonus.BonusRaceEnd>().Count());
        Assert.False(run.Engine.Find("TapPanel")!.ActiveSelf);
    }
}
