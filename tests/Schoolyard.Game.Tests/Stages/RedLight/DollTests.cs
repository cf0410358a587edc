/*
 * Checks the doll's cycle of counting and inspecting: whom it catches, when the yellow and red
 * lamps change, and what it does without a player or a jingle. Tests of whole stages start scene
 * 1, 20 or 21 and go through RedLightField, whose UntilPhase runs frames until the doll has
 * switched. The others start a run without a scene and build a doll from parts, which lets them
 * choose its timings. Input given between frames is seen by the doll on the next frame, and the
 * catching tests depend on that order.
 */
using Schoolyard.Game.Stages.RedLight;
using Schoolyard.Platform;

namespace Schoolyard.Game.Tests.Stages.RedLight;

public class DollTests
{
    [Fact]
    public void Inspection_CatchesHoldingPlayer_EvenWhenBlocked()
    {
        using var run = GameRun.Start(1);
        var field = new RedLightField(run);
        var player = field.Player!;
        Assert.True(field.UntilPhase(RobotStates.Inspecting));
        var pinned = player.Transform.Position;
        // Raises the hold directly on the player, after the doll has already switched to
        // inspecting.
        player.Touched();
        // Three frames at most for the catch; the loop ends early once the player is gone, because
        // there is then nothing left to put back.
        for (var i = 0; i < 3 && !player.Object.IsRemoved; i++)
        {
            run.Session.Frame();

            // Something in the way: the runner does not get anywhere, yet the hold alone is what counts.
            if (!player.Object.IsRemoved)
            {
                player.Transform.Position = pinned;
            }
        }

        Assert.True(player.Object.IsRemoved);
        Assert.Null(field.Player);
        Assert.True(run.Session.UntilScene(10, within: 1));
        Assert.Contains(run.Of("ad"), j => j.Contains("ShowInterstitial", StringComparison.Ordinal));
    }

    [Fact]
    public void Inspection_SparesPlayer_WhoReleasesBeforeItsFirstTick()
    {
        using var run = GameRun.Start(1);
        var field = new RedLightField(run);
        Assert.True(run.Session.Press("RunButton"));
        // The button has been held through the whole count, and the tick that switches the phase
        // does not catch by itself: the player is still there and still holding.
        Assert.True(field.UntilPhase(RobotStates.Inspecting));
        Assert.True(field.Player!.isTouched);

        // The release reaches the runner at the start of the next frame, before the doll looks.
        Assert.True(run.Session.Release("RunButton"));
        // Waiting for the next count lets the complete inspection pass over the released player.
        Assert.True(field.UntilPhase(RobotStates.Counting));
        Assert.NotNull(field.Player);
        Assert.Equal(0, field.Loads(10));
    }

    [Fact]
    public void Inspection_CatchesPlayerWhoStartsHoldingOnTheSwitchTick_OnTheFollowingTick()
    {
        using var run = GameRun.Start(1);
        var field = new RedLightField(run);
        Assert.True(field.UntilPhase(RobotStates.Inspecting));
        var player = field.Player!;
        player.Touched();
        // No frame has run since the hold began, so nothing has looked at it yet; the single frame
        // below is what catches the player.
        Assert.False(player.Object.IsRemoved);
        Assert.Equal(0, field.Loads(10));

        run.Session.Frame();
        Assert.True(player.Object.IsRemoved);
        Assert.True(field.Loads(10) >= 1);
    }

    [Fact]
    public void Doll_WithoutPlayer_KeepsItsPhase_WhileTheWarningCounterRuns()
    {
        using var run = GameRun.Start(1);
        var field = new RedLightField(run);
        // With the player removed the doll has nobody to inspect, so it must stay in its counting
        // phase throughout.
        run.Engine.Remove(field.Player!.Object);
        var yellow = run.Engine.Find("Yellow")!;
        var red = run.Engine.Find("Red")!;
        var sawYellow = false;
        for (var t = 0; t < 60 * 12; t++)
        {
            run.Session.Frame();
            Assert.Equal(RobotStates.Counting, field.Doll.CurrentState);
            Assert.False(red.ActiveSelf);
            // Latches: one lit frame is enough, whatever the lamp does later.
            sawYellow |= yellow.ActiveSelf;
        }

        // One warning run, never reset without an inspection: the counter stops at 5 with the lamp on.
        Assert.True(sawYellow);
        Assert.Equal(5, field.Doll.x);
        Assert.True(yellow.ActiveSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(20)]
    [InlineData(21)]
    public void YellowLamp_ComesOnShortlyBeforeEveryInspection(int scene)
    {
        var tuning = scene switch { 1 => RedLightRun1.Tuning, 20 => RedLightRun20.Tuning, _ => RedLightRun21.Tuning };
        using var run = GameRun.Start(scene);
        var field = new RedLightField(run);
        var yellow = run.Engine.Find("Yellow")!;
        var red = run.Engine.Find("Red")!;
        var dollAnimator = field.Doll.Object.Get<Animator>()!;
        for (var cycle = 0; cycle < 3; cycle++)
        {
            // Each pass starts as a count begins. Later passes start one frame late because of the
            // frame at the end of the loop, which the 0.1 s tolerance below absorbs.
            var countingFrom = run.Engine.Time.SinceStart;
            Assert.True(run.Session.UntilActive("Yellow", within: 10));
            var warnedAt = run.Engine.Time.SinceStart;
            Assert.True(run.Session.UntilActive("Red", within: 10));
            var lead = run.Engine.Time.SinceStart - warnedAt;
            // The lamp is due after four intervals: with a TimeforYellow of 1 it would light 4 s
            // into the count.
            Assert.InRange(warnedAt - countingFrom, (4 * tuning.TimeforYellow) - 0.1, (4 * tuning.TimeforYellow) + 0.1);
            Assert.InRange(lead, 0.4, 1.2);
            Assert.Equal("Facing", dollAnimator.CurrentStateName);

            // Both lamps go off together when the doll turns away and counts again.
            Assert.True(run.Session.UntilInactive("Red", within: tuning.InspectionSeconds + 0.2));
            Assert.False(yellow.ActiveSelf);
            Assert.Equal(RobotStates.Counting, field.Doll.CurrentState);
            // The animator follows the phase change one frame later, so its state is read only
            // after this frame.
            run.Session.Frame();
            Assert.Equal("Away", dollAnimator.CurrentStateName);
        }

        // The player never held through three inspections, so no loss was asked for.
        Assert.Equal(0, field.Loads(10));
    }

    [Fact]
    public void WarningRuns_Overlap_WhenACycleIsShort_PushingTheCounterPastFive_AndLeavingTheLampAsItWas()
    {
        using var run = GameRun.Start();
        var yellow = run.Engine.CreateObject("Yellow");
        yellow.SetActive(false);
        // A player has to exist, since without one the doll would never leave its first count and
        // no runs could overlap.
        run.Engine.CreateObject("Player").Add(new BoyAgent());
        var jingle = run.Engine.CreateObject("Jingle").Add(new AudioSource { Clip = ToneSynth.Melody("Short", [(440f, 1.2f)]) });

        // The jingle is not playing at first, so the first cycle is one short inspection: the first
        // warning run is still going when the next cycle's run starts.
        var doll = run.Engine.CreateObject("Doll").Add(new BigEnemy { startInspectionTime = 0.3f, jingleSource = jingle, Yellow = yellow, TimeforYellow = 0.25f });
        var sawAboveFive = false;
        for (var i = 0; i < 60 * 3; i++)
        {
            // Taken before the frame, so the check below compares the lamp across exactly the
            // frame that leaves the counter above 5. Four intervals of 0.25 s take a full second,
            // far longer than the 0.3 s inspection time, so two runs raise one counter.
            var before = yellow.ActiveSelf;
            run.Session.Frame();
            if (doll.x > 5)
            {
                sawAboveFive = true;
                Assert.Equal(before, yellow.ActiveSelf);
            }
        }

        Assert.True(sawAboveFive);
    }

    [Fact]
    public void Doll_WithoutJingle_InspectsOnItsFirstTickWithAPlayer()
    {
        using var run = GameRun.Start();
        run.Engine.CreateObject("Player").Add(new BoyAgent());
        var stops = 0;
        var doll = run.Engine.CreateObject("Doll").Add(new BigEnemy { TimeforYellow = 1 });
        // Subscribed before the first frame, or the stop raised on that frame would be missed.
        doll.OnStopCounting += () => stops++;
        run.Session.Frame();
        Assert.Equal(RobotStates.Inspecting, doll.CurrentState);
        Assert.Equal(1, stops);
    }
}
