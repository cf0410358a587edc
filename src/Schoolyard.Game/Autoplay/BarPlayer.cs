using Schoolyard.Game.Stages.Toolkit;
using Schoolyard.Platform;

namespace Schoolyard.Game.Autoplay;

/// <summary>
/// Times one press against a power bar by the fill the gauge shows: presses when the bar reads inside
/// the wanted values (on the bar's scale of 0 to 20).
/// </summary>
internal static class BarTiming
{
    /// <summary>The bar's full value, the same for every bar.</summary>
    public const float BarTop = PowerBar.Top;

    /// <summary>The bar's value as the gauge shows it.</summary>
    public static float Reading(Image? bar) => (bar?.FillAmount ?? 0f) * BarTop;

    public static bool Within(Image? bar, float low, float high)
    {
        var v = Reading(bar);
        return v >= low - 1e-3f && v <= high + 1e-3f;
    }

    /// <summary>
    /// Whether the bar, read now at <paramref name="reading"/> and moving by <paramref name="step"/> a
    /// frame, will be <paramref name="lead"/> frames from now on the middle frame of a stretch inside the
    /// wanted values that lies wholly ahead: a player who knows the bar's swing aims at its middle.
    /// </summary>
    public static bool MiddleOfStretch(float reading, bool rising, float step, int lead, float low, float high)
    {
        if (lead <= 0)
        {
            return reading >= low - 1e-3f && reading <= high + 1e-3f;
        }

        var horizon = lead + (int)MathF.Ceiling(2 * BarTop / MathF.Max(step, 1e-3f)) + 2;
        Span<bool> inside = horizon <= 512 ? stackalloc bool[horizon + 1] : new bool[horizon + 1];
        var v = reading;
        var up = rising && v < BarTop;
        for (var k = 0; k <= horizon; k++)
        {
            if (k > 0)
            {
                // The bar's own step: down until it would reach 0, then up until it reaches the top.
                if (!up)
                {
                    v -= step;
                    if (v <= 0)
                    {
                        up = true;
                    }
                }

                if (up)
                {
                    v += step;
                    if (v >= BarTop)
                    {
                        up = false;
                    }
                }
            }

            inside[k] = v >= low - 1e-3f && v <= high + 1e-3f;
        }

        if (!inside[lead])
        {
            return false;
        }

        var first = lead;
        while (first > 0 && inside[first - 1])
        {
            first--;
        }

        var last = lead;
        while (last < horizon && inside[last + 1])
        {
            last++;
        }

        return first > 0 && lead == first + ((last - first) / 2);
    }
}
