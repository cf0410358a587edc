using System.Numerics;
using Schoolyard.Platform;

namespace Schoolyard.Game.Stages.Toolkit;

/// <summary>
/// The power bar of the timing stages: its top and the arrow beside it. Its swing is
/// <see cref="PowerBarDriver"/>, one for each bar, so every bar in the game climbs, bounces and shows
/// itself by the same rules.
/// </summary>
public static class PowerBar
{
    /// <summary>The bar's full value: a fill of 1, the arrow at the top.</summary>
    public const float Top = 20f;

    /// <summary>The arrow's x beside the bar, in the arrow's parent space.</summary>
    public const float ArrowX = -40f;

    /// <summary>How far the arrow travels from the empty end (y = −178) to the full end (y = 0).</summary>
    public const float ArrowTravel = 178f;

    /// <summary>Puts the arrow beside the fill the bar image holds now: y −178 empty, 0 full, at x −40.</summary>
    public static void PlaceArrow(Transform? arrow, Image? powerBarMask)
    {
        if (arrow is null || powerBarMask is null)
        {
            return;
        }

        arrow.LocalPosition = new Vector3(ArrowX, (powerBarMask.FillAmount * ArrowTravel) - ArrowTravel, 0f);
    }
}
