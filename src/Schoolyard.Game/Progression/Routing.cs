using Schoolyard.Game.Catalogue;
using Schoolyard.Game.Services;
using Schoolyard.Platform;

namespace Schoolyard.Game.Progression;

/// <summary>
/// The one step by which every stage ends: an interstitial with the stage's own result callback, and
/// the result scene loaded at once without waiting for the ad.
/// </summary>
public static class Routing
{
    /// <summary>Routes a win: the interstitial with <paramref name="callback"/>, then the win scene.</summary>
    public static void RouteWin(ResultCallback callback) => RouteTo(SceneIndex.Win, callback);

    /// <summary>Routes a loss: the interstitial with <paramref name="callback"/>, then the lose scene, which tells <paramref name="cause"/>.</summary>
    public static void RouteLoss(ResultCallback callback, LossCause? cause = null)
    {
        RouteTo(SceneIndex.Lose, callback);
        LossReason.Tell(cause ?? LossCause.None);
    }

    /// <summary>Routes to any scene (the bonus race's ends name theirs).</summary>
    /// <remarks>
    /// The callback only loads the result scene, so it is heard even when the ad is displayed after the
    /// stage has gone: the result scene is then loaded again (unless the player has left it by then).
    /// </remarks>
    public static void RouteTo(int sceneIndex, ResultCallback callback)
    {
        // A route that names no cause leaves none behind for the lose screen to misreport.
        LossReason.Tell(LossCause.None);
        RouteOrigin.Current.Scene = Engine.Current.ActiveSceneIndex;
        NimbroMax.ShowInterstitial(ResultDelivery.MarkRouting(callback, sceneIndex), "", 0);
        Engine.Current.LoadScene(sceneIndex);
    }
}
