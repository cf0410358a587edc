using System.Numerics;
using Schoolyard.Platform;

namespace Schoolyard.Game.Stages.RedLight;

/// <summary>What every runner shares: a rigid body driven forward on physics ticks while it may move.</summary>
public abstract class CharacterMovement : Behaviour
{
    protected internal float movementSpeed = 100;
    protected internal float verticalDirection = 1;
    protected RigidBody? rb;
    protected Animator? animator;

    protected override void Created()
    {
        rb = Object.Get<RigidBody>();
        animator = Object.GetInChildren<Animator>();
    }

    protected override void PhysicsTick()
    {
        // Replaced outright, the vertical part included: runners glide, they do not fall.
        if (rb is not null)
        {
            rb.Velocity = Vector3.UnitZ * verticalDirection * movementSpeed * Time.PhysicsStep;
        }
    }

    /// <summary>True while the runner's body moves faster than 0.1 units a second.</summary>
    public bool IsMoving() => rb is not null && rb.Speed > 0.1f;
}
