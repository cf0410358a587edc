namespace Schoolyard.Platform;

/// <summary>
/// The live components of one kind, in the order they were added: the engine adds and removes them as
/// they come and go, so the frame and the host find them without walking the scene.
/// </summary>
public abstract class ComponentRegistry<T> where T : Component
{
    /// <summary>Every live one, in the order it was added (templates' too: they are registered while their scene is loaded).</summary>
    public IReadOnlyList<T> All => Items;

    /// <summary>The list itself, so a frame's walk over it allocates no enumerator.</summary>
    private protected List<T> Items { get; } = [];

    internal void Add(T component) => Items.Add(component);

    internal void Remove(T component) => Items.Remove(component);
}
