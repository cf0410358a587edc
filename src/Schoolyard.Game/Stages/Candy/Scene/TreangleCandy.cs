using System.Numerics;

namespace Schoolyard.Game.Stages.Candy;

/// <summary>Scene 3: the triangle, whose corners ask for a steady hand.</summary>
/// <remarks>
/// Tuning: an upright triangle with corners 0.62 from its centre (about 3.2 long) cut in 6.0 s of
/// holding: two bursts at the least against the 3.5 s warning, usually three. The cut leaves the left
/// corner up the left side and ends back on that corner.
/// </remarks>
public static class TreangleCandy
{
    public const float CutSeconds = 6.0f;

    public static CandyScene Scene() => new("candy.triangle", () => new TreangleDalgona(), Shape(), CutSeconds);

    public static Outline Shape()
    {
        const float r = 0.62f;
        var top = new Vector2(0, r);
        var right = new Vector2(r * MathF.Sqrt(3) / 2, -r / 2);
        var left = new Vector2(-right.X, -r / 2);
        return new Outline().To(Vector2.Lerp(left, top, 0.06f)).To(top).To(right).To(left);
    }
}
