using System.Diagnostics.CodeAnalysis;

namespace Schoolyard.Platform;

/// <summary>Anything that sits on a scene object: behaviours, shapes, colliders, interface elements.</summary>
/// <remarks>
/// Every field of every component is kept in a trimmed or native build: a template's copy walks them to
/// point references into the copy, and --list shows them.
/// </remarks>
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.AllFields)]
public abstract class Component
{
    private SceneObject? owner;

    /// <summary>The scene object this component sits on.</summary>
    public SceneObject Object => owner ?? throw new InvalidOperationException($"{GetType().Name} is not on a scene object");

    public Transform Transform => Object.Transform;

    /// <summary>The engine that runs this component's scene.</summary>
    public Engine Engine => Object.Engine;

    /// <summary>False once the component or its object has been removed.</summary>
    public bool IsAlive => owner is not null && !Removed && !owner.IsRemoved;

    internal bool Removed { get; set; }

    internal void Attach(SceneObject target) => owner = target;

    /// <summary>A field-by-field copy for template copies; components with mutable inner state refine it.</summary>
    internal virtual Component CloneForCopy()
    {
        var copy = (Component)MemberwiseClone();
        copy.owner = null;
        copy.Removed = false;
        return copy;
    }

    /// <summary>Called when the component's object becomes active in the hierarchy.</summary>
    internal virtual void OnActivated()
    {
    }

    /// <summary>Called when the component's object stops being active in the hierarchy.</summary>
    internal virtual void OnDeactivated()
    {
    }

    /// <summary>Called once when the component or its object is removed.</summary>
    internal virtual void OnRemoved()
    {
    }

    public override string ToString() => $"{GetType().Name} on {owner?.Name ?? "nothing"}";
}
