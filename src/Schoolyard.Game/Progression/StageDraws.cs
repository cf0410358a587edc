using Schoolyard.Platform;
using static Schoolyard.Game.Catalogue.SceneIndex;

namespace Schoolyard.Game.Progression;

/// <summary>The five draws every continue makes, always all five and in this order, whether used or not.</summary>
public readonly record struct StageDraws(int Slot1, int Slot2, int Slot3, int Slot4, int Slot7)
{
    /// <summary>Draws [20, 21), [2, 5), [18, 19), [7, 9) and [15, 17), in that order.</summary>
    public static StageDraws Draw(SeededRandom random)
    {
        ArgumentNullException.ThrowIfNull(random);
        var slot1 = random.Range(RedLightRun20, RedLightRun21);
        var slot2 = random.Range(RoundCandy, StarCandy);
        var slot3 = random.Range(TugFull, TugEmpty);
        var slot4 = random.Range(Marbles, MarblesHardest);
        var slot7 = random.Range(GlassBridge15, GlassBridge17);
        return new StageDraws(slot1, slot2, slot3, slot4, slot7);
    }
}
