using Schoolyard.Platform;

namespace Schoolyard.Game.Screens.Bonus;

/// <summary>
/// The banner of a bonus race end ("You win!", "Too slow!"), switched on with its end object: it shows
/// only for the runner home first. The end behind a hidden banner still acts; the first end's route
/// ends its wait.
/// </summary>
public sealed class FinishBanner : Behaviour
{
    public SceneObject? banner;

    protected override void Created()
    {
        // Created the moment its end object is switched on, so any other banner already created
        // belongs to a runner who came home earlier and has told the race's outcome.
        foreach (var other in Engine.FindAll<FinishBanner>())
        {
            if (other != this && other.Object.Scene == Object.Scene)
            {
                banner?.SetActive(false);
                return;
            }
        }
    }
}
