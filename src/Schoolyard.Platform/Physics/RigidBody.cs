using System.Numerics;

namespace Schoolyard.Platform;

/// <summary>A body in the physics world. Without one, an object's colliders are static, or moved by its transform.</summary>
public sealed class RigidBody : Component
{
    /// <summary>World velocity in units per second; the physics step moves the body by it.</summary>
    public Vector3 Velocity { get; set; }

    public bool UseGravity { get; set; } = true;

    /// <summary>Moved by its transform, not by forces; it still pushes and is reported in collisions.</summary>
    public bool IsKinematic { get; set; }

    public float Mass { get; set; } = 1f;

    /// <summary>Keeps the body upright (runners and figures do not tumble).</summary>
    public bool FreezeRotation { get; set; } = true;

    /// <summary>The speed of the body.</summary>
    public float Speed => Velocity.Length();
}

/// <summary>A collider: its object's tag is what the other object of a collision sees.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports overlaps but pushes nothing.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Centre offset in the object's space.</summary>
    public Vector3 Center { get; set; }
}

/// <summary>A box collider; <see cref="Size"/> is the full extents before the object's scale.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;
}

public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;
}

/// <summary>An upright capsule: <see cref="Height"/> is the full height, ends included.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 2f;
}
