using Schoolyard.Game.Catalogue;
using Schoolyard.Game.Services;
using Schoolyard.Platform;

namespace Schoolyard.Game.Progression;

/// <summary>The one behaviour of a plain stage scene: a win button and a lose button that route the outcome.</summary>
public sealed class PlaceholderPlay : Behaviour
{
    protected override void Created() => NimbroMax.ShowBannerAd();

    /// <summary>Routes a win.</summary>
    public void Win() => Routing.RouteWin(GoToNextLevelWin);

    /// <summary>Routes a loss.</summary>
    public void Lose() => Routing.RouteLoss(GoToNextLevel);

    private void GoToNextLevelWin(string status, string strArgs, int earnedCoins) => LoadScene(SceneIndex.Win);

    private void GoToNextLevel(string status, string strArgs, int earnedCoins) => LoadScene(SceneIndex.Lose);
}
