namespace Schoolyard.Platform;

/// <summary>
/// The preference store: text keys to 32-bit ints and 32-bit floats. An int and a float key of the
/// same name are different keys. Nothing deletes a key. Only finite floats are kept, and the store holds
/// at most <see cref="MaxKeys"/> keys of at most <see cref="MaxKeyLength"/> characters (a real store holds
/// about thirty short ones), so whatever it holds can always be saved and read back.
/// </summary>
public sealed class PreferenceStore
{
    /// <summary>The most keys, ints and floats together, the store takes.</summary>
    public const int MaxKeys = 10_000;

    /// <summary>The longest key the store takes.</summary>
    public const int MaxKeyLength = 64;

    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly HashSet<string> refusedKeys = new(StringComparer.Ordinal);

    /// <summary>
    /// The game's own keys. The store keeps room for all of them: keys that are not among them fill at
    /// most <see cref="MaxKeys"/> less their number, so however many keys a store file brings, the
    /// game's progress can always be added and saved. Empty (no room kept) unless the game names them.
    /// </summary>
    public IReadOnlySet<string> OwnKeys { get; init; } = new HashSet<string>();

    /// <summary>The most keys that are not the game's own the store takes.</summary>
    public int RoomForOthers => MaxKeys - OwnKeys.Count;

    /// <summary>True when a value changed since the last save.</summary>
    public bool Dirty { get; set; }

    internal Trace? Trace { get; set; }

    /// <summary>Where a refused write is told (once for each key).</summary>
    internal DevLog? Log { get; set; }

    public IReadOnlyDictionary<string, int> Ints => ints;

    public IReadOnlyDictionary<string, float> Floats => floats;

    /// <summary>True if the key exists as an int or as a float.</summary>
    public bool HasKey(string key) => ints.ContainsKey(key) || floats.ContainsKey(key);

    public int GetInt(string key) => GetInt(key, 0);

    public int GetInt(string key, int defaultValue) => ints.TryGetValue(key, out var v) ? v : defaultValue;

    public float GetFloat(string key) => GetFloat(key, 0f);

    public float GetFloat(string key, float defaultValue) => floats.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (ints.TryGetValue(key, out var old))
        {
            if (old == value)
            {
                return;
            }
        }
        else if (!Takes(key, "int"))
        {
            return;
        }

        ints[key] = value;
        Dirty = true;
        Trace?.PrefInt(key, value);
    }

    /// <summary>Sets a float; NaN and the infinities are refused (logged once for the key) and the old value stays.</summary>
    public void SetFloat(string key, float value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!float.IsFinite(value))
        {
            Refuse(key, $"the float {key} was not set to {value.ToString(System.Globalization.CultureInfo.InvariantCulture)}: the store keeps finite numbers only");
            return;
        }

        if (floats.TryGetValue(key, out var old))
        {
            if (old.Equals(value))
            {
                return;
            }
        }
        else if (!Takes(key, "float"))
        {
            return;
        }

        floats[key] = value;
        Dirty = true;
        Trace?.PrefFloat(key, value);
    }

    /// <summary>Replaces everything with what a file held (no trace: nothing changed in play).</summary>
    internal void LoadFrom(IReadOnlyDictionary<string, int> newInts, IReadOnlyDictionary<string, float> newFloats)
    {
        ints.Clear();
        floats.Clear();
        foreach (var (k, v) in newInts)
        {
            ints[k] = v;
        }

        foreach (var (k, v) in newFloats)
        {
            floats[k] = v;
        }

        Dirty = false;
    }

    /// <summary>Whether a new key fits the store's bounds.</summary>
    private bool Takes(string key, string type)
    {
        if (key.Length > MaxKeyLength)
        {
            Refuse(key, $"a key of {key.Length} characters was not added: the store takes keys of up to {MaxKeyLength}");
            return false;
        }

        if (ints.Count + floats.Count >= MaxKeys)
        {
            Refuse(key, $"the {type} {key} was not added: the store holds {MaxKeys} keys at most");
            return false;
        }

        if (!OwnKeys.Contains(key) && ints.Count + floats.Count >= RoomForOthers && OthersCount() >= RoomForOthers)
        {
            Refuse(key, $"the {type} {key} was not added: the store keeps its last {OwnKeys.Count} places for the game's own keys");
            return false;
        }

        return true;
    }

    private int OthersCount() => ints.Keys.Count(k => !OwnKeys.Contains(k)) + floats.Keys.Count(k => !OwnKeys.Contains(k));

    private void Refuse(string key, string why)
    {
        if (refusedKeys.Count < 100 && refusedKeys.Add(key))
        {
            Log?.Tell(why);
        }
    }
}
