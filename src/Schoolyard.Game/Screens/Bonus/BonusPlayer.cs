using Schoolyard.Game.Autoplay;

namespace Schoolyard.Game.Screens.Bonus;

/// <summary>
/// Taps as fast as a keen thumb (every other frame), or with a human hand at that hand's steady pace;
/// to lose, never taps.
/// </summary>
internal sealed class BonusPlayer : IStagePlayer
{
    /// <summary>The demo player's part here: a new player every visit.</summary>
    internal static readonly PlayerPart Part = PlayerPart.Fresh(() => new BonusPlayer());

    private int sinceTap = int.MaxValue / 2;

    public void Act(PlayContext play)
    {
        sinceTap++;
        if (play.Lose || play.Tapping)
        {
            return;
        }

        if (play.Hand is null)
        {
            play.Click("TapButton");
        }
        else if (sinceTap >= play.Hand.TapFrames && play.RhythmTap("TapButton"))
        {
            sinceTap = 0;
        }
    }
}
