using Schoolyard.Game.Catalogue;
using Schoolyard.Game.Progression;

namespace Schoolyard.Game.Tests.Fixtures.CoinJar;

/// <summary>What the game around the coin jar needs of it, and its one catalogue line.</summary>
public static class CoinJarRules
{
    /// <summary>The coin jar's scene index: one the game does not use.</summary>
    public const int Index = 30;

    /// <summary>Lost: a tap came too soon after the last and the coins spilled (no string table has its words, so they show as written).</summary>
    public static readonly LossCause Spilled = new(nameof(Spilled), "The coins spilled");

    /// <summary>Its button, its loss and its recorder.</summary>
    public static readonly StageRules Rules = new(StageControls.Buttons("CoinButton"), [Spilled], StageRecorder.First());

    /// <summary>The coin jar's catalogue line: in the day's fifth slot, before the paper flip, with a played-flag of its own.</summary>
    public static SceneEntry Entry() => SceneEntry.Stage(Index, "Coin jar", new CoinJarScene(), CoinJarPlayer.Part, "Coin jar", Rules, new DayPlace(5, 0, "coinjar"));
}
