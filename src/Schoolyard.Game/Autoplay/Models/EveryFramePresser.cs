using Schoolyard.Platform;

namespace Schoolyard.Game.Autoplay.Models;

/// <summary>
/// Presses the stage's control on every frame: each frame the finger lifts and comes down again, so a
/// fresh press lands on every frame and the control is down through every frame tick.
/// </summary>
public sealed class EveryFramePresser(Engine engine, int seed) : IPlayerModel
{
    private readonly PlayContext play = new(engine);
    private readonly Random lanes = new(seed);

    public void Act()
    {
        if (LiveControl.Held(play) is { } held)
        {
            play.Release(held);
        }

        if (LiveControl.Pick(play, lanes) is { } control)
        {
            play.Press(control);
        }
    }
}
