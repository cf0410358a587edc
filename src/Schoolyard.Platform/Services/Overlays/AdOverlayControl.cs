using System.Globalization;

namespace Schoolyard.Platform;

/// <summary>The ad overlay's own behaviour: counts the watch time down, then offers the close button.</summary>
public sealed class AdOverlayControl : Behaviour
{
    public TextLabel? Format;
    public TextLabel? Countdown;
    public SceneObject? CloseButton;
    private double remaining;
    private bool rewarded;
    private Action? closed;

    /// <summary>True while an ad is on screen.</summary>
    public bool IsShowing => closed is not null;

    internal void Begin(string format, double watchSeconds, Action onClosed)
    {
        remaining = watchSeconds;
        rewarded = format == "Rewarded";
        closed = onClosed;
        if (Format is not null)
        {
            Format.Text = Engine.Strings.Get(rewarded ? "ad.rewarded" : "ad.interstitial");
        }

        CloseButton?.SetActive(false);
        ShowCountdown();
    }

    protected override void FrameTick()
    {
        if (closed is null || remaining <= 0)
        {
            return;
        }

        remaining -= Time.FrameTime;
        ShowCountdown();
        if (remaining <= 1e-6)
        {
            CloseButton?.SetActive(true);
        }
    }

    /// <summary>The close button: the ad goes and the service hears it was hidden.</summary>
    public void Close()
    {
        var done = closed;
        if (done is null)
        {
            return;
        }

        closed = null;
        Object.SetActive(false);
        done();
    }

    private void ShowCountdown()
    {
        if (Countdown is null)
        {
            return;
        }

        var seconds = (int)Math.Ceiling(Math.Max(0, remaining) - 1e-6);
        var strings = Engine.Strings;
        Countdown.Text = seconds > 0
            ? strings.Fill(rewarded ? "ad.reward_in" : "ad.close_in", ("seconds", seconds.ToString(CultureInfo.InvariantCulture)))
            : strings.Get(rewarded ? "ad.reward_earned" : "ad.can_close");
    }
}
