using Schoolyard.Platform;

namespace Schoolyard.Game.Stages.Bridge;

/// <summary>Plays the figure's jump animation; one per scene, a second one removes itself.</summary>
public sealed class BoyJump : Behaviour
{
    public static BoyJump? instance;
    public Animator? anim;

    protected override void Created()
    {
        // A jump animator of another game (a test's engine left behind) is not this game's live one.
        if (instance is not null && instance != this && instance.IsAlive && instance.Engine == Engine)
        {
            Engine.Remove(this);
            return;
        }

        instance = this;
    }

    protected override void Started() => anim = Object.Get<Animator>();

    /// <summary>Switches the figure to its "Jump" state.</summary>
    public void Jump() => anim?.Play("Jump");
}
