using Schoolyard.Platform;

namespace Schoolyard.Game.Stages.RedLight;

/// <summary>
/// Plays a computer runner's run or idle state from its animator's "Speed": the rule its animation
/// follows, kept beside the animator because our animator switches states by triggers only.
/// </summary>
public sealed class RunPose : Behaviour
{
    private Animator? animator;

    protected override void Started() => animator = Object.GetInChildren<Animator>();

    protected override void FrameTick() => animator?.CrossTo(animator.GetFloat("Speed") > 0.5f ? "BoyRun" : "BoyIdle");
}
