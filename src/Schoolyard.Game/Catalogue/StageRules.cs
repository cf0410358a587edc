using Schoolyard.Game.Progression;

namespace Schoolyard.Game.Catalogue;

/// <summary>
/// What the game around a kind of stage needs of it besides its scene: the buttons it is played with,
/// every cause it can be lost by (what the lose screen can say after it), and its recorder. Each stage's
/// folder says its own; the catalogue gives them to every scene of that stage.
/// </summary>
public sealed record StageRules(StageControls Controls, IReadOnlyList<LossCause> Losses, StageRecorder Recorder);
