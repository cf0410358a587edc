namespace Schoolyard.Game.Autoplay;

/// <summary>Taps as fast as a keen thumb (every other frame); to lose, never taps.</summary>
internal sealed class BonusPlayer : IStagePlayer
{
    public void Act(PlayContext play)
    {
        if (!play.Lose && !play.Tapping)
        {
            play.Click("TapButton");
        }
    }
}
