namespace Schoolyard.Game.Progression;

/// <summary>
/// The choice of the next stage: the slot after the saved scene's, and in it the first unplayed scene
/// in that slot's own order, or the draw once none or all of it are played.
/// </summary>
public static class NextStage
{
    /// <summary>The scene to load after <paramref name="savedScene"/>, or null when the saved scene is no stage.</summary>
    public static int? Choose(int savedScene, Func<int, bool> played, StageDraws draws)
    {
        ArgumentNullException.ThrowIfNull(played);
        switch (savedScene)
        {
            case 1 or 20 or 21:
                return NoneOrAll(played, 2, 3, 4, 5) ? draws.Slot2 : FirstUnplayed(played, 2, 3, 4, 5);
            case 2 or 3 or 4 or 5:
                return NoneOrAll(played, 6, 18, 19) ? draws.Slot3 : FirstUnplayed(played, 6, 19, 18);
            case 6 or 18 or 19:
                // Only this slot goes by its order when nothing is played yet.
                return played(7) && played(8) && played(9) ? draws.Slot4 : FirstUnplayed(played, 7, 9, 8);
            case 7 or 8 or 9:
                return 13;
            case 13:
                return 14;
            case 14:
                return NoneOrAll(played, 15, 16, 17) ? draws.Slot7 : FirstUnplayed(played, 15, 17, 16);
            case 15 or 16 or 17:
                return FirstSlot(played(1), played(20), played(21), draws.Slot1);
            default:
                return null;
        }
    }

    // The day's first slot: the unplayed scene whose predecessor in the cycle 1, 20, 21 is played.
    private static int FirstSlot(bool one, bool twenty, bool twentyOne, int draw) => (one, twenty, twentyOne) switch
    {
        (false, false, true) => 1,
        (false, true, false) => 21,
        (false, true, true) => 1,
        (true, false, false) => 20,
        (true, false, true) => 20,
        (true, true, false) => 21,
        _ => draw,
    };

    private static bool NoneOrAll(Func<int, bool> played, params int[] scenes)
    {
        var count = scenes.Count(played);
        return count == 0 || count == scenes.Length;
    }

    private static int FirstUnplayed(Func<int, bool> played, params int[] scenes) => scenes.First(s => !played(s));
}
