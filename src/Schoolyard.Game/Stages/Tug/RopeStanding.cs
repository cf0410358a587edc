using System.Numerics;
using Schoolyard.Platform;

namespace Schoolyard.Game.Stages.Tug;

/// <summary>
/// The bar under the clock that shows who is winning: its knob (the rope's red ribbon) starts in the
/// middle and follows the pulled group, reaching our end of the bar as our team wins and the rival's
/// end as theirs does. Each half is scaled to its own distance, since the two ends lie unequally far.
/// </summary>
public sealed class RopeStanding : Behaviour
{
    public SceneObject? players;
    public SceneObject? Knob;
    public float HalfWidth = 280f;

    /// <summary>How far back the group goes for our team's win (our end of the bar).</summary>
    public float WinDistance = 5.2f;

    /// <summary>How far forward it goes for the rival's win (their end).</summary>
    public float LoseDistance = 1.9f;

    protected override void FrameTick()
    {
        if (players is null || Knob is null)
        {
            return;
        }

        // Our team gains by pulling the group back (-z): our end is the bar's left, as our team stands on screen.
        var z = players.Transform.LocalPosition.Z;
        var share = z < 0 ? -Math.Clamp(-z / WinDistance, 0, 1) : Math.Clamp(z / LoseDistance, 0, 1);
        var at = Knob.Transform.LocalPosition;
        Knob.Transform.LocalPosition = new Vector3(share * HalfWidth, at.Y, at.Z);
    }
}
