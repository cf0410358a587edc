using Schoolyard.Game.Progression;
using Schoolyard.Platform;

namespace Schoolyard.Game.Stages.Bridge;

/// <summary>
/// The panes of this bridge the player has found safe, marked with a lit edge for the rest of the day:
/// one that carried the figure, and the other pane of a row whose pane broke under it (one pane in each
/// row holds). What was found is stored with the day it was found on, so a try after a fall, or a start
/// of the game later that day, shows it again; a new day's bridge is a guess again.
/// </summary>
public sealed class FoundPanes : Behaviour
{
    /// <summary>The bridge's scene index: each bridge keeps its own finds.</summary>
    public int bridge;

    /// <summary>The panes, two a row (left, then right), rows 1 to 8.</summary>
    public SceneObject[] panes = [];

    /// <summary>The lit edge of each pane, in the same order, hidden until that pane is found.</summary>
    public SceneObject[] marks = [];

    private int found;

    /// <summary>The panes found so far, one bit a pane in the order of <see cref="panes"/>.</summary>
    public int Found => found;

    protected override void Created()
    {
        if (Store.GetInt(PrefKeys.FoundPanesDay(bridge), -1) == Today())
        {
            found = Store.GetInt(PrefKeys.FoundPanes(bridge));
        }

        Show();
    }

    protected override void CollisionBegin(Collision collision)
    {
        if (collision.Tag is not ("Left" or "Right"))
        {
            return;
        }

        var i = Array.IndexOf(panes, collision.Other);
        if (i < 0)
        {
            return;
        }

        // A pane that breaks shows its row's other pane is the one that holds.
        var safe = collision.Other.Get<BreakableGlass>() is null ? i : i ^ 1;
        if ((found & (1 << safe)) != 0)
        {
            return;
        }

        found |= 1 << safe;
        Store.SetInt(PrefKeys.FoundPanes(bridge), found);
        Store.SetInt(PrefKeys.FoundPanesDay(bridge), Today());
        Show();
    }

    private int Today() => (int)Store.GetFloat(PrefKeys.LevelNumber, 1);

    private void Show()
    {
        for (var i = 0; i < marks.Length; i++)
        {
            if ((found & (1 << i)) != 0 && !marks[i].ActiveSelf)
            {
                marks[i].SetActive(true);
            }
        }
    }
}
