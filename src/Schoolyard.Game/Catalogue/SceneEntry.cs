using Schoolyard.Game.Autoplay;
using Schoolyard.Game.Building;

namespace Schoolyard.Game.Catalogue;

/// <summary>One line of the catalogue: a scene index, its name in lists, its kind and its builder.</summary>
/// <param name="Index">The scene index.</param>
/// <param name="Name">The scene's name in lists and benchmarks.</param>
/// <param name="Kind">A stage of the day or a screen.</param>
/// <param name="Builder">Builds the scene's content.</param>
/// <param name="Player">How the demo player handles the scene, or null when it has no part there.</param>
/// <param name="Title">What the win screen calls the game this scene belongs to, or null.</param>
public sealed record SceneEntry(int Index, string Name, SceneKind Kind, ISceneBuilder Builder, PlayerPart? Player = null, string? Title = null)
{
    /// <summary>A stage of the day, with the title the win screen gives it.</summary>
    public static SceneEntry Stage(int index, string name, ISceneBuilder builder, PlayerPart player, string title) =>
        new(index, name, SceneKind.Stage, builder, player, title);

    /// <summary>A screen between stages.</summary>
    public static SceneEntry Screen(int index, string name, ISceneBuilder builder, PlayerPart? player, string? title = null) =>
        new(index, name, SceneKind.Screen, builder, player, title);
}
