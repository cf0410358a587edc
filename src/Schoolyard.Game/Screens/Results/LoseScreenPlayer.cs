using Schoolyard.Game.Autoplay;

namespace Schoolyard.Game.Screens.Results;

/// <summary>The lose screen: try again as soon as the button shows.</summary>
internal sealed class LoseScreenPlayer : IStagePlayer
{
    /// <summary>The demo player's part here: a new player every visit.</summary>
    internal static readonly PlayerPart Part = PlayerPart.Fresh(() => new LoseScreenPlayer());

    public void Act(PlayContext play)
    {
        if (!play.Tapping)
        {
            play.Click("Restart");
        }
    }
}
