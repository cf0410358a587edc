using Schoolyard.Game.Autoplay;

namespace Schoolyard.Game.Stages.Paper;

/// <summary>Launches the paper when the bar is nearly full (or, to lose, when it is low).</summary>
internal sealed class PaperPlayer : IStagePlayer
{
    /// <summary>The demo player's part here: a new player every visit.</summary>
    internal static readonly PlayerPart Part = PlayerPart.Fresh(() => new PaperPlayer());

    public void Act(PlayContext play)
    {
        var paper = play.Engine.FindFirstActive<Paper>();
        if (paper is null || play.Tapping || play.InScene < 0.5)
        {
            return;
        }

        var (low, high) = play.Lose ? (2f, 10f) : (16f, 20f);
        if (play.BarReady(paper.PowerBarMask, low, high))
        {
            play.AimedClick("LaunchButton");
        }
    }
}
