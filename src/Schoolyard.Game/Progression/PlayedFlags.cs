using Schoolyard.Game.Catalogue;
using Schoolyard.Platform;

namespace Schoolyard.Game.Progression;

/// <summary>
/// The played-flags: a stage's key is its catalogue line's (its day place), so this reads them for the
/// engine's catalogue. Only 1 is ever written; a flag is never cleared.
/// </summary>
public static class PlayedFlags
{
    /// <summary>The stage a new player starts the day with.</summary>
    public const int FirstStage = SceneIndex.RedLightRun1;

    /// <summary>The played-flag key of each flagged stage of <paramref name="engine"/>'s catalogue; the paper flip and the first glass bridge have none.</summary>
    public static IReadOnlyDictionary<int, string> Keys(Engine engine) => SceneCatalogue.Of(engine).PlayedFlags;

    /// <summary>True when scene <paramref name="scene"/> has a played-flag and it is set.</summary>
    public static bool IsPlayed(Engine engine, int scene)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return Keys(engine).TryGetValue(scene, out var key) && engine.Store.GetInt(key) == 1;
    }
}
