namespace Schoolyard.Platform;

/// <summary>What a behaviour learns of a collision: the other object and its tag.</summary>
public readonly record struct Collision(SceneObject Other)
{
    /// <summary>The other object's tag.</summary>
    public string Tag => Other.Tag;

    /// <summary>True when a trigger made this overlap: nothing was pushed.</summary>
    public bool IsTrigger { get; init; }
}
