namespace Schoolyard.Desktop.Window;

/// <summary>What the window saw in the frame it just drew, for <see cref="FrameRest"/>.</summary>
/// <param name="Hidden">Minimized (or hidden) while the game rests in the background: nothing to draw.</param>
/// <param name="Background">Visible but without the focus while the game rests in the background.</param>
/// <param name="MayRest">A screen whose frame rate may drop when it is still (a menu, a result screen, the pause panel), not a stage.</param>
/// <param name="Woken">Input came, or the picture changed in a way no frame rate smooths: a text, an element, a shape that came, went or changed colour, another scene.</param>
/// <param name="PixelsPerSecond">How fast the fastest thing in the scene moves on the screen.</param>
internal readonly record struct RestFacts(bool Hidden, bool Background, bool MayRest, bool Woken, float PixelsPerSecond);

/// <summary>
/// The window's frame rate from what it shows: the full rate while anything moves fast or the player
/// is busy; on a still screen, after a second of calm, only as many frames as its slow movements need
/// to look smooth (a podium turning, confetti drifting), down to <see cref="RestFps"/>; a few frames a
/// second in the background; none at all minimized. The game's own time does not depend on it: the
/// fixed-step clock runs the same steps at any rate.
/// </summary>
internal sealed class FrameRest
{
    /// <summary>Frames a second without the focus: the pause panel still shows, the machine is left alone.</summary>
    public const int BackgroundFps = 4;

    /// <summary>The least a still screen draws: five game steps a frame, within what one drawn frame may run, so game time keeps to real time; input is seen within 83 ms.</summary>
    public const int RestFps = 12;

    /// <summary>How long a screen must stay calm before its rate drops.</summary>
    public const double CalmSeconds = 1.0;

    /// <summary>How far something may move between two drawn frames and still look smooth.</summary>
    public const float SmoothPixels = 4f;

    private static readonly int[] Rates = [RestFps, 15, 20, 30];

    private readonly int fullFps;
    private double lastWake = double.NegativeInfinity;
    private double lastRaise = double.NegativeInfinity;
    private int resting;

    /// <summary>A window whose full rate is <paramref name="fullFps"/> frames a second.</summary>
    public FrameRest(int fullFps)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(fullFps, 1);
        this.fullFps = fullFps;
        resting = fullFps;
    }

    /// <summary>The frames a second to draw next, after a frame drawn at <paramref name="now"/> seconds of real time; 0 when nothing is to be drawn.</summary>
    public int Next(RestFacts facts, double now)
    {
        if (facts.Hidden)
        {
            return 0;
        }

        if (facts.Background)
        {
            return Math.Min(BackgroundFps, fullFps);
        }

        // The first frame is a wake-up of its own: a window starts at its full rate.
        if (!facts.MayRest || facts.Woken || !float.IsFinite(facts.PixelsPerSecond) || double.IsNegativeInfinity(lastWake))
        {
            lastWake = now;
        }

        if (now - lastWake < CalmSeconds)
        {
            // The calm second is the wait: once it is over the rate drops straight to what is needed.
            resting = fullFps;
            lastRaise = double.NegativeInfinity;
            return fullFps;
        }

        // Up at once when something speeds up; down only once the lower rate has been enough for a while.
        var needed = RateFor(facts.PixelsPerSecond);
        if (needed >= resting)
        {
            resting = needed;
            lastRaise = now;
        }
        else if (now - lastRaise >= CalmSeconds)
        {
            resting = needed;
            lastRaise = now;
        }

        return resting;
    }

    /// <summary>The lowest of the resting rates at which that speed moves at most <see cref="SmoothPixels"/> a frame; the full rate past them.</summary>
    private int RateFor(float pixelsPerSecond)
    {
        foreach (var rate in Rates)
        {
            if (rate >= fullFps)
            {
                break;
            }

            if (pixelsPerSecond / rate <= SmoothPixels)
            {
                return rate;
            }
        }

        return fullFps;
    }
}
