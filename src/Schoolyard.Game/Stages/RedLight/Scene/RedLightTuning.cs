namespace Schoolyard.Game.Stages.RedLight;

/// <summary>One computer runner: its lane, its speed factor and, for a doomed one, where its trap lies.</summary>
public sealed record RunnerSetup(float LaneX, float MovementSpeed, float? TrapZ = null);

/// <summary>
/// What makes one red light run its own: where the start line is, the jingle (its length is the counting
/// phase, its tune named by the scene's index), the warning step, the length of an inspection, the clock and the field.
/// </summary>
public sealed record RedLightTuning(
    int Index,
    float StartZ,
    IReadOnlyList<(float Hz, float Seconds)> Jingle,
    float TimeforYellow,
    float InspectionSeconds,
    int TimerSeconds,
    IReadOnlyList<RunnerSetup> Runners)
{
    /// <summary>The counting phase: how long the jingle plays.</summary>
    public float JingleSeconds => Jingle.Sum(n => n.Seconds);
}
