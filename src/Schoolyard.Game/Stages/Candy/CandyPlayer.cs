using Schoolyard.Game.Autoplay;

namespace Schoolyard.Game.Stages.Candy;

/// <summary>
/// Cuts in bursts: holds until the warning marks are nearly full, lets go, and waits until the warning
/// that the last press started has run out before pressing again (letting go does not stop it).
/// </summary>
internal sealed class CandyPlayer : IStagePlayer
{
    /// <summary>The demo player's part here: a new player every visit.</summary>
    internal static readonly PlayerPart Part = PlayerPart.Fresh(() => new CandyPlayer());

    private const string HoldButton = "HoldButton";

    // A warning runs eight half-second steps from its press; the marks at alpha 230 mean six of them.
    private const double WarningRunsFor = 4.05;
    private const byte LetGoAt = 230;
    private double pressedAt = double.NegativeInfinity;

    public void Act(PlayContext play)
    {
        var candy = play.Engine.FindFirstActive<CandyCutter>();
        if (candy is null)
        {
            return;
        }

        if (play.Lose)
        {
            play.Press(HoldButton);
            return;
        }

        var now = play.Engine.Time.SinceStart;
        var warning = candy.Alert1?.Color.A ?? 0;
        if (play.IsHeld(HoldButton))
        {
            if (warning >= LetGoAt)
            {
                play.Release(HoldButton);
            }
        }
        else if (now - pressedAt >= WarningRunsFor && play.Press(HoldButton))
        {
            pressedAt = now;
        }
    }
}
