using Schoolyard.Game.Catalogue;
using Schoolyard.Game.Progression;
using Schoolyard.Platform;

namespace Schoolyard.Game.Tests.Fixtures.CoinJar;

/// <summary>
/// A stage made only for tests: three taps on the coin button fill the jar and win; a tap sooner than
/// <see cref="SpillSeconds"/> after the last spills the coins and loses.
/// </summary>
public sealed class CoinJar : Behaviour
{
    /// <summary>How soon after a tap the next one spills the jar.</summary>
    public const double SpillSeconds = 0.3;

    public int tapsToWin = 3;
    public int taps;
    private double lastTap = double.NegativeInfinity;
    private bool ended;

    /// <summary>The coin button: one more coin; the last one wins the stage, one too hasty loses it.</summary>
    public void Tap()
    {
        if (ended)
        {
            return;
        }

        var now = Time.SinceStart;
        var hasty = now - lastTap < SpillSeconds;
        lastTap = now;
        taps++;
        if (hasty)
        {
            ended = true;
            Routing.RouteLoss(GoToLose, CoinJarRules.Spilled);
        }
        else if (taps == tapsToWin)
        {
            ended = true;
            Routing.RouteWin(GoToWin);
        }
    }

    /// <summary>Result callback of the win's interstitial: the win screen, as every stage goes there.</summary>
    public void GoToWin(string status, string argument, int number) => Engine.Current.LoadScene(SceneIndex.Win);

    /// <summary>Result callback of the loss's interstitial: the lose screen.</summary>
    public void GoToLose(string status, string argument, int number) => Engine.Current.LoadScene(SceneIndex.Lose);
}
