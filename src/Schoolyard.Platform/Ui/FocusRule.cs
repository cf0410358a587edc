namespace Schoolyard.Platform;

/// <summary>One place the controller's focus can rest: an element, or one link of a rich text, with where it lies on the canvas.</summary>
public readonly record struct FocusStop(UiElement Element, string? Link, CanvasRect Area);

/// <summary>
/// Where a push of the d-pad takes the focus: to the nearest rectangle that lies that way, nearness
/// measured along the push, with rectangles out of line with the current one counted farther. The
/// game's focus and the window's pause panel both move by it.
/// </summary>
public static class FocusRule
{
    /// <summary>The index of the rectangle a push in a direction moves to from <paramref name="from"/>, or -1 when none lies that way.</summary>
    public static int Next(CanvasRect from, IReadOnlyList<CanvasRect> candidates, PadButton direction)
    {
        ArgumentNullException.ThrowIfNull(candidates);
        var c = from.Center;
        var best = -1;
        var bestScore = float.MaxValue;
        for (var i = 0; i < candidates.Count; i++)
        {
            var r = candidates[i];
            var p = r.Center;
            var (along, across, gap) = direction switch
            {
                PadButton.Right => (p.X - c.X, p.Y - c.Y, Gap(from.Y, from.Height, r.Y, r.Height)),
                PadButton.Left => (c.X - p.X, p.Y - c.Y, Gap(from.Y, from.Height, r.Y, r.Height)),
                PadButton.Down => (p.Y - c.Y, p.X - c.X, Gap(from.X, from.Width, r.X, r.Width)),
                PadButton.Up => (c.Y - p.Y, p.X - c.X, Gap(from.X, from.Width, r.X, r.Width)),
                _ => (0f, 0f, 0f),
            };

            // Only what lies beyond the current centre that way; the current stop itself never.
            if (along <= 1f)
            {
                continue;
            }

            // Out of line counts double, so a button straight below wins over a nearer one off to the side.
            var score = along + (2 * gap) + (0.1f * MathF.Abs(across));
            if (score < bestScore - 1e-3f)
            {
                best = i;
                bestScore = score;
            }
        }

        return best;
    }

    /// <summary>How far apart two spans on one axis are: 0 when they overlap.</summary>
    private static float Gap(float a, float aLength, float b, float bLength) => MathF.Max(0, MathF.Max(a, b) - MathF.Min(a + aLength, b + bLength));
}
