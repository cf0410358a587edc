using Schoolyard.Platform;

namespace Schoolyard.Game.Stages.Toolkit;

/// <summary>
/// The swing of one power bar: its value and direction, one step a frame, the fill it shows. A stage
/// with a bar owns one driver, starts <see cref="Run"/> as a timed sequence when it is created, and
/// stops and restarts the bar through its own speed field, which the driver reads every frame.
/// </summary>
public sealed class PowerBarDriver
{
    /// <summary>The bar's value now: from just above 0 up to <see cref="PowerBar.Top"/> (once past it, when the step does not divide it).</summary>
    public float Value { get; private set; }

    /// <summary>True while the bar climbs, false while it falls.</summary>
    public bool Rising { get; private set; } = true;

    /// <summary>
    /// One frame's step of a running bar: down by <paramref name="speed"/> while falling, bouncing up on
    /// the same frame once the value would reach 0 or below, so no frame ever shows 0; up by
    /// <paramref name="speed"/> while rising, turning down once it reaches <see cref="PowerBar.Top"/>.
    /// The fill shown is value ÷ top, which the image clamps (an overshoot shows a full bar). A speed
    /// of 0 is a stopped bar: it reads the same every frame.
    /// </summary>
    public void Step(float speed, Image? fill)
    {
        if (!Rising)
        {
            Value -= speed;
            if (Value > 0f)
            {
                Show(fill);
                return;
            }

            Rising = true;
        }

        Value += speed;
        if (Value >= PowerBar.Top)
        {
            Rising = false;
        }

        Show(fill);
    }

    /// <summary>
    /// The bar's timed sequence: a step on the frame it starts (inside the call that starts it) and on
    /// every frame after, until the scene goes. <paramref name="speed"/> and <paramref name="fill"/> are
    /// read on each step, so the stage's own fields stay the bar's controls.
    /// </summary>
    public IEnumerator<float> Run(Func<float> speed, Func<Image?> fill)
    {
        ArgumentNullException.ThrowIfNull(speed);
        ArgumentNullException.ThrowIfNull(fill);
        while (true)
        {
            Step(speed(), fill());
            yield return 0f;
        }
    }

    /// <summary>Puts the bar at <paramref name="value"/>, climbing or falling: a chosen moment of the swing.</summary>
    public void PutAt(float value, bool rising = true)
    {
        Value = value;
        Rising = rising;
    }

    private void Show(Image? fill)
    {
        if (fill is not null)
        {
            fill.FillAmount = Value / PowerBar.Top;
        }
    }
}
