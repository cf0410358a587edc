namespace Schoolyard.Desktop.Window;

/// <summary>
/// Turns the real time between drawn frames into whole steps of the game's fixed step, so the window
/// plays the game a headless run plays on any machine. Time short of a step waits for the next frame;
/// a frame owed more than <see cref="MaxStepsPerFrame"/> steps runs that many and lets the rest go, so
/// a slow machine or a stall slows the game instead of making it leap.
/// </summary>
public sealed class FixedStepClock
{
    private double owed;

    /// <summary>A clock of steps of <paramref name="step"/> seconds, at most <paramref name="maxStepsPerFrame"/> a drawn frame.</summary>
    public FixedStepClock(double step, int maxStepsPerFrame)
    {
        if (!(step > 0) || !double.IsFinite(step))
        {
            throw new ArgumentOutOfRangeException(nameof(step), step, "a step is a positive number of seconds");
        }

        ArgumentOutOfRangeException.ThrowIfLessThan(maxStepsPerFrame, 1);
        Step = step;
        MaxStepsPerFrame = maxStepsPerFrame;
    }

    /// <summary>The game's step, in seconds.</summary>
    public double Step { get; }

    /// <summary>The most steps one drawn frame runs.</summary>
    public int MaxStepsPerFrame { get; }

    /// <summary>Real time owed to the game that is short of a whole step, carried to the next frame.</summary>
    public double Owed => owed;

    /// <summary>
    /// The steps the next drawn frame runs, after <paramref name="realSeconds"/> of real time since the
    /// last one. Time that is not a number or below zero counts as none.
    /// </summary>
    public int StepsFor(double realSeconds)
    {
        if (double.IsFinite(realSeconds) && realSeconds > 0)
        {
            owed += realSeconds;
        }

        // A step's worth less a hair counts as a step: frame times that add up to one are not lost to rounding.
        var steps = (int)Math.Floor((owed / Step) + 1e-6);
        if (steps >= MaxStepsPerFrame)
        {
            owed = 0;
            return MaxStepsPerFrame;
        }

        owed = Math.Max(0, owed - (steps * Step));
        return steps;
    }

    /// <summary>Gives back steps a frame did not run (it stopped early for a screenshot), to run in the next frames.</summary>
    public void GiveBack(int steps)
    {
        if (steps > 0)
        {
            owed += steps * Step;
        }
    }
}
