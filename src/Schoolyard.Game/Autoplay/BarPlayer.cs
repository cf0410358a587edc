using Schoolyard.Platform;

namespace Schoolyard.Game.Autoplay;

/// <summary>
/// Times one press against a power bar by the fill the gauge shows: presses when the bar reads inside
/// the wanted values (on the bar's scale of 0 to 20).
/// </summary>
internal static class BarTiming
{
    public const float BarTop = 20f;

    /// <summary>The bar's value as the gauge shows it.</summary>
    public static float Reading(Image? bar) => (bar?.FillAmount ?? 0f) * BarTop;

    public static bool Within(Image? bar, float low, float high)
    {
        var v = Reading(bar);
        return v >= low - 1e-3f && v <= high + 1e-3f;
    }
}
