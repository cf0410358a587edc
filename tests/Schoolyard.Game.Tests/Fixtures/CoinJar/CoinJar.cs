using Schoolyard.Game.Catalogue;
using Schoolyard.Game.Progression;
using Schoolyard.Platform;

namespace Schoolyard.Game.Tests.Fixtures.CoinJar;

/// <summary>A stage made only for tests: three taps on the coin button fill the jar and win.</summary>
public sealed class CoinJar : Behaviour
{
    public int tapsToWin = 3;
    public int taps;

    /// <summary>The coin button: one more coin; the last one wins the stage.</summary>
    public void Tap()
    {
        taps++;
        if (taps == tapsToWin)
        {
            Routing.RouteWin(GoToWin);
        }
    }

    /// <summary>Result callback of the win's interstitial: the win screen, as every stage goes there.</summary>
    public void GoToWin(string status, string argument, int number) => Engine.Current.LoadScene(SceneIndex.Win);
}
