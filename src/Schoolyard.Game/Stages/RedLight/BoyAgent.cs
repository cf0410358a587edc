using Schoolyard.Game.Services;
using Schoolyard.Platform;

namespace Schoolyard.Game.Stages.RedLight;

/// <summary>The player's runner: runs while the run button is held and switches its end object on at the end of the track.</summary>
public sealed class BoyAgent : CharacterMovement
{
    /// <summary>The world z at which the track ends.</summary>
    public const float TrackEnd = 147;

    /// <summary>The player's own speed while holding, in units a second.</summary>
    public const float HoldSpeed = 15;

    public SceneObject? winMenu;
    public bool isTouched;
    public Animator? anim;
    public SceneObject? BoyEnd;
    public SceneObject? Hold;

    /// <summary>The run button is pressed.</summary>
    public void Touched() => isTouched = true;

    /// <summary>The run button is released.</summary>
    public void NoTouched() => isTouched = false;

    protected override void Started()
    {
        NimbroMax.ShowBannerAd();
        anim = Object.Get<Animator>();
    }

    protected override void FrameTick()
    {
        if (Transform.Position.Z >= TrackEnd)
        {
            BoyEnd?.SetActive(true);
        }

        verticalDirection = Math.Clamp(Engine.Input.GetAxis("Vertical"), 0, 1);
        animator?.SetFloat("Speed", verticalDirection);

        if (isTouched)
        {
            Transform.Translate(System.Numerics.Vector3.UnitZ * (Time.FrameTime * HoldSpeed));
            anim?.CrossTo("BoyRun");
            Hold?.SetActive(false);
        }
        else
        {
            anim?.CrossTo("BoyIdle");
        }
    }
}
