using Schoolyard.Game.Catalogue;

namespace Schoolyard.Game.Progression;

/// <summary>
/// The preference store's keys, spelt exactly as prefs.json holds them: a key spelt otherwise is a new,
/// empty key, and a returning player would find their coins and progress gone.
/// </summary>
public static class PrefKeys
{
    /// <summary>Float: the coin balance.</summary>
    public const string Money = "Money";

    /// <summary>Int: the highest character page whose price the menu has told the player the balance reached.</summary>
    public const string UnlockTold = "UnlockTold";

    /// <summary>Int: the players left in the game.</summary>
    public const string Count = "Count";

    /// <summary>Int: the stage scene last entered (or the bonus race); play and restart go back to it.</summary>
    public const string SavedScene = "SavedScene";

    /// <summary>Int: the character page the player has chosen.</summary>
    public const string SelectedCharacter = "SelectedCharacter";

    /// <summary>Float: the day number the win screen shows.</summary>
    public const string LevelNumber = "levelnumber";

    /// <summary>Float: the game number within the day.</summary>
    public const string GameNumber = "Gamenumber";

    /// <summary>Int: there once the consent question is settled (answered, or found not to apply), so it is not asked again.</summary>
    public const string NeedGdpr = "NeedGDPR";

    /// <summary>Int: the player's consent answer, 1 for yes and 0 for no.</summary>
    public const string GdprAnswered = "GDPRAnswered";

    /// <summary>
    /// Every key the game keeps: the store keeps room for them all, whatever else a store file brings.
    /// </summary>
    public static IReadOnlySet<string> All { get; } = new HashSet<string>(StringComparer.Ordinal)
    {
        Money, Count, SavedScene, SelectedCharacter, LevelNumber, GameNumber, NeedGdpr, GdprAnswered, UnlockTold,
        UnlockCounter(1), UnlockCounter(2), UnlockCounter(3), UnlockCounter(4), UnlockCounter(5), UnlockCounter(6),
    }.Concat(SceneCatalogue.Game.PlayedFlags.Values)
    .Concat(new[] { SceneIndex.GlassBridge14, SceneIndex.GlassBridge15, SceneIndex.GlassBridge16, SceneIndex.GlassBridge17 }
        .SelectMany(bridge => new[] { FoundPanes(bridge), FoundPanesDay(bridge) }))
    .ToHashSet(StringComparer.Ordinal);

    /// <summary>Int: the panes of bridge scene <paramref name="bridge"/> found safe, one bit a pane (row 1 left, row 1 right, row 2 left, …), stored as "FoundPanes14" and so on.</summary>
    public static string FoundPanes(int bridge) => "FoundPanes" + bridge;

    /// <summary>Int: the day (<see cref="LevelNumber"/>) on which bridge <paramref name="bridge"/>'s found panes were found; on another day they count for nothing.</summary>
    public static string FoundPanesDay(int bridge) => "FoundPanesDay" + bridge;

    /// <summary>Int: the unlock counter of character page <paramref name="page"/> (pages 1 to 6 have one), stored under "Qanak2" to "Qanak7".</summary>
    public static string UnlockCounter(int page) => "Qanak" + (page + 1);
}
