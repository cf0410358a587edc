using System.Numerics;

namespace Schoolyard.Platform;

/// <summary>A box collider; <see cref="Size"/> is the full extents before the object's scale.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set => Set(ref size, value);
    }
}
