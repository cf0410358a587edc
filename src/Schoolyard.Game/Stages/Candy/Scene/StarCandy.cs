using System.Numerics;

namespace Schoolyard.Game.Stages.Candy;

/// <summary>Scene 5: the star, ten sharp turns.</summary>
/// <remarks>
/// Tuning: a five-pointed star with tips 0.58 and inner corners 0.24 from its centre (about 4.0 long)
/// cut in 7.5 s of holding: three bursts at the least against the 3.5 s warning, usually four. The cut
/// leaves the tip of greatest x and ends back on it.
/// </remarks>
public static class StarCandy
{
    public const float CutSeconds = 7.5f;

    public static CandyScene Scene() => new("candy.star", () => new DalgonaMeedle(), Shape(), CutSeconds);

    public static Outline Shape()
    {
        const float tip = 0.58f;
        const float inner = 0.24f;
        static Vector2 At(float radius, float degrees) => radius * new Vector2(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f));

        var outline = new Outline().To(Vector2.Lerp(At(tip, 18), At(inner, 54), 0.12f));
        for (var k = 1; k <= 5; k++)
        {
            outline.To(At(inner, 18 + (72 * k) - 36)).To(At(tip, 18 + (72 * k)));
        }

        return outline;
    }
}
