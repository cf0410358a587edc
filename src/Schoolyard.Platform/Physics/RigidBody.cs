using System.Numerics;

namespace Schoolyard.Platform;

/// <summary>A body in the physics world. Without one, an object's colliders are static, or moved by its transform.</summary>
public sealed class RigidBody : Component
{
    private Vector3 velocity;
    private bool useGravity = true;
    private bool isKinematic;
    private float mass = 1f;
    private bool freezeRotation = true;

    /// <summary>World velocity in units per second: the physics body's own while it is in the world.</summary>
    public Vector3 Velocity
    {
        get => Entry?.ReadVelocity() ?? velocity;
        set
        {
            velocity = value;
            Entry?.WriteVelocity(value);
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            Entry?.ApplyBodySettings();
        }
    }

    /// <summary>Moved by its transform, not by forces; it still pushes and is reported in collisions.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic != value)
            {
                isKinematic = value;
                MarkChanged();
            }
        }
    }

    /// <summary>Mass in kilograms.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            mass = value;
            Entry?.ApplyBodySettings();
        }
    }

    /// <summary>Keeps the body upright (runners and figures do not tumble).</summary>
    public bool FreezeRotation
    {
        get => freezeRotation;
        set
        {
            freezeRotation = value;
            Entry?.ApplyBodySettings();
        }
    }

    /// <summary>The speed of the body.</summary>
    public float Speed => Velocity.Length();

    /// <summary>Glass splinters and the like: they land on static things only and are never reported.</summary>
    internal bool IsDebris { get; set; }

    /// <summary>The physics world's record of this body's object, while it has one.</summary>
    internal PhysicsEntry? Entry { get; set; }

    /// <summary>The velocity kept while the body is out of the world, so it carries on when it returns.</summary>
    internal Vector3 StoredVelocity
    {
        get => velocity;
        set => velocity = value;
    }

    internal override Component CloneForCopy()
    {
        var copy = (RigidBody)base.CloneForCopy();
        copy.Entry = null;
        copy.velocity = Velocity;
        return copy;
    }

    internal override void OnActivated() => MarkChanged();

    internal override void OnDeactivated() => MarkChanged();

    internal override void OnRemoved() => MarkChanged();

    private void MarkChanged()
    {
        if (IsAlive || Removed)
        {
            Engine.Physics.MarkChanged(Object);
        }
    }
}
