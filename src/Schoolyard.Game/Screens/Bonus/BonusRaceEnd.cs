using Schoolyard.Game.Progression;
using Schoolyard.Game.Services;
using Schoolyard.Platform;

namespace Schoolyard.Game.Screens.Bonus;

/// <summary>
/// An end object of the bonus race: when first switched on it hides a figure, waits 1.5 s, then routes
/// to scene <see cref="lvl"/> through an interstitial. The player's end and the rivals' end differ only in
/// the name of their result callback.
/// </summary>
/// <remarks>
/// The end that started first routes first, and loading its scene ends the other's wait. Ends start in
/// the order they were switched on, so when both waits run out on the same frame the first one's route
/// stands: the other, whose scene is already on its way out, ends its wait without routing.
/// </remarks>
public abstract class BonusRaceEnd : Behaviour
{
    public SceneObject? Boy456;
    public int lvl;
    private bool routed;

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
        if (RaceRouted())
        {
            yield break;
        }

        routed = true;
        Routing.RouteTo(lvl, Callback);
    }

    private bool RaceRouted()
    {
        foreach (var end in Engine.FindAll<BonusRaceEnd>())
        {
            if (end.routed && end.Object.Scene == Object.Scene)
            {
                return true;
            }
        }

        return false;
    }
}
