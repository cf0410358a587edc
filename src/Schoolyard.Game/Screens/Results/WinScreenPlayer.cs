using Schoolyard.Game.Autoplay;

namespace Schoolyard.Game.Screens.Results;

/// <summary>The win screen: watch the coins count up, then continue.</summary>
internal sealed class WinScreenPlayer : IStagePlayer
{
    /// <summary>The demo player's part here: a new player every visit.</summary>
    internal static readonly PlayerPart Part = PlayerPart.Fresh(() => new WinScreenPlayer());

    public void Act(PlayContext play)
    {
        if (play.InScene < 1.6 || play.Tapping)
        {
            return;
        }

        if (!play.Click("NextButton"))
        {
            play.Click("NoThanks");
        }
    }
}
