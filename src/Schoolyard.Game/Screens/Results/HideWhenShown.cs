using Schoolyard.Game.Characters;
using Schoolyard.Platform;

namespace Schoolyard.Game.Screens.Results;

/// <summary>When its object shows, hides another (the standing character once the fallen one appears).</summary>
public sealed class HideWhenShown : Behaviour
{
    public SceneObject? Other;

    protected override void Enabled()
    {
        if (Other is null)
        {
            return;
        }

        // The placed character is a copy beside its holder; hide both.
        var placed = Other.Get<GameControl>()?.playerObject;
        placed?.SetActive(false);
    }
}
