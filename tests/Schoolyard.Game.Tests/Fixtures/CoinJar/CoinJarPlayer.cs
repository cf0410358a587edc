using Schoolyard.Game.Autoplay;

namespace Schoolyard.Game.Tests.Fixtures.CoinJar;

/// <summary>The demo player's part in the coin jar: a tap on the coin button every half second, or, to lose, two taps in a row.</summary>
internal sealed class CoinJarPlayer : IStagePlayer
{
    /// <summary>A new player every visit.</summary>
    internal static readonly PlayerPart Part = PlayerPart.Fresh(() => new CoinJarPlayer());

    private double lastTap = -1;

    public void Act(PlayContext play)
    {
        var wait = play.Lose && lastTap >= 0 ? 0.1 : 0.5;
        if (play.InScene - lastTap >= wait && play.Click("CoinButton"))
        {
            lastTap = play.InScene;
        }
    }
}
