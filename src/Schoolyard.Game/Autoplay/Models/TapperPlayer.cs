using Schoolyard.Platform;

namespace Schoolyard.Game.Autoplay.Models;

/// <summary>
/// Taps the stage's control without looking: each press lasts a number of frames, then the finger stays
/// up for a number of frames, whether or not a control is shown. A careless tapper draws both at random
/// for every tap; a rhythm tapper keeps the same two.
/// </summary>
public sealed class TapperPlayer : IPlayerModel
{
    private readonly PlayContext play;
    private readonly Random random;
    private readonly (int Min, int Max) down;
    private readonly (int Min, int Max) up;
    private int left;
    private bool pressing;

    private TapperPlayer(Engine engine, int seed, (int, int) down, (int, int) up)
    {
        play = new PlayContext(engine);
        random = new Random(seed);
        this.down = down;
        this.up = up;

        // A tapper starts anywhere in its rhythm.
        left = random.Next(0, up.Item2 + 1);
    }

    /// <summary>Presses of 2 to 4 frames with gaps of 3 to 8, each drawn anew.</summary>
    public static TapperPlayer Careless(Engine engine, int seed) => new(engine, seed, (2, 4), (3, 8));

    /// <summary>Presses of <paramref name="downFrames"/> frames with gaps of <paramref name="upFrames"/>, always.</summary>
    public static TapperPlayer Rhythm(Engine engine, int seed, int downFrames, int upFrames) => new(engine, seed, (downFrames, downFrames), (upFrames, upFrames));

    public void Act()
    {
        if (--left > 0)
        {
            return;
        }

        if (pressing)
        {
            if (LiveControl.Held(play) is { } held)
            {
                play.Release(held);
            }

            pressing = false;
            left = random.Next(up.Min, up.Max + 1);
        }
        else
        {
            // The rhythm goes on while no control is shown: the finger taps at nothing, so the first
            // press on a control that comes up lands anywhere in the rhythm.
            if (LiveControl.Pick(play, random) is { } control)
            {
                play.Press(control);
            }

            pressing = true;
            left = random.Next(down.Min, down.Max + 1);
        }
    }
}
