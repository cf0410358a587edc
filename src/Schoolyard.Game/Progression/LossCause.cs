namespace Schoolyard.Game.Progression;

/// <summary>
/// Why a stage was lost, as the lose screen tells the player: each stage's folder names its own causes
/// and the catalogue lists them with the stage, so a new stage brings its causes with it.
/// </summary>
/// <param name="Name">The cause's name in code and tests.</param>
/// <param name="Key">The key of what the lose screen shows for it in the string tables.</param>
public sealed record LossCause(string Name, string Key)
{
    /// <summary>No reason told (a route that names none): the lose screen's general line.</summary>
    public static LossCause None { get; } = new(nameof(None), "lose.reason.none");
}
