using Schoolyard.Game.Catalogue;
using Schoolyard.Game.Progression;
using Schoolyard.Game.Services;
using Schoolyard.Platform;

namespace Schoolyard.Game.Stages.Bridge;

/// <summary>A contact ending: touching an object tagged "die" wins the stage, one tagged "dieBoy" loses it.</summary>
public sealed class FourlvlDie : Behaviour
{
    protected override void Started() => NimbroMax.ShowBannerAd();

    protected override void CollisionBegin(Collision collision)
    {
        if (collision.Tag == "die")
        {
            Routing.RouteWin(GoToNextLevelWin);
        }

        if (collision.Tag == "dieBoy")
        {
            Routing.RouteLoss(GoToNextLevel, BridgeRules.PaneBroke);
        }
    }

    public void GoToNextLevelWin(string status, string argument, int number) => Engine.Current.LoadScene(SceneIndex.Win);

    public void GoToNextLevel(string status, string argument, int number) => Engine.Current.LoadScene(SceneIndex.Lose);
}
