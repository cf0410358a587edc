namespace Schoolyard.Platform;

/// <summary>
/// An object of a scene: an active flag, a name, a tag, a transform and components. Its behaviours are
/// created the first time it is active in the hierarchy.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> components = [];
    private bool activeSelf;

    internal SceneObject(Engine engine, string name, bool active)
    {
        Engine = engine;
        Name = name;
        activeSelf = active;
        Transform = new Transform(this);
    }

    public Engine Engine { get; }

    public string Name { get; set; }

    /// <summary>The tag that collisions report to the other object; "Untagged" unless set.</summary>
    public string Tag { get; set; } = "Untagged";

    public Transform Transform { get; }

    /// <summary>The scene that owns the object; null for objects kept across scene loads and templates.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>Kept across scene loads.</summary>
    public bool IsKept { get; internal set; }

    /// <summary>A template: never active, only copied.</summary>
    public bool IsTemplate { get; internal set; }

    public bool IsRemoved { get; internal set; }

    public IReadOnlyList<Component> Components => components;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Active, and every parent active, in a loaded scene.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>"Parent/Child" names from the root.</summary>
    public string Path => Transform.Parent is null ? Name : $"{Transform.Parent.Object.Path}/{Name}";

    /// <summary>Adds a component made by the caller (object initialisers set its fields) and returns it.</summary>
    public T Add<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        component.Attach(this);
        components.Add(component);
        Engine.ComponentAdded(component);
        if (ActiveInHierarchy)
        {
            component.OnActivated();
        }

        return component;
    }

    /// <summary>Adds a component with its default fields.</summary>
    public T Add<T>() where T : Component, new() => Add(new T());

    /// <summary>The first component of a type on this object.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.Removed)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>The first component of a type on this object or, depth first, its children (active or not).</summary>
    public T? GetInChildren<T>() where T : class
    {
        var own = Get<T>();
        if (own is not null)
        {
            return own;
        }

        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].Object.GetInChildren<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Sets the object's own active flag; behaviours below it are enabled or disabled as it changes.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsRemoved)
        {
            return;
        }

        activeSelf = value;
        if (!IsTemplate && (Scene?.IsLoaded ?? IsKept))
        {
            Engine.Trace.Active(Name, value);
        }

        RefreshHierarchy();
    }

    /// <summary>Sets the own flag without trace or calls, while an object is being made.</summary>
    internal void SetActiveSilently(bool value) => activeSelf = value;

    /// <summary>Recomputes the hierarchy flag here and below, calling the components as it changes.</summary>
    internal void RefreshHierarchy()
    {
        var parentActive = Transform.Parent?.Object.ActiveInHierarchy ?? (Scene?.IsLoaded ?? IsKept);
        var now = activeSelf && parentActive && !IsTemplate && !IsRemoved;
        if (now == ActiveInHierarchy)
        {
            return;
        }

        ActiveInHierarchy = now;
        if (now)
        {
            // Components first, then the children, as a scene comes alive from the top.
            for (var i = 0; i < components.Count; i++)
            {
                if (!components[i].Removed && ActiveInHierarchy)
                {
                    components[i].OnActivated();
                }
            }
        }
        else
        {
            for (var i = 0; i < components.Count; i++)
            {
                if (!components[i].Removed)
                {
                    components[i].OnDeactivated();
                }
            }
        }

        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].Object.RefreshHierarchy();
        }
    }

    internal void RemoveComponent(Component component)
    {
        if (component.Removed)
        {
            return;
        }

        if (ActiveInHierarchy)
        {
            component.OnDeactivated();
        }

        component.Removed = true;
        component.OnRemoved();
        Engine.ComponentRemoved(component);
    }

    /// <summary>Removes the object and its children for good.</summary>
    internal void RemoveTree()
    {
        if (IsRemoved)
        {
            return;
        }

        var children = Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            children[i].Object.RemoveTree();
        }

        if (ActiveInHierarchy)
        {
            foreach (var c in components)
            {
                if (!c.Removed)
                {
                    c.OnDeactivated();
                }
            }
        }

        ActiveInHierarchy = false;
        IsRemoved = true;
        foreach (var c in components)
        {
            if (!c.Removed)
            {
                c.Removed = true;
                c.OnRemoved();
                Engine.ComponentRemoved(c);
            }
        }
    }

    internal void AddComponentsFrom(IEnumerable<Component> source)
    {
        foreach (var c in source)
        {
            c.Attach(this);
            components.Add(c);
            Engine.ComponentAdded(c);
        }
    }

    public override string ToString() => Path;
}
