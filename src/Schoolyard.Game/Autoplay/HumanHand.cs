namespace Schoolyard.Game.Autoplay;

/// <summary>
/// A person's hand for the demo player: each action lands a reaction time after the player decides it
/// (drawn afresh for every action), and a press timed against a moving gauge lands a few frames off the
/// frame aimed at. Times are in frames of the game's fixed step.
/// </summary>
public sealed class HumanHand
{
    private readonly Random random;
    private readonly int reactionMin;
    private readonly int reactionMax;
    private readonly int aim;
    private int? lead;

    /// <summary>A hand that reacts in <paramref name="reactionMinSeconds"/> to <paramref name="reactionMaxSeconds"/> and times presses to within <paramref name="aimFrames"/> frames either way.</summary>
    public HumanHand(Random random, double reactionMinSeconds, double reactionMaxSeconds, int aimFrames, float frameTime = 1f / 60f)
    {
        ArgumentNullException.ThrowIfNull(random);
        this.random = random;
        reactionMin = (int)Math.Round(reactionMinSeconds / frameTime);
        reactionMax = Math.Max(reactionMin, (int)Math.Round(reactionMaxSeconds / frameTime));
        aim = Math.Max(0, aimFrames);
    }

    /// <summary>Frames from one tap to the next when the player taps as fast as it steadily can.</summary>
    public int TapFrames { get; init; } = 6;

    /// <summary>Frames from the decision to the next action: the same until that action is made.</summary>
    public int Lead => lead ??= random.Next(reactionMin, reactionMax + 1);

    /// <summary>Uses up the planned lead: the action after this one takes a new reaction time.</summary>
    internal int TakeLead()
    {
        var l = Lead;
        lead = null;
        return l;
    }

    /// <summary>How far off a timed press lands: a whole number of frames within the hand's aim.</summary>
    internal int AimError() => aim == 0 ? 0 : random.Next(-aim, aim + 1);
}
