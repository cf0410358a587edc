using Schoolyard.Game.Catalogue;
using Schoolyard.Game.Progression;
using Schoolyard.Game.Services;
using Schoolyard.Platform;

namespace Schoolyard.Game.Stages.Toolkit;

/// <summary>A finish: the player's touch wins the stage 0.8 s later; every touch starts its own wait.</summary>
public sealed class NextCube : Behaviour
{
    protected override void Started() => NimbroMax.ShowBannerAd();

    protected override void CollisionBegin(Collision collision)
    {
        if (collision.Tag == "Player")
        {
            StartSequence(Waitdie());
        }
    }

    /// <summary>Result callback of the win's interstitial: the win scene.</summary>
    public void GoToNextLevel(string status, string argument, int number) => Engine.Current.LoadScene(SceneIndex.Win);

    private IEnumerator<float> Waitdie()
    {
        yield return 0.8f;
        Routing.RouteWin(GoToNextLevel);
    }
}
