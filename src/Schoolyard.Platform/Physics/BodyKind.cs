namespace Schoolyard.Platform;

/// <summary>How an object's body takes part in the physics world.</summary>
internal enum BodyKind
{
    /// <summary>Colliders without a rigid body that have never moved.</summary>
    Static,

    /// <summary>Moved by forces and contacts; written back to its transform after each step.</summary>
    Dynamic,

    /// <summary>A kinematic rigid body, or colliders without one whose transform moved: they follow the transform.</summary>
    Kinematic,
}
