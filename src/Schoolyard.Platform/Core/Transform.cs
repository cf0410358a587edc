using System.Numerics;

namespace Schoolyard.Platform;

/// <summary>Which axes a move is given in.</summary>
public enum Space
{
    World,
    Self,
}

/// <summary>
/// Position, rotation and scale of a scene object, local to its parent. A root object's world
/// position is its local position exactly, so stages can compare world coordinates without error.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Vector3 exactWorld;
    private int exactWorldVersion = -1;

    internal Transform(SceneObject owner) => Object = owner;

    /// <summary>The scene object this transform belongs to.</summary>
    public SceneObject Object { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => children;

    /// <summary>Bumped on every change here or above; caches of world values compare it.</summary>
    internal int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; Touch(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = Quaternion.Normalize(value); Touch(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; Touch(); }
    }

    /// <summary>The rotation as Euler angles in degrees (x, then y, then z applied as yaw-pitch-roll).</summary>
    public Vector3 LocalEulerAngles
    {
        set => LocalRotation = FromEuler(value);
    }

    /// <summary>
    /// World position. Setting it on a root object sets the local position exactly; on a child, the value
    /// set is what reads back until this transform or one above it changes again.
    /// </summary>
    public Vector3 Position
    {
        get
        {
            if (Parent is null)
            {
                return localPosition;
            }

            return exactWorldVersion == Version ? exactWorld : Vector3.Transform(localPosition, Parent.WorldMatrix);
        }

        set
        {
            if (Parent is null)
            {
                LocalPosition = value;
            }
            else
            {
                Matrix4x4.Invert(Parent.WorldMatrix, out var inverse);
                LocalPosition = Vector3.Transform(value, inverse);

                // The round trip through the parent's matrix is off in the last bits; keep the exact value.
                exactWorld = value;
                exactWorldVersion = Version;
            }
        }
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get => Parent is null ? localRotation : Quaternion.Normalize(Parent.Rotation * localRotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>The product of the scales up the parent chain (rotations ignored).</summary>
    public Vector3 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    /// <summary>The object's own forward axis (+z) in world space.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Local to world.</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
            return Parent is null ? local : local * Parent.WorldMatrix;
        }
    }

    /// <summary>Moves by an offset given in world axes or in the object's own axes.</summary>
    public void Translate(Vector3 offset, Space space = Space.Self)
    {
        if (space == Space.Self)
        {
            // Own axes: the offset is turned by the local rotation and applied in the parent's space.
            LocalPosition = localPosition + Vector3.Transform(offset, localRotation);
        }
        else
        {
            Position = Position + offset;
        }
    }

    /// <summary>Puts this transform under another, keeping the local values (or the world ones).</summary>
    public void SetParent(Transform? parent, bool keepWorld = false)
    {
        if (parent == Parent)
        {
            return;
        }

        var world = Position;
        var worldRotation = Rotation;
        if (Parent is null)
        {
            Object.Scene?.RemoveRoot(Object);
        }
        else
        {
            Parent.children.Remove(this);
        }

        Parent = parent;
        if (parent is null)
        {
            Object.Scene?.AddRoot(Object);
        }
        else
        {
            parent.children.Add(this);
        }

        if (keepWorld)
        {
            Position = world;
            Rotation = worldRotation;
        }

        Touch();
        if (Object.Scene?.IsLoaded ?? false)
        {
            Object.RefreshHierarchy();
        }
    }

    /// <summary>The first child object of that name, searched depth first.</summary>
    public Transform? Find(string name)
    {
        foreach (var child in children)
        {
            if (child.Object.Name == name)
            {
                return child;
            }

            var deeper = child.Find(name);
            if (deeper is not null)
            {
                return deeper;
            }
        }

        return null;
    }

    public static Quaternion FromEuler(Vector3 degrees)
    {
        const float toRad = MathF.PI / 180f;
        return Quaternion.CreateFromYawPitchRoll(degrees.Y * toRad, degrees.X * toRad, degrees.Z * toRad);
    }

    private void Touch()
    {
        Version++;
        foreach (var child in children)
        {
            child.Touch();
        }
    }
}
