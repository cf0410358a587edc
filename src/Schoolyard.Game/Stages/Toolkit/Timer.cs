using System.Globalization;
using Schoolyard.Game.Catalogue;
using Schoolyard.Game.Progression;
using Schoolyard.Platform;

namespace Schoolyard.Game.Stages.Toolkit;

/// <summary>The stage clock: counts whole seconds down on its label and loses the stage at 00:00.</summary>
public sealed class Timer : Behaviour
{
    /// <summary>The loss at 00:00, in every stage with a clock.</summary>
    public static readonly LossCause RanOut = new("TimeRanOut", "lose.reason.time");

    public SceneObject? textDisplay;
    public int secondsLeft = 30;
    public bool takingAway;

    protected override void Started() => Show("00:" + Digits(secondsLeft));

    protected override void FrameTick()
    {
        if (!takingAway && secondsLeft > 0)
        {
            StartSequence(TimerTake());
        }
    }

    /// <summary>Result callback of the loss's interstitial: the lose scene.</summary>
    public void GoToNextLevel(string status, string argument, int number) => Engine.Current.LoadScene(SceneIndex.Lose);

    private IEnumerator<float> TimerTake()
    {
        takingAway = true;
        yield return 1f;
        secondsLeft--;
        Show((secondsLeft > 9 ? "00:" : "00:0") + Digits(secondsLeft));
        takingAway = false;
        if (secondsLeft == 0)
        {
            Routing.RouteLoss(GoToNextLevel, RanOut);
        }
    }

    private static string Digits(int value) => value.ToString(CultureInfo.InvariantCulture);

    private void Show(string text)
    {
        var label = textDisplay?.Get<TextLabel>();
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
