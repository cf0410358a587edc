using Schoolyard.Game.Catalogue;
using Schoolyard.Platform;
namespace Schoolyard.Game.Progression;

/// <summary>
/// Which "SavedScene" values the menu's play and the lose screen's restart may enter: the stage scenes,
/// which record themselves, and the bonus race. Anything else (a result screen, a scene the game does
/// not have, a negative number) can only come from a damaged store.
/// </summary>
public static class SavedScenes
{
    /// <summary>What "SavedScene" reads before any stage was entered: the store's default.</summary>
    public const int None = 0;

    /// <summary>True for a stage scene or the bonus race.</summary>
    public static bool CanBeEntered(int index) => index == SceneIndex.Bonus || SceneCatalogue.Of(Engine.Current).IsStage(index);
}
