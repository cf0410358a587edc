using Schoolyard.Game.Autoplay;
using Schoolyard.Platform;

namespace Schoolyard.Game.Stages.Marbles;

/// <summary>Throws when the shown throw's bar is inside its target window (or outside it, to lose).</summary>
internal sealed class MarblesPlayer : IStagePlayer
{
    /// <summary>The demo player's part here: a new player every visit.</summary>
    internal static readonly PlayerPart Part = PlayerPart.Fresh(() => new MarblesPlayer());

    private static readonly string[] ThrowButtons = ["ThrowButton1", "ThrowButton2", "ThrowButton3"];

    public void Act(PlayContext play)
    {
        if (play.Tapping)
        {
            return;
        }

        foreach (var name in ThrowButtons)
        {
            if (play.Live(name) is not Button { OnPress.Target: MarbleThrow marble })
            {
                continue;
            }

            if (!play.Lose)
            {
                if (play.BarReady(marble.PowerBarMask, marble.min, marble.max))
                {
                    play.AimedClick(name);
                }

                return;
            }

            var v = BarTiming.Reading(marble.PowerBarMask);
            if (v < marble.min - 1f || v > marble.max + 1f)
            {
                play.Click(name);
            }

            return;
        }
    }
}
