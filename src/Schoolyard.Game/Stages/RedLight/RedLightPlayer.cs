using Schoolyard.Game.Autoplay;

namespace Schoolyard.Game.Stages.RedLight;

/// <summary>Runs while the doll counts; lets go the moment its yellow or red light is on.</summary>
internal sealed class RedLightPlayer : IStagePlayer
{
    /// <summary>The demo player's part here: a new player every visit.</summary>
    internal static readonly PlayerPart Part = PlayerPart.Fresh(() => new RedLightPlayer());

    private const string RunButton = "RunButton";

    public void Act(PlayContext play)
    {
        var doll = play.Engine.FindFirstActive<BigEnemy>();
        if (doll is null)
        {
            return;
        }

        var watched = (doll.Red?.ActiveInHierarchy ?? false) || (doll.Yellow?.ActiveInHierarchy ?? false);
        if (watched && !play.Lose)
        {
            play.Release(RunButton);
        }
        else if (!play.IsHeld(RunButton))
        {
            play.Press(RunButton);
        }
    }
}
