namespace Schoolyard.Game.Stages.Candy;

/// <summary>
/// What tells one candy shape from another: where the needle's world x ends the cut, the name of the
/// animator state that cracks the candy, and a log line written on every frame the needle rests at the end.
/// </summary>
public sealed record CandyShape(float EndValue, string LoseStateName, string? ArrivalLog = null)
{
    /// <summary>The round candy.</summary>
    public static CandyShape Round { get; } = new(-0.037f, "RounddalgonaLose");

    /// <summary>The triangle candy.</summary>
    public static CandyShape Treangle { get; } = new(0.074f, "TreangleMeedleLose");

    /// <summary>The umbrella candy, which logs "sssss" while the needle rests at the end.</summary>
    public static CandyShape Unbrella { get; } = new(-0.018f, "UnbrelaDalgonalose", "sssss");

    /// <summary>The star candy.</summary>
    public static CandyShape Meedle { get; } = new(0.528f, "MeedleLose");
}
