using Schoolyard.Game.Progression;
using Schoolyard.Game.Services;
using Schoolyard.Platform;

namespace Schoolyard.Game.Stages.Bonus;

/// <summary>
/// An end object of the bonus race: when first switched on it hides a figure, waits 1.5 s, then routes
/// to scene <see cref="lvl"/> through an interstitial. The player's end and the rivals' end differ only in
/// the name of their result callback.
/// </summary>
public abstract class BonusRaceEnd : Behaviour
{
    public SceneObject? Boy456;
    public int lvl;

    /// <summary>The end's own result callback, which loads scene <see cref="lvl"/>.</summary>
    protected abstract ResultCallback Callback { get; }

    protected override void Started()
    {
        Boy456?.SetActive(false);
        StartSequence(WaitAndPrint());
    }

    private IEnumerator<float> WaitAndPrint()
    {
        yield return 1.5f;
        Routing.RouteTo(lvl, Callback);
    }
}
