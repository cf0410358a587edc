namespace Schoolyard.Platform;

/// <summary>A loaded scene: its index, its root objects and its look.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = [];
    private readonly List<SceneObject> templates = [];

    internal Scene(Engine engine, int index)
    {
        Engine = engine;
        Index = index;
    }

    public Engine Engine { get; }

    public int Index { get; }

    /// <summary>Sky, light and ground colours for drawing.</summary>
    public SceneLook Look { get; set; } = new();

    /// <summary>True from the moment the scene comes alive until it is unloaded.</summary>
    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>Creates an object in this scene, under a parent or at the root.</summary>
    public SceneObject Create(string name, SceneObject? parent = null, bool active = true)
    {
        var obj = new SceneObject(Engine, name, active) { Scene = this, IsTemplate = parent?.IsTemplate ?? false };
        if (parent is null)
        {
            roots.Add(obj);
        }
        else
        {
            obj.Transform.SetParent(parent.Transform);
        }

        if (IsLoaded)
        {
            obj.RefreshHierarchy();
        }

        return obj;
    }

    /// <summary>Creates a template: an object that is never active itself and is only copied.</summary>
    public SceneObject CreateTemplate(string name)
    {
        var template = new SceneObject(Engine, name, true) { Scene = this, IsTemplate = true };
        templates.Add(template);
        return template;
    }

    /// <summary>The scene's templates; they go with the scene when it is unloaded.</summary>
    internal IReadOnlyList<SceneObject> Templates => templates;

    /// <summary>Every object of the scene, depth first in hierarchy order.</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        foreach (var root in roots)
        {
            foreach (var o in Walk(root))
            {
                yield return o;
            }
        }
    }

    /// <summary>The first object of that name, depth first.</summary>
    public SceneObject? Find(string name)
    {
        for (var i = 0; i < roots.Count; i++)
        {
            if (FindUnder(roots[i], name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// The object and everything under it, depth first in hierarchy order. One walker and one stack for
    /// the whole walk (a nested walker per object cost a frame's worth of garbage per search).
    /// </summary>
    internal static IEnumerable<SceneObject> Walk(SceneObject root)
    {
        var pending = new Stack<SceneObject>();
        pending.Push(root);
        while (pending.Count > 0)
        {
            var o = pending.Pop();
            yield return o;
            var children = o.Transform.Children;
            for (var i = children.Count - 1; i >= 0; i--)
            {
                pending.Push(children[i].Object);
            }
        }
    }

    /// <summary>The first object of that name at or under <paramref name="obj"/>, depth first, without allocating.</summary>
    internal static SceneObject? FindUnder(SceneObject obj, string name)
    {
        if (obj.Name == name)
        {
            return obj;
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (FindUnder(children[i].Object, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    internal void AddRoot(SceneObject obj) => roots.Add(obj);

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);
}

/// <summary>How a scene is lit and what its sky looks like.</summary>
public sealed class SceneLook
{
    public Color SkyTop { get; set; } = new(120, 190, 255);
    public Color SkyBottom { get; set; } = new(215, 238, 255);
    public Color Ambient { get; set; } = new(150, 150, 165);
    public System.Numerics.Vector3 LightDirection { get; set; } = new(-0.4f, -1f, -0.3f);
}
