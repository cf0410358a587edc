using System.Numerics;
using Schoolyard.Platform;

namespace Schoolyard.Game.Stages.Toolkit;

/// <summary>
/// The power bar of the timing stages: one step of its swing and the arrow beside it. The stage that
/// carries a bar keeps the bar's fields under its own names and hands them in by reference, so every
/// bar in the game climbs, bounces and shows itself by these same rules.
/// </summary>
public static class PowerBar
{
    /// <summary>The arrow's x beside the bar, in the arrow's parent space.</summary>
    public const float ArrowX = -40f;

    /// <summary>How far the arrow travels from the empty end (y = −178) to the full end (y = 0).</summary>
    public const float ArrowTravel = 178f;

    /// <summary>
    /// One frame's step of a running bar: down by <paramref name="barChangeSpeed"/> while falling, bouncing up on
    /// the same frame once the value would reach 0 or below, so no frame ever shows 0; up by
    /// <paramref name="barChangeSpeed"/> while rising, turning down once it reaches <paramref name="maxPowerBarValue"/>.
    /// The fill shown is value ÷ max, which the image clamps (an overshoot shows a full bar).
    /// </summary>
    public static void Step(ref float currentPowerBarValue, ref bool powerIsIncreasing, float barChangeSpeed, float maxPowerBarValue, Image? powerBarMask)
    {
        if (!powerIsIncreasing)
        {
            currentPowerBarValue -= barChangeSpeed;
            if (currentPowerBarValue > 0f)
            {
                Show(currentPowerBarValue, maxPowerBarValue, powerBarMask);
                return;
            }

            powerIsIncreasing = true;
        }

        currentPowerBarValue += barChangeSpeed;
        if (currentPowerBarValue >= maxPowerBarValue)
        {
            powerIsIncreasing = false;
        }

        Show(currentPowerBarValue, maxPowerBarValue, powerBarMask);
    }

    /// <summary>Puts the arrow beside the fill the bar image holds now: y −178 empty, 0 full, at x −40.</summary>
    public static void PlaceArrow(Transform? arrow, Image? powerBarMask)
    {
        if (arrow is null || powerBarMask is null)
        {
            return;
        }

        arrow.LocalPosition = new Vector3(ArrowX, (powerBarMask.FillAmount * ArrowTravel) - ArrowTravel, 0f);
    }

    private static void Show(float value, float max, Image? powerBarMask)
    {
        if (powerBarMask is not null)
        {
            powerBarMask.FillAmount = value / max;
        }
    }
}
