using static Schoolyard.Game.Catalogue.SceneIndex;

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
            case RedLightRun1 or RedLightRun20 or RedLightRun21:
                return NoneOrAll(played, RoundCandy, TriangleCandy, UmbrellaCandy, StarCandy) ? draws.Slot2 : FirstUnplayed(played, RoundCandy, TriangleCandy, UmbrellaCandy, StarCandy);
            case RoundCandy or TriangleCandy or UmbrellaCandy or StarCandy:
                return NoneOrAll(played, TugMiddle, TugFull, TugEmpty) ? draws.Slot3 : FirstUnplayed(played, TugMiddle, TugEmpty, TugFull);
            case TugMiddle or TugFull or TugEmpty:
                // Only this slot goes by its order when nothing is played yet.
                return played(Marbles) && played(MarblesHarder) && played(MarblesHardest) ? draws.Slot4 : FirstUnplayed(played, Marbles, MarblesHardest, MarblesHarder);
            case Marbles or MarblesHarder or MarblesHardest:
                return PaperFlip;
            case PaperFlip:
                return GlassBridge14;
            case GlassBridge14:
                return NoneOrAll(played, GlassBridge15, GlassBridge16, GlassBridge17) ? draws.Slot7 : FirstUnplayed(played, GlassBridge15, GlassBridge17, GlassBridge16);
            case GlassBridge15 or GlassBridge16 or GlassBridge17:
                return FirstSlot(played(RedLightRun1), played(RedLightRun20), played(RedLightRun21), draws.Slot1);
            default:
                return null;
        }
    }

    // The day's first slot: the unplayed scene whose predecessor in the cycle 1, 20, 21 is played.
    private static int FirstSlot(bool one, bool twenty, bool twentyOne, int draw) => (one, twenty, twentyOne) switch
    {
        (false, false, true) => RedLightRun1,
        (false, true, false) => RedLightRun21,
        (false, true, true) => RedLightRun1,
        (true, false, false) => RedLightRun20,
        (true, false, true) => RedLightRun20,
        (true, true, false) => RedLightRun21,
        _ => draw,
    };

    private static bool NoneOrAll(Func<int, bool> played, params int[] scenes)
    {
        var count = scenes.Count(played);
        return count == 0 || count == scenes.Length;
    }

    private static int FirstUnplayed(Func<int, bool> played, params int[] scenes) => scenes.First(s => !played(s));
}
