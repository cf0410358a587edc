using Schoolyard.Game.Autoplay;
using Schoolyard.Game.Building;
using Schoolyard.Game.Progression;

namespace Schoolyard.Game.Catalogue;

/// <summary>
/// One line of the catalogue: a scene index, its name in lists, its kind and its builder, and for a stage
/// everything the game around it needs: its controls, its losses, its recorder and its place in the day.
/// </summary>
/// <param name="Index">The scene index.</param>
/// <param name="Name">The scene's name in lists and benchmarks.</param>
/// <param name="Kind">A stage of the day or a screen.</param>
/// <param name="Builder">Builds the scene's content.</param>
/// <param name="Player">How the demo player handles the scene, or null when it has no part there.</param>
/// <param name="Title">What the win screen calls the game this scene belongs to, or null.</param>
public sealed record SceneEntry(int Index, string Name, SceneKind Kind, ISceneBuilder Builder, PlayerPart? Player = null, string? Title = null)
{
    /// <summary>The buttons the player models press in the scene.</summary>
    public StageControls Controls { get; init; } = StageControls.None;

    /// <summary>Every cause the scene can be lost by.</summary>
    public IReadOnlyList<LossCause> Losses { get; init; } = [];

    /// <summary>The recorder the catalogue adds to the scene (every stage has one), or null for a screen.</summary>
    public StageRecorder? Recorder { get; init; }

    /// <summary>Where the day plays the scene, or <see cref="DayPlace.NotInDay"/>.</summary>
    public DayPlace Day { get; init; } = DayPlace.NotInDay;

    /// <summary>A stage: the title the win screen gives it, its <paramref name="rules"/> and its place in the day.</summary>
    public static SceneEntry Stage(int index, string name, ISceneBuilder builder, PlayerPart player, string title, StageRules rules, DayPlace day)
    {
        ArgumentNullException.ThrowIfNull(rules);
        return new(index, name, SceneKind.Stage, builder, player, title)
        {
            Controls = rules.Controls,
            Losses = rules.Losses,
            Recorder = rules.Recorder,
            Day = day,
        };
    }

    /// <summary>A screen between stages, with the buttons a player model presses there, if any.</summary>
    public static SceneEntry Screen(int index, string name, ISceneBuilder builder, PlayerPart? player, string? title = null, StageControls? controls = null) =>
        new(index, name, SceneKind.Screen, builder, player, title) { Controls = controls ?? StageControls.None };
}
