using Schoolyard.Game.Autoplay;
using Schoolyard.Platform;

namespace Schoolyard.Game.Stages.Tug;

/// <summary>Pulls when the bar is in the band that gives the player's team five steps (or the computer's, to lose).</summary>
internal sealed class TugPlayer : IStagePlayer
{
    /// <summary>The demo player's part here: a new player every visit.</summary>
    internal static readonly PlayerPart Part = PlayerPart.Fresh(() => new TugPlayer());

    private const string PullButton = "PullButton";

    public void Act(PlayContext play)
    {
        var game = play.Engine.FindFirstActive<ButtonForPull>();
        var button = play.Live(PullButton) as Button;
        if (game is null || button is null || play.Tapping)
        {
            return;
        }

        // The button's own binding tells which band wins in this scene, as its hint on screen does.
        var (low, high) = (button.OnPress?.MethodName, play.Lose) switch
        {
            ("Pull1", false) => (16f, 20f),
            ("Pull1", true) => (1f, 5f),
            ("Pull2", false) => (1f, 5f),
            ("Pull2", true) => (16f, 20f),
            (_, false) => (8f, 13f),
            (_, true) => (16f, 20f),
        };
        if (play.BarReady(game.PowerBarMask, low, high))
        {
            play.AimedClick(PullButton);
        }
    }
}
