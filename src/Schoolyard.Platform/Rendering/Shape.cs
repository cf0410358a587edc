using System.Numerics;

namespace Schoolyard.Platform;

/// <summary>The primitives the host draws.</summary>
public enum ShapeKind
{
    Box,
    Sphere,
    Capsule,
    Cylinder,
    Plane,
}

/// <summary>A lit primitive drawn at its object's transform, in its own colour.</summary>
public sealed class Shape : Component
{
    public ShapeKind Kind { get; set; } = ShapeKind.Box;

    public Color Color { get; set; } = Color.White;

    /// <summary>Size in the object's space before its scale: full extents for a box, diameter and height for the round ones.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Offset of the shape's centre from the object, in the object's space.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>Hidden shapes are skipped by the host (a broken pane's drawing).</summary>
    public bool Visible { get; set; } = true;
}

/// <summary>A camera; the most recently activated active camera draws the scene.</summary>
public sealed class Camera : Component
{
    private static long activations;

    public float FieldOfView { get; set; } = 55f;

    /// <summary>A point the camera looks at, in world space; without one it looks along its forward axis.</summary>
    public Vector3? LookAt { get; set; }

    internal long ActivatedAt { get; private set; }

    internal override void OnActivated() => ActivatedAt = Interlocked.Increment(ref activations);
}
