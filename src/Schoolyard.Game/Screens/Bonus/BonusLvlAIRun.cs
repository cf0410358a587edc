using System.Numerics;
using Schoolyard.Platform;

namespace Schoolyard.Game.Screens.Bonus;

/// <summary>A computer runner of the bonus race: 18 units a second, a little faster than the player left alone.</summary>
public sealed class BonusLvlAIRun : Behaviour
{
    public Animator? anim;
    public SceneObject? BoyEnd;

    protected override void Started() => anim = Object.Get<Animator>();

    protected override void FrameTick()
    {
        Transform.Translate(Vector3.UnitZ * (Time.FrameTime * 18f), Space.Self);
        anim?.CrossTo("BoyRun");
    }

    protected override void CollisionBegin(Collision collision)
    {
        if (collision.Tag == "Finish")
        {
            BoyEnd?.SetActive(true);
        }
    }
}
