using Schoolyard.Game.Stages.RedLight;

namespace Schoolyard.Game.Tests.Stages.RedLight;

public class DollTests
{
    [Fact]
    public void Inspection_CatchesHoldingPlayer_EvenWhenBlocked()
    {
        using var run = GameRun.Start(1);
        var field = new RedLightField(run);
        var player = field.Player!;
        Assert.True(field.UntilPhase(RobotStates.Inspecting));
        var pinned = player.Transform.Position;
        player.Touched();
        for (var i = 0; i < 3 && !player.Object.IsRemoved; i++)
        {
            run.Session.Frame();

            // Something in the way: the runner does not get anywhere, yet the hold alone is what counts.
            if (!player.Object.IsRemoved)
            {
                player.Transform.Position = pinned;
            }
        }

        Assert.True(player.Object.IsRemoved);
        Assert.Null(field.Player);
        Assert.True(field.Loads(10) >= 1);
    }
}
