using Schoolyard.Game.Autoplay;

namespace Schoolyard.Game.Tests.Fixtures.CoinJar;

/// <summary>The demo player's part in the coin jar: a tap on the coin button every half second.</summary>
internal sealed class CoinJarPlayer : IStagePlayer
{
    /// <summary>A new player every visit.</summary>
    internal static readonly PlayerPart Part = PlayerPart.Fresh(() => new CoinJarPlayer());

    private double lastTap = -1;

    public void Act(PlayContext play)
    {
        if (play.InScene - lastTap >= 0.5 && play.Click("CoinButton"))
        {
            lastTap = play.InScene;
        }
    }
}
