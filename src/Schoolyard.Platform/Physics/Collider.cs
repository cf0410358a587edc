using System.Numerics;

namespace Schoolyard.Platform;

/// <summary>A collider: its object's tag is what the other object of a collision sees.</summary>
public abstract class Collider : Component
{
    private bool isTrigger;
    private bool isEnabled = true;
    private Vector3 center;

    /// <summary>A trigger reports overlaps but pushes nothing.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set => Set(ref isTrigger, value);
    }

    /// <summary>A disabled collider leaves the physics world until it is enabled again (a broken pane's).</summary>
    public bool IsEnabled
    {
        get => isEnabled;
        set => Set(ref isEnabled, value);
    }

    /// <summary>Centre offset in the object's space.</summary>
    public Vector3 Center
    {
        get => center;
        set => Set(ref center, value);
    }

    internal override void OnActivated() => MarkChanged();

    internal override void OnDeactivated() => MarkChanged();

    internal override void OnRemoved() => MarkChanged();

    /// <summary>Sets a field that shapes the body and has the physics world rebuild it.</summary>
    protected void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            MarkChanged();
        }
    }

    private void MarkChanged()
    {
        if (IsAlive || Removed)
        {
            Engine.Physics.MarkChanged(Object);
        }
    }
}
