namespace Schoolyard.Platform;

/// <summary>What reading one store file gave: its keys, the keys it dropped and why, or why it gave nothing.</summary>
internal sealed class StoreRead
{
    public static readonly StoreRead NotThere = new() { Missing = true };

    public bool Missing { get; private init; }

    /// <summary>Why the file could not be used; null when it could.</summary>
    public string? Trouble { get; private init; }

    public bool Usable => !Missing && Trouble is null;

    public byte[]? Bytes { get; init; }

    public Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, float> Floats { get; } = new(StringComparer.Ordinal);

    /// <summary>The keys left out, each with the reason, in a log's words.</summary>
    public List<string> Dropped { get; } = [];

    public static StoreRead Failed(string trouble) => new() { Trouble = trouble };
}
