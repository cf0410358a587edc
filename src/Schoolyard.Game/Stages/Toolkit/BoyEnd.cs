using Schoolyard.Game.Catalogue;
using Schoolyard.Game.Progression;
using Schoolyard.Platform;

namespace Schoolyard.Game.Stages.Toolkit;

/// <summary>
/// An end object: inactive until the runner reaches the end of its track. Its first activation hides
/// <see cref="Boy456"/> and wins the stage 1.5 s later; later activations change nothing.
/// </summary>
public sealed class BoyEnd : Behaviour
{
    public SceneObject? Boy456;

    protected override void Started()
    {
        Boy456?.SetActive(false);
        StartSequence(WaitAndPrint());
    }

    /// <summary>Result callback of the win's interstitial: the win scene.</summary>
    public void GoToNextLevel(string status, string argument, int number) => Engine.Current.LoadScene(SceneIndex.Win);

    private IEnumerator<float> WaitAndPrint()
    {
        yield return 1.5f;
        Routing.RouteWin(GoToNextLevel);
    }
}
