using Schoolyard.Platform;

namespace Schoolyard.Game.Stages.RedLight;

/// <summary>A computer runner: runs while the doll counts, stands while it inspects; never caught.</summary>
public sealed class AIMovement : CharacterMovement
{
    private BigEnemy? robot;
    public AIMovement? scr;
    public SceneObject? aiBoyWin;

    protected override void Enabled()
    {
        robot ??= FindFirstActive<BigEnemy>();
        if (robot is not null)
        {
            // Never unsubscribed: the doll lives as long as the runners, and a second subscription only
            // sets the same value twice.
            robot.OnStartCounting += OnStartCounting;
            robot.OnStopCounting += OnStopCounting;
        }
    }

    /// <summary>The doll counts: run.</summary>
    public void OnStartCounting() => verticalDirection = 1;

    /// <summary>The doll inspects: stand.</summary>
    public void OnStopCounting() => verticalDirection = 0;

    protected override void FrameTick()
    {
        // The length of the normalised velocity: 1 while running, 0 while standing (zero stays zero).
        var moving = rb is not null && rb.Velocity.LengthSquared() > 0;
        animator?.SetFloat("Speed", moving ? 1 : 0);
    }

    protected override void CollisionEnd(Collision collision)
    {
        if (collision.Tag == "Finish")
        {
            aiBoyWin?.SetActive(true);
        }
    }
}
