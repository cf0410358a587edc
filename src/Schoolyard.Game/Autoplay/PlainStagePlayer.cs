namespace Schoolyard.Game.Autoplay;

/// <summary>A plain stage with a win and a lose button.</summary>
internal sealed class PlainStagePlayer : IStagePlayer
{
    public void Act(PlayContext play)
    {
        if (play.InScene > 0.5 && !play.Tapping)
        {
            play.Click(play.Lose ? "Lose" : "Win");
        }
    }
}
