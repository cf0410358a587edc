namespace Schoolyard.Game.Catalogue;

/// <summary>
/// The buttons a scene is played with, by object name: its main buttons (the first live one is the one to
/// press), its lanes (two buttons of which a player picks one, as on the glass bridge) and the buttons
/// that stand in each lane's place while it cannot be pressed (the bridge's waiting buttons during a
/// jump). The player models press these; the demo player's part knows its own stage.
/// </summary>
public sealed record StageControls(IReadOnlyList<string> Main, IReadOnlyList<string> Lanes, IReadOnlyList<string> Waiting)
{
    /// <summary>A scene with nothing to press.</summary>
    public static StageControls None { get; } = new([], [], []);

    /// <summary>A scene played with its main buttons only.</summary>
    public static StageControls Buttons(params string[] main) => new(main, [], []);

    /// <summary>A scene played with a pair of lane buttons only, each with the button that stands in its place while it waits.</summary>
    public static StageControls LanePair(string left, string right, string leftWaiting, string rightWaiting) => new([], [left, right], [leftWaiting, rightWaiting]);
}
