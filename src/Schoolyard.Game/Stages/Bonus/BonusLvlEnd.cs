using Schoolyard.Game.Progression;
using Schoolyard.Platform;

namespace Schoolyard.Game.Stages.Bonus;

/// <summary>The player's end of the bonus race: hides a figure, waits 1.5 s, then routes to scene <see cref="lvl"/> through an interstitial.</summary>
public sealed class BonusLvlEnd : Behaviour
{
    public SceneObject? Boy456;
    public int lvl;

    protected override void Started()
    {
        Boy456?.SetActive(false);
        StartSequence(WaitAndPrint());
    }

    private IEnumerator<float> WaitAndPrint()
    {
        yield return 1.5f;
        Routing.RouteTo(lvl, GoToNextLevelWin);
    }

    /// <summary>The interstitial's result: whatever it says, scene <see cref="lvl"/> comes next.</summary>
    public void GoToNextLevelWin(string status, string argument, int number) => LoadScene(lvl);
}
