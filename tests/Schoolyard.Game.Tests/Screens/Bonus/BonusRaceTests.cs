/*
 * Checks the arithmetic of the bonus race, scene 12: the runners' speeds, the tap's push, the
 * power bar and the wait at each end object. Tests measure differences in Z between frames, or
 * move the player close to the track's end to avoid running the whole race. Each end object, once
 * active, waits 1.5 seconds and then routes: PlayerEnd to scene 11, RivalsEnd to scene 0. Loads
 * and ad requests are read back from the run's recorded events.
 */
using System.Numerics;
using System.Text.Json;
using Schoolyard.Game.Screens.Bonus;
using Schoolyard.Platform;

namespace Schoolyard.Game.Tests.Screens.Bonus;

public class BonusRaceTests
{
    private static BonusBoy Player(GameRun run) => run.Engine.FindFirstActive<BonusBoy>()!;

    private static SceneObject Rival(GameRun run) => run.Engine.Find("Rival1")!;

    private static List<int> Loads(GameRun run) =>
        run.Of("load").Select(j => JsonDocument.Parse(j).RootElement.GetProperty("index").GetInt32()).ToList();

    /// <summary>
    /// 120 frames of a sixtieth are two seconds, so half a unit a second widens the gap by 1.0. The
    /// first frame runs before measuring, so start-up does not count.
    /// </summary>
    [Fact]
    public void ComputerRunner_GainsHalfAUnitASecond_WithoutTaps()
    {
        using var run = GameRun.Start(scene: 12);
        run.Session.Frame();
        var gap = Rival(run).Transform.Position.Z - Player(run).Transform.Position.Z;
        run.Session.Frames(120);
        var later = Rival(run).Transform.Position.Z - Player(run).Transform.Position.Z;
        Assert.Equal(1.0f, later - gap, 3);
    }

    /// <summary>
    /// Push and fill both scale with the frame time. At 1/20 the player moves 20.5 / 20 = 1.025 and
    /// the bar shows 1.8 / 20 = 0.09, which is the tap's 2 less one frame's drain of 0.2.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 20f)]
    public void Tap_PushesThreeTimesTheFrameTime_AndFillsTwiceIt(float frameTime)
    {
        using var run = GameRun.Start(scene: 12, frameTime: frameTime);
        run.Session.Frame();
        var player = Player(run);
        var before = player.Transform.Position.Z;
        // Only the press is sent, because a full click spans two frames and would add a second
        // frame of running and drain.
        run.Engine.Input.PointerDown(run.Engine.Find("TapButton")!.Get<Button>()!);
        run.Session.Frame();
        var moved = player.Transform.Position.Z - before;
        Assert.Equal((17.5f + 3f) * frameTime, moved, 4);
        Assert.Equal((2f - 0.2f) * frameTime, player.PowerBarMask!.FillAmount, 4);
    }

    /// <summary>
    /// With frames of 0.25 s a press adds 0.5 and each frame drains 0.05, so clicks leave 0.4, 0.8,
    /// then 0.9 once the fill is held at 1.
    /// </summary>
    [Fact]
    public void Bar_StaysWithinEmptyAndFull_HoweverTapsAndDrainAddUp()
    {
        using var run = GameRun.Start(scene: 12, frameTime: 0.25f);
        run.Session.Frame();
        var bar = Player(run).PowerBarMask!;
        for (var i = 0; i < 6; i++)
        {
            run.Session.Click("TapButton");
            Assert.InRange(bar.FillAmount, 0f, 1f);
        }

        // The last click's press filled the bar up; its press and release frames each drained it once.
        Assert.Equal(1f - (2 * 0.2f * 0.25f), bar.FillAmount, 4);
        // At 0.2 a second the bar is empty after 4.5 seconds; the remaining time shows that it
        // stops at zero.
        run.Session.Wait(8);
        Assert.Equal(0f, bar.FillAmount);
    }

    /// <summary>
    /// Three frames at 17.5 units a second cover about 0.9 units, enough to cross the end from
    /// 559.9. The checks then fall about 1.45 and 1.65 seconds after that, either side of the
    /// 1.5-second wait.
    /// </summary>
    [Fact]
    public void PlayerAtTrackEnd_GoesToTheWinScreen_AfterOneAndAHalfSeconds()
    {
        using var run = GameRun.Start(scene: 12);
        run.Session.Frame();
        Player(run).Transform.Position = new Vector3(-1.5f, 0, 559.9f);
        run.Session.Frames(3);
        Assert.True(run.Engine.Find("PlayerEnd")!.ActiveSelf);
        Assert.False(run.Engine.Find("TapPanel")!.ActiveSelf);
        run.Session.Wait(1.4);
        Assert.DoesNotContain(11, Loads(run));
        run.Session.Wait(0.2);
        Assert.Contains(11, Loads(run));
        Assert.Single(run.Of("ad"), j => j.Contains("ShowInterstitial", StringComparison.Ordinal));
    }

    /// <summary>
    /// The rivals' wait has half a second left when the player arrives. Its load of scene 0 comes
    /// first, and three seconds later the player's end has still not asked for scene 11.
    /// </summary>
    [Fact]
    public void EndThatStartedFirst_RoutesFirst_AndItsLoadEndsTheOthersWait()
    {
        using var run = GameRun.Start(scene: 12);
        run.Session.Frame();
        run.Engine.Find("RivalsEnd")!.SetActive(true);
        run.Session.Wait(1.0);
        Player(run).Transform.Position = new Vector3(-1.5f, 0, 560f);
        run.Session.Wait(3.0);
        var loads = Loads(run);
        Assert.Equal(0, loads[^1]);
        Assert.DoesNotContain(11, loads);
        Assert.Equal(0, run.Engine.ActiveSceneIndex);
    }

    /// <summary>
    /// The end is switched off and on inside its wait, then read 1.7 seconds after the first start.
    /// Exactly one ad request must exist: none would mean the switching lost it, two that it was
    /// repeated.
    /// </summary>
    [Fact]
    public void EndObject_ActivatedAgain_DoesNothingMore()
    {
        using var run = GameRun.Start(scene: 12);
        run.Session.Frame();
        var end = run.Engine.Find("PlayerEnd")!;
        end.SetActive(true);
        run.Session.Wait(0.5);
        end.SetActive(false);
        end.SetActive(true);
        run.Session.Wait(1.2);
        Assert.Single(run.Of("ad"), j => j.Contains("ShowInterstitial", StringComparison.Ordinal));
    }
}
