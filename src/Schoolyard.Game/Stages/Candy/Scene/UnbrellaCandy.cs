using System.Numerics;

namespace Schoolyard.Game.Stages.Candy;

/// <summary>Scene 4: the umbrella, the hardest shape: a dome, a scalloped hem, a thin handle and a hook.</summary>
/// <remarks>
/// Tuning: the longest outline (about 5.3) cut in 9.0 s of holding: three bursts at the least against the
/// 3.5 s warning, usually four or five. The cut runs from the dome's left end over the top, back along
/// the hem, round the handle and its hook, and ends on the dome's left end, the outline's leftmost point.
/// </remarks>
public static class UnbrellaCandy
{
    public const float CutSeconds = 9.0f;

    public static CandyScene Scene() => new("candy.umbrella", () => new UnbrellaDalgona(), Shape(), CutSeconds);

    public static Outline Shape()
    {
        const float hem = 0.07f;
        const float dome = 0.55f;
        const float half = 0.03f;
        const float shaftEnd = hem - 0.52f;
        var hook = new Vector2(-0.14f, shaftEnd);
        const float scallop = 0.13f;

        return new Outline()
            .Arc(new Vector2(0, hem), dome, 174f, 0f)
            .Arc(new Vector2(dome - scallop, hem), scallop, 0f, 180f, 15f)
            .Arc(new Vector2(half + scallop, hem), scallop, 0f, 180f, 15f)
            .To(new Vector2(half, shaftEnd))
            .Arc(hook, 0.14f + half, 0f, -180f, 12f)
            .Arc(new Vector2(hook.X - 0.14f, shaftEnd), half, 180f, 0f, 30f)
            .Arc(hook, 0.14f - half, 180f, 360f, 15f)
            .To(new Vector2(-half, hem))
            .Arc(new Vector2(-half - scallop, hem), scallop, 0f, 180f, 15f)
            .Arc(new Vector2(-dome + scallop, hem), scallop, 0f, 180f, 15f);
    }
}
