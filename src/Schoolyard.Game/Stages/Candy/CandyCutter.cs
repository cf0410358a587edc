using Schoolyard.Game.Catalogue;
using Schoolyard.Game.Progression;
using Schoolyard.Game.Services;
using Schoolyard.Platform;

namespace Schoolyard.Game.Stages.Candy;

/// <summary>
/// The candy cut, the same for every shape: holding the button plays the cutting animation and raises
/// the warning every half second; letting go pauses the needle and clears the warning. A warning past 7
/// while held cracks the candy; the needle arriving at the end of the outline wins.
/// </summary>
public abstract class CandyCutter(CandyShape shape) : Behaviour
{
    /// <summary>The alerts' alpha for each whole warning value from 0 to 8.</summary>
    private static readonly byte[] AlertAlpha = [0, 100, 130, 170, 200, 215, 230, 245, 255];

    public Animator? anim;
    public bool isTouched;
    public AudioSource? Audio;
    public float x;
    public Transform? meedle;
    public SceneObject? button;
    public Image? Alert1, Alert2, Alert3, Alert4;
    public bool b;

    /// <summary>The constants of this candy's shape.</summary>
    public CandyShape Shape { get; } = shape;

    /// <summary>The hold button is pressed.</summary>
    public void Touched() => isTouched = true;

    /// <summary>The hold button is released.</summary>
    public void NoTouched() => isTouched = false;

    /// <summary>Result callback of the win interstitial: the win scene.</summary>
    public void GoToNextLevelWin(string status, string argument, int number) => Engine.Current.LoadScene(SceneIndex.Win);

    /// <summary>Result callback of the loss interstitial: the lose scene.</summary>
    public void GoToNextLevel(string status, string argument, int number) => Engine.Current.LoadScene(SceneIndex.Lose);

    protected override void Created()
    {
        NimbroMax.ShowBannerAd();
        anim = Object.Get<Animator>();
        if (anim is not null)
        {
            // The candy waits, paused on its first pose, for the first press.
            anim.Speed = 0;
        }

        b = true;
    }

    protected override void FrameTick()
    {
        if (NeedleAtEnd())
        {
            if (Shape.ArrivalLog is not null)
            {
                Log(Shape.ArrivalLog);
            }

            SetSpeed(1);
            StartSequence(WinMenu());
            button?.SetActive(false);
            x = 0;
        }

        if (isTouched)
        {
            if (b)
            {
                StartSequence(YellowLight());
                b = false;
            }

            SetSpeed(1);
            if (x > 7)
            {
                Audio?.Play();
                StartSequence(LoseMenu());
            }
        }
        else if (!NeedleAtEnd())
        {
            SetSpeed(0);
            x = 0;
            b = true;
            if (anim?.CurrentStateName == Shape.LoseStateName)
            {
                // A crack that has begun plays to its end, held or not.
                SetSpeed(1);
            }
        }

        ShowWarning();
    }

    /// <summary>Raises the warning eight times, half a second apart, the first at once.</summary>
    private IEnumerator<float> YellowLight()
    {
        for (var i = 0; i < 8; i++)
        {
            x += 1;
            yield return 0.5f;
        }
    }

    private IEnumerator<float> WinMenu()
    {
        yield return 2f;
        Routing.RouteWin(GoToNextLevelWin);
    }

    private IEnumerator<float> LoseMenu()
    {
        anim?.Play(Shape.LoseStateName);
        yield return 1.2f;
        Routing.RouteLoss(GoToNextLevel, CandyRules.CandyCracked);
    }

    // An exact comparison: the cutting animation's last keyframe puts the needle on the end value itself.
    private bool NeedleAtEnd() => meedle is not null && meedle.Position.X == Shape.EndValue;

    private void SetSpeed(float speed)
    {
        if (anim is not null)
        {
            anim.Speed = speed;
        }
    }

    private void ShowWarning()
    {
        // Only whole values from 0 to 8 have a colour; any other value leaves the alerts as they are.
        if (x < 0 || x >= AlertAlpha.Length || x != MathF.Floor(x))
        {
            return;
        }

        var colour = new Color(255, 255, 255, AlertAlpha[(int)x]);
        foreach (var alert in (ReadOnlySpan<Image?>)[Alert1, Alert2, Alert3, Alert4])
        {
            if (alert is not null)
            {
                alert.Color = colour;
            }
        }
    }
}
