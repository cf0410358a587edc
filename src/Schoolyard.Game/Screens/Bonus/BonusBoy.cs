using System.Numerics;
using Schoolyard.Game.Services;
using Schoolyard.Platform;

namespace Schoolyard.Game.Screens.Bonus;

/// <summary>
/// The player's runner of the bonus race: it runs forward on its own at 17.5 units a second, each tap
/// pushes it a little further and fills the bar, which drains by itself; at z 560 it switches its end on.
/// </summary>
public sealed class BonusBoy : Behaviour
{
    /// <summary>World z at which the player's runner has reached the end of the track.</summary>
    public const float TrackEnd = 560f;

    public SceneObject? players;
    public Image? PowerBarMask;
    public Animator? anim;
    public SceneObject? BoyEnd;

    protected override void Started()
    {
        NimbroMax.ShowBannerAd();
        anim = Object.Get<Animator>();
    }

    /// <summary>One tap: twice the frame time onto the bar, and a push of 3 × the frame time forward.</summary>
    public void Pull()
    {
        if (PowerBarMask is not null)
        {
            PowerBarMask.FillAmount += Time.FrameTime * 2f;
        }

        Transform.Translate(Vector3.UnitZ * (Time.FrameTime * 3f), Space.Self);
    }

    protected override void FrameTick()
    {
        if (Transform.Position.Z >= TrackEnd)
        {
            BoyEnd?.SetActive(true);
        }

        if (PowerBarMask is not null)
        {
            PowerBarMask.FillAmount -= Time.FrameTime * 0.2f;
        }

        Transform.Translate(Vector3.UnitZ * (Time.FrameTime * 17.5f), Space.Self);
        anim?.CrossTo("BoyRun");
    }
}
