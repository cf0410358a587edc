/*
 * Plays the candy scenes frame by frame and checks the exact times of winning and losing.
 * CandyPlay supplies the holding, the waiting and the recorded events, and most tests compare the
 * time of a scene load with the frame that caused it. A win loads scene 11 two seconds after the
 * needle reaches the end value; a loss loads scene 10 after 1.2 seconds, counted from the first
 * crack. Some tests switch the animator off and place the needle by hand, to test the end
 * comparison without cutting.
 */
using Schoolyard.Game.Stages.Candy;
using Schoolyard.Platform;

namespace Schoolyard.Game.Tests.Stages.Candy;

public class CandyCutTests
{
    public static TheoryData<int> Scenes => [2, 3, 4, 5];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Candy_IsWon_ByCuttingInBursts_AndTheWarningStaysClearAfterArrival(int scene)
    {
        using var play = CandyPlay.Start(scene);
        // A hold of 2.8 seconds stays below the 3.5 at which an unbroken hold cracks, and the rest
        // lets the warning clear before the next one.
        var bursts = play.CutInBursts(hold: 2.8, rest: 1.2);
        // Now is the time of the coming frame, so the frame in which the needle arrived lies one
        // step back.
        var arrival = play.Now - play.FrameTime;

        Assert.InRange(bursts, 2, 4);
        Assert.Equal(play.Candy.Shape.EndValue, play.Needle.Position.X);

        // Still holding: every frame at the end starts a further win and clears the warning.
        var alerts = new[] { play.Candy.Alert1!, play.Candy.Alert2!, play.Candy.Alert3!, play.Candy.Alert4! };
        while (play.Loads().Count == 0 && play.Now < arrival + 3)
        {
            play.Run.Session.Frame();
            Assert.All(alerts, a => Assert.Equal(0, a.Color.A));
            // Half a frame of tolerance picks out the single frame that lies one second after
            // arrival.
            if (Math.Abs(play.Now - (arrival + 1)) < play.FrameTime / 2)
            {
                // A new win sequence starts in each frame at the end, so at least 60 are waiting
                // by now.
                Assert.True(play.Engine.Sequences.Count >= 60, $"{play.Engine.Sequences.Count} sequences a second after arrival");
            }
        }

        var (t, index) = play.Loads()[0];
        Assert.Equal(11, index);
        // The first of the many waiting wins decides the load, two seconds after arrival.
        Assert.Equal(arrival + 2.0, t, 0.002);
        Assert.Equal(0, play.Count("sound"));
        play.For(0.1);
        Assert.Equal(11, play.Engine.ActiveSceneIndex);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Candy_Cracks_WhenHeldInOneUnbrokenHold(int scene)
    {
        using var play = CandyPlay.Start(scene);
        var pressed = play.Hold();
        play.FrameWhen(() => play.Loads().Count > 0, 6);

        var (t, index) = play.Loads()[0];
        Assert.Equal(10, index);
        // The warning runs out 3.5 seconds after the press, the crack follows one frame later, and
        // the load comes 1.2 seconds after that.
        Assert.Equal(pressed + 3.5 + play.FrameTime + 1.2, t, 0.002);
        Assert.NotEqual(play.Candy.Shape.EndValue, play.Needle.Position.X);
        Assert.Equal(play.Candy.Shape.LoseStateName, play.Animator.CurrentStateName);
        // Unlike a win, a loss leaves the hold button in place.
        Assert.True(play.Candy.button!.ActiveSelf);
    }

    [Fact]
    public void Release_AfterThreeSteps_ClearsTheAlerts_AndTheNextPressShowsTheFirstStep()
    {
        using var play = CandyPlay.Start(2);
        var pressed = play.Now;
        // Presses the button through the session and not with the space key, so no frame runs in
        // between and the effect of press and release can be read at once.
        Assert.True(play.Run.Session.Press("HoldButton"));
        // Two extra frames make sure that the step due at one second has been taken.
        play.RunUntil(pressed + 1.0 + (2 * play.FrameTime));
        Assert.Equal(3f, play.Candy.x);
        Assert.Equal(170, play.Candy.Alert1!.Color.A);

        play.Run.Session.Release("HoldButton");
        Assert.Equal(0f, play.Candy.x);
        Assert.Equal(new Color(255, 255, 255, 0), play.Candy.Alert4!.Color);

        play.For(2);
        play.Run.Session.Press("HoldButton");
        Assert.Equal(1f, play.Candy.x);
        Assert.Equal(new Color(255, 255, 255, 100), play.Candy.Alert3!.Color);
    }

    [Fact]
    public void OverlappingWarnings_ReachEight_TwoSecondsAfterTheSecondPress()
    {
        using var play = CandyPlay.Start(2);
        var t0 = play.Hold();
        play.RunUntil(t0 + 1.2);
        play.Release();
        play.RunUntil(t0 + 2.2);
        play.Hold();

        var eight = play.FrameWhen(() => play.Candy.x >= 8, 3);

        Assert.NotNull(eight);
        // The second press comes at 2.2 and eight is reached at 4.2. A single hold needs 3.5
        // seconds for that, so steps left over from the first press must still be adding to those
        // of the second.
        Assert.Equal(t0 + 4.2, eight.Value, 0.002);
        Assert.Equal(8f, play.Candy.x);
    }

    [Fact]
    public void HoldingPastSeven_ReplaysTheCrack_EveryFrame_AndTheFirstLossRoutesAfterOneSecondAndAFifth()
    {
        using var play = CandyPlay.Start(3);
        play.Hold();
        var cracked = play.FrameWhen(() => play.Count("sound") > 0, 4)!.Value;

        play.For(0.5);
        // Counts the frames run since the first crack, that frame included; rounding removes the
        // floating-point error. One sound per frame must match it.
        var frames = (int)Math.Round((play.Now - cracked) / play.FrameTime);
        Assert.Equal(frames, play.Count("sound"));

        play.FrameWhen(() => play.Loads().Count > 0, 2);
        var (t, index) = play.Loads()[0];
        Assert.Equal(10, index);
        // The crack restarts in each frame, yet the load keeps the time of the first one.
        Assert.Equal(cracked + 1.2, t, 0.002);
    }

    [Fact]
    public void LossStarted_BeforeTheNeedleArrives_StillLoses()
    {
        using var play = CandyPlay.Start(2);
        play.Hold();
        var cracked = play.FrameWhen(() => play.Count("sound") > 0, 4)!.Value;
        play.Release();

        var at = play.Needle.Position;
        // Puts the needle on the end value by hand while the loss is already waiting. The hidden
        // button below proves that a win has started as well.
        play.Needle.Position = at with { X = play.Candy.Shape.EndValue };
        play.Run.Session.Frame();
        Assert.False(play.Candy.button!.ActiveSelf);

        play.FrameWhen(() => play.Loads().Count > 0, 3);
        var (t, index) = play.Loads()[0];
        Assert.Equal(10, index);
        // The loss is due 1.2 seconds after the crack and the win two seconds after arrival, so
        // the loss loads first.
        Assert.Equal(cracked + 1.2, t, 0.002);

        // The lose scene takes the candy and its waiting win with it.
        play.For(2);
        Assert.Equal(10, play.Engine.ActiveSceneIndex);
        Assert.DoesNotContain(play.Loads(), l => l.Index == 11);
    }

    /// <summary>
    /// Pairs of scene and side: 1 puts the needle just above the end value, -1 just below it.
    /// </summary>
    public static TheoryData<int, int> NearTheEnd => new()
    {
        { 2, 1 }, { 2, -1 }, { 3, 1 }, { 3, -1 }, { 4, 1 }, { 4, -1 }, { 5, 1 }, { 5, -1 },
    };

    [Theory]
    [MemberData(nameof(NearTheEnd))]
    public void Needle_OneStepBesideTheEnd_NeverWins(int scene, int side)
    {
        using var play = CandyPlay.Start(scene);
        var end = play.Candy.Shape.EndValue;
        // A running animator would move the needle away from the place the test gives it.
        play.Animator.IsEnabled = false;
        // Moves to the neighbouring float, the smallest possible miss, which shows that the end is
        // compared exactly and without tolerance.
        play.Needle.Position = play.Needle.Position with { X = side > 0 ? MathF.BitIncrement(end) : MathF.BitDecrement(end) };

        play.For(3);
        Assert.Empty(play.Loads());
        Assert.True(play.Candy.button!.ActiveSelf);

        // The counter-check: on the exact value the same needle does win, so the setup itself was
        // not what prevented it.
        play.Needle.Position = play.Needle.Position with { X = end };
        play.Run.Session.Frame();
        Assert.False(play.Candy.button!.ActiveSelf);
    }

    [Theory]
    [InlineData(8.5f)]
    [InlineData(9f)]
    [InlineData(12f)]
    [InlineData(-1f)]
    [InlineData(2.5f)]
    public void Warning_OffTheTable_LeavesTheAlertColours(float warning)
    {
        using var play = CandyPlay.Start(2);
        // A colour unlike those the other tests see on the alerts, so that a write to one of them
        // would show.
        var marker = new Color(1, 2, 3, 4);
        var alerts = new[] { play.Candy.Alert1!, play.Candy.Alert2!, play.Candy.Alert3!, play.Candy.Alert4! };
        foreach (var a in alerts)
        {
            a.Color = marker;
        }

        play.Candy.isTouched = true;
        play.Candy.b = false;
        play.Candy.x = warning;
        play.Run.Session.Frame();

        Assert.All(alerts, a => Assert.Equal(marker, a.Color));
    }

    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 0)]
    [InlineData(4, 1)]
    [InlineData(5, 0)]
    public void OnlyTheUmbrella_LogsEveryFrameTheNeedleRestsAtTheEnd(int scene, int linesPerFrame)
    {
        using var play = CandyPlay.Start(scene);
        play.Animator.IsEnabled = false;
        play.Needle.Position = play.Needle.Position with { X = play.Candy.Shape.EndValue };

        play.Run.Session.Frames(10);

        // Ten frames give ten lines in scene 4 and none in the others.
        Assert.Equal(10 * linesPerFrame, play.Engine.Log.Lines.Count(l => l == "sssss"));
    }

    [Fact]
    public void Candy_WaitsPaused_AndAsksForTheBanner_UntilTheFirstPress()
    {
        using var play = CandyPlay.Start(5);
        var start = play.Needle.Position;

        play.For(2);

        // Two seconds without a press must leave the needle exactly where it was, with the
        // animation speed at zero.
        Assert.Equal(start, play.Needle.Position);
        Assert.Equal(0f, play.Animator.Speed);
        Assert.True(play.Candy.b);
        Assert.Contains(play.Run.Of("ad"), j => j.Contains("\"ShowBannerAd\"", StringComparison.Ordinal));
        Assert.IsType<DalgonaMeedle>(play.Candy);
    }
}
