using System.Numerics;
using Schoolyard.Platform;

namespace Schoolyard.Game.Screens.Settings;

/// <summary>
/// The look of one on/off switch: on every change of its toggle the handle slides to the mirrored side
/// in 0.2 s along an eased curve, then the background takes the on or the off colour.
/// </summary>
public sealed class SwitchToggle : Behaviour
{
    public UiRect? uiHandleRectTransform;
    public Color backgroundActiveColor;
    public Color handleActiveColor;
    private Image? backgroundImage;
    private Image? handleImage;
    private Color backgroundDefaultColor;
    private Color handleDefaultColor;
    private Toggle? toggle;
    private Vector2 handlePosition;
    private bool isRunning;

    /// <summary>True while the handle is sliding.</summary>
    public bool IsRunning => isRunning;

    /// <summary>The handle's anchored position when the switch was created.</summary>
    public Vector2 HandlePosition => handlePosition;

    /// <summary>
    /// The side the handle is on, or sliding to: off where the scene rests it, on after one slide, off
    /// after two. Every slide mirrors the handle whatever the change, and a change that arrives mid-slide
    /// is ignored, so this can differ from the toggle's value; the word beside the switch follows this,
    /// so it never contradicts the handle.
    /// </summary>
    public bool ShowsOn { get; private set; }

    protected override void Created()
    {
        toggle = Object.Get<Toggle>();
        var handle = uiHandleRectTransform!;
        handlePosition = Anchored(handle);
        backgroundImage = handle.Transform.Parent?.Object.Get<Image>();
        handleImage = handle.Object.Get<Image>();
        backgroundDefaultColor = backgroundImage?.Color ?? default;
        handleDefaultColor = handleImage?.Color ?? default;
        if (toggle is not null)
        {
            toggle.ValueChanged += OnSwitch;
            if (toggle.IsOn)
            {
                OnSwitch(true);
            }
        }
    }

    protected override void Destroyed()
    {
        if (toggle is not null)
        {
            toggle.ValueChanged -= OnSwitch;
        }
    }

    /// <summary>The toggle changed: slide the handle unless a slide is already running (then the change is ignored).</summary>
    public void OnSwitch(bool on)
    {
        if (!isRunning)
        {
            ShowsOn = !ShowsOn;
            StartSequence(Anim((float)Time.SinceStart, 0.2f, on));
        }
    }

    private IEnumerator<float> Anim(float startTime, float length, bool on)
    {
        isRunning = true;
        var handle = uiHandleRectTransform!;
        var x0 = Anchored(handle).X;
        var dist = x0 * -2f;
        var startPos = x0;
        var P0 = 0f;
        var P1 = dist * 0.5f;
        var P2 = dist * 0.5f;
        var P3 = dist;
        var t = 0f;
        while (startTime + length > (float)Time.SinceStart)
        {
            t += Time.FrameTime / length;
            SetX(handle, startPos + Bezier(t, P0, P1, P2, P3));
            yield return 0;
        }

        SetX(handle, startPos + dist);
        if (backgroundImage is not null)
        {
            backgroundImage.Color = on ? backgroundActiveColor : backgroundDefaultColor;
        }

        isRunning = false;
    }

    /// <summary>
    /// The cubic ease from P0 to P3: the powers in 64 bits, the products 3·P1·t and 3·P2 in 32 bits,
    /// the sum turned to 32 bits at the end.
    /// </summary>
    internal static float Bezier(float t, float P0, float P1, float P2, float P3)
    {
        double u = 1 - t;
        var threeP1T = 3 * P1 * t;
        var threeP2 = 3 * P2;
        var sum = (Math.Pow(u, 3) * P0) + (Math.Pow(u, 2) * threeP1T) + (u * Math.Pow(t, 2) * threeP2) + (Math.Pow(t, 3) * P3);
        return (float)sum;
    }

    private static Vector2 Anchored(UiRect rect) => new(rect.Transform.LocalPosition.X, rect.Transform.LocalPosition.Y);

    private static void SetX(UiRect rect, float x)
    {
        var p = rect.Transform.LocalPosition;
        rect.Transform.LocalPosition = new Vector3(x, p.Y, p.Z);
    }
}
