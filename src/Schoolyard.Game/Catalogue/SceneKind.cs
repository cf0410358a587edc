namespace Schoolyard.Game.Catalogue;

/// <summary>What a scene is to the day: one of its minigame stages, or a screen between them.</summary>
public enum SceneKind
{
    /// <summary>A minigame stage: it records itself as the stage last entered and ends in a win or a loss.</summary>
    Stage,

    /// <summary>Everything else: the menu, the result screens, the bonus race.</summary>
    Screen,
}
