using Schoolyard.Game.Catalogue;
using Schoolyard.Game.Progression;
using Schoolyard.Platform;

namespace Schoolyard.Game.Stages.Toolkit;

/// <summary>A losing object: the player's touch loses the stage 0.8 s later; every touch starts its own wait.</summary>
public sealed class LoseCube : Behaviour
{
    /// <summary>What the lose screen says of this ending (set by the scene; a property, so no field of the stage).</summary>
    public LossCause Cause { get; init; } = LossCause.None;

    protected override void CollisionBegin(Collision collision)
    {
        if (collision.Tag == "Player")
        {
            StartSequence(Waitdie());
        }
    }

    /// <summary>Result callback of the loss's interstitial: the lose scene.</summary>
    public void GoToNextLevel(string status, string argument, int number) => Engine.Current.LoadScene(SceneIndex.Lose);

    private IEnumerator<float> Waitdie()
    {
        yield return 0.8f;
        Routing.RouteLoss(GoToNextLevel, Cause);
    }
}
