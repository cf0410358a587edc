namespace Schoolyard.Platform;

/// <summary>The game's random integers, from one seeded generator so that a run repeats.</summary>
public sealed class SeededRandom(int seed, Trace trace)
{
    private readonly Random random = new(seed);
    private readonly Random effects = new(unchecked(seed * 31 + 7));

    /// <summary>A random integer in [min, max); max itself is never drawn. With max at or below min, min.</summary>
    public int Range(int min, int max)
    {
        var value = max <= min ? min : random.Next(min, max);
        trace.Random(min, max, value);
        return value;
    }

    /// <summary>A float in [0, 1), for effects only (never traced as a game draw).</summary>
    public float NextEffectFloat() => (float)effects.NextDouble();
}
