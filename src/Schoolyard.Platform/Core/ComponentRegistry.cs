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

    internal void Add(T component) => Items.Add(component);

    internal void Remove(T component) => Items.Remove(component);
}
