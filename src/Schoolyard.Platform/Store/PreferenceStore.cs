namespace Schoolyard.Platform;

/// <summary>
/// The preference store: text keys to 32-bit ints and 32-bit floats. An int and a float key of the
/// same name are different keys. Nothing deletes a key.
/// </summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);

    /// <summary>True when a value changed since the last save.</summary>
    public bool Dirty { get; set; }

    internal Trace? Trace { get; set; }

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
        if (ints.TryGetValue(key, out var old) && old == value)
        {
            return;
        }

        ints[key] = value;
        Dirty = true;
        Trace?.PrefInt(key, value);
    }

    public void SetFloat(string key, float value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (floats.TryGetValue(key, out var old) && old.Equals(value))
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
}
