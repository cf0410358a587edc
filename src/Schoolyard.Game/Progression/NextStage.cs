using Schoolyard.Game.Catalogue;

namespace Schoolyard.Game.Progression;

/// <summary>
/// The choice of the next stage: the slot after the saved scene's, and in it the first unplayed scene
/// in that slot's own order, or the draw once none or all of it are played. Which stages a slot holds,
/// and in which turn, the catalogue says; how each slot chooses among them is the day's rule, here.
/// </summary>
public static class NextStage
{
    /// <summary>
    /// The scene to load after <paramref name="savedScene"/>, or null when the saved scene is no stage of
    /// the day. A slot with no stage in <paramref name="catalogue"/> is passed over.
    /// </summary>
    public static int? Choose(int savedScene, Func<int, bool> played, StageDraws draws, SceneCatalogue catalogue)
    {
        ArgumentNullException.ThrowIfNull(played);
        ArgumentNullException.ThrowIfNull(catalogue);
        var saved = catalogue.Find(savedScene);
        if (saved is not { Kind: SceneKind.Stage, Day.InDay: true })
        {
            return null;
        }

        var slot = saved.Day.Slot;
        for (var passed = 0; passed < DayPlace.Slots; passed++)
        {
            slot = DayPlace.SlotAfter(slot);
            var scenes = catalogue.InSlot(slot);
            if (scenes.Count > 0)
            {
                return Pick(slot, scenes, played, draws);
            }
        }

        return null;
    }

    private static int Pick(int slot, IReadOnlyList<int> scenes, Func<int, bool> played, StageDraws draws) => slot switch
    {
        1 => Round(scenes, played) ?? draws.Slot1,
        2 => NoneOrAll(played, scenes) ? draws.Slot2 : FirstUnplayed(played, scenes),
        3 => NoneOrAll(played, scenes) ? draws.Slot3 : FirstUnplayed(played, scenes),

        // Only this slot goes by its order when nothing is played yet.
        4 => scenes.All(played) ? draws.Slot4 : FirstUnplayed(played, scenes),
        7 => NoneOrAll(played, scenes) ? draws.Slot7 : FirstUnplayed(played, scenes),

        // The slots without a draw: their first unplayed stage, else their first.
        _ => FirstUnplayed(played, scenes),
    };

    // The day's first slot goes round its stages (1, 20, 21): the unplayed one whose predecessor in the
    // round is played; none when none or all of them are played.
    private static int? Round(IReadOnlyList<int> scenes, Func<int, bool> played)
    {
        for (var i = 0; i < scenes.Count; i++)
        {
            var before = scenes[(i + scenes.Count - 1) % scenes.Count];
            if (!played(scenes[i]) && played(before))
            {
                return scenes[i];
            }
        }

        return null;
    }

    private static bool NoneOrAll(Func<int, bool> played, IReadOnlyList<int> scenes)
    {
        var count = scenes.Count(played);
        return count == 0 || count == scenes.Count;
    }

    private static int FirstUnplayed(Func<int, bool> played, IReadOnlyList<int> scenes) =>
        scenes.FirstOrDefault(s => !played(s), scenes[0]);
}
