using System.Numerics;

namespace Schoolyard.Game.Stages.Candy;

/// <summary>Scene 2: the circle, the easiest shape.</summary>
/// <remarks>
/// Tuning: a circle of radius 0.5 (about 3.1 long) cut in 5.0 s of holding. The warning cracks the candy
/// 3.5 s into a hold, so one hold cannot finish it: two bursts at the least, three when the player lets
/// go early to be safe. The cut starts just past the circle's leftmost point and ends on it.
/// </remarks>
public static class RoundCandy
{
    public const float CutSeconds = 5.0f;

    public static CandyScene Scene() => new("candy.round", () => new RoundDalgona(), Shape(), CutSeconds);

    /// <summary>Once round from just past the leftmost point back onto it.</summary>
    public static Outline Shape() => new Outline().Arc(Vector2.Zero, 0.5f, 174f, -180f);
}
