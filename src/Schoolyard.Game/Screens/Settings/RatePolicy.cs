using Schoolyard.Game.Progression;
using Schoolyard.Game.Services;
using Schoolyard.Platform;

namespace Schoolyard.Game.Screens.Settings;

/// <summary>
/// When the menu carries the review prompt: on every start of the menu but the first of a run (the
/// first may be busy with the consent question), once the player has won a stage. Every win screen
/// counts coins into the balance, so a balance above 0 means at least one win.
/// </summary>
public static class RatePolicy
{
    /// <summary>Counts the menu's starts in this run and says whether this one asks for a review.</summary>
    public static bool CountStartAndDecide(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var starts = ++EngineLocal.State<MenuStarts>(engine).Count;
        return starts > 1 && engine.Store.GetFloat(PrefKeys.Money) > 0;
    }

    /// <summary>The menu's starts in this run.</summary>
    public sealed class MenuStarts
    {
        public int Count { get; set; }
    }
}
