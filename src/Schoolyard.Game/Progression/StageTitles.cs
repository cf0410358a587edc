using Schoolyard.Game.Catalogue;
using Schoolyard.Platform;

namespace Schoolyard.Game.Progression;

/// <summary>What the player calls each stage scene, for the win screen: the runs of one game share a title.</summary>
public static class StageTitles
{
    /// <summary>The title of a stage scene (or the bonus race), as the catalogue gives it; null for any other scene.</summary>
    public static string? Of(int scene) => SceneCatalogue.Of(Engine.Current).Find(scene)?.Title is { } title ? Engine.Current.Strings.Get(title) : null;
}
