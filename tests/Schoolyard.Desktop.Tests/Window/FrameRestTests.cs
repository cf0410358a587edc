using Schoolyard.Desktop.Window;

namespace Schoolyard.Desktop.Tests.Window;

public class FrameRestTests
{
    private static readonly RestFacts Still = new(Hidden: false, Background: false, MayRest: true, Woken: false, PixelsPerSecond: 0);

    /// <summary>Drives the rest a frame at a time at the given rate for that many seconds; the rate it asked for last.</summary>
    private static int Run(FrameRest rest, RestFacts facts, double seconds, ref double now)
    {
        var fps = 60;
        var until = now + seconds;
        while (now < until)
        {
            fps = rest.Next(facts, now);
            now += 1.0 / Math.Max(1, fps);
        }

        return fps;
    }

    /// <summary>After a second and a half of one kind of frame, the rate the window draws at.</summary>
    [Theory]
    [InlineData(false, false, true, false, 0f, FrameRest.RestFps)] // a still screen (the pause panel, a counted result screen)
    [InlineData(false, false, true, false, 40f, 12)] // slow movement: 3.3 pixels a frame at 12
    [InlineData(false, false, true, false, 55f, 15)] // a turning podium
    [InlineData(false, false, true, false, 110f, 30)]
    [InlineData(false, false, true, false, 500f, 60)] // a race: the full rate
    [InlineData(false, false, false, false, 0f, 60)] // a stage never rests, however still
    [InlineData(false, false, true, true, 0f, 60)] // the player's hand on it, or a text changing every frame
    [InlineData(false, true, true, false, 0f, FrameRest.BackgroundFps)] // without the focus
    [InlineData(false, true, false, true, 500f, FrameRest.BackgroundFps)] // without the focus, whatever the scene does
    [InlineData(true, true, true, false, 0f, 0)] // minimized: nothing drawn
    public void TheRate_FollowsWhatTheScreenShows(bool hidden, bool background, bool mayRest, bool woken, float pixelsPerSecond, int expected)
    {
        var rest = new FrameRest(60);
        var now = 0.0;

        var fps = Run(rest, new RestFacts(hidden, background, mayRest, woken, pixelsPerSecond), 1.5, ref now);

        Assert.Equal(expected, fps);
    }

    [Fact]
    public void AStillScreen_KeepsItsFullRateForASecond_ThenRests_AndInputWakesItAtOnce()
    {
        var rest = new FrameRest(60);
        var now = 0.0;

        Assert.Equal(60, Run(rest, Still, FrameRest.CalmSeconds - 0.05, ref now));
        Assert.Equal(FrameRest.RestFps, Run(rest, Still, 0.2, ref now));
        Assert.Equal(60, rest.Next(Still with { Woken = true }, now));
        Assert.Equal(60, Run(rest, Still, FrameRest.CalmSeconds - 0.05, ref now));
    }

    [Fact]
    public void SomethingSpeedingUp_RaisesTheRateAtOnce_AndItComesDownOnlyAfterACalmSecond()
    {
        var rest = new FrameRest(60);
        var now = 0.0;
        Run(rest, Still, 2, ref now);

        Assert.Equal(30, rest.Next(Still with { PixelsPerSecond = 110 }, now));
        now += 0.5;
        Assert.Equal(30, rest.Next(Still, now));
        now += 0.6;
        Assert.Equal(FrameRest.RestFps, rest.Next(Still, now));
    }

    [Fact]
    public void ALowMaxFps_IsNeverExceeded()
    {
        var rest = new FrameRest(10);
        var now = 0.0;

        Assert.Equal(10, Run(rest, Still, 3, ref now));
        Assert.Equal(4, Run(rest, Still with { Background = true }, 1, ref now));
        Assert.Equal(10, Run(rest, Still with { PixelsPerSecond = 500 }, 1, ref now));
    }
}
