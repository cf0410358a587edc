namespace Schoolyard.Platform;

/// <summary>
/// The components of one kind, in the order they were added: the engine adds each as it is added to an
/// object and removes it with its object, so the frame and the host find them without walking the scene.
/// </summary>
public abstract class ComponentRegistry<T> where T : Component
{
    /// <summary>Every one added and not yet removed, in the order it was added: inactive ones and templates' too.</summary>
    public IReadOnlyList<T> All => Items;

    /// <summary>The list itself, so a frame's walk over it allocates no enumerator.</summary>
    private protected List<T> Items { get; } = [];

    /// <summary>Takes a component just added to an object, if it is of this registry's kind.</summary>
    internal void Added(Component component)
    {
        if (component is T mine)
        {
            Items.Add(mine);
        }
    }

    /// <summary>Lets a removed component go, if it is of this registry's kind.</summary>
    internal void Removed(Component component)
    {
        if (component is T mine)
        {
            Items.Remove(mine);
        }
    }
}
