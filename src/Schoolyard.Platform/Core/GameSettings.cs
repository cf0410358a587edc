namespace Schoolyard.Platform;

/// <summary>
/// The player's settings: names to texts, read from settings.json in the data folder, each one
/// overridden by an environment variable SCHOOLYARD_&lt;NAME&gt; (the name in upper case, as in
/// SCHOOLYARD_TRACKING_HOST for trackingHost). Secrets live here, never in the source.
/// </summary>
public sealed class GameSettings
{
    private readonly Dictionary<string, string> values = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<string> refused = new(StringComparer.OrdinalIgnoreCase);
    private readonly DevLog? log;

    public GameSettings()
    {
    }

    /// <summary>Settings that say in <paramref name="log"/> when a number setting is refused.</summary>
    public GameSettings(DevLog log) => this.log = log;

    /// <summary>The value of a setting, or null when it is not set.</summary>
    public string? Get(string name) => values.TryGetValue(name, out var v) && v.Length > 0 ? v : null;

    public string GetOr(string name, string fallback) => Get(name) ?? fallback;

    /// <summary>A number setting, or <paramref name="fallback"/> when it is missing or not a finite number.</summary>
    public double GetNumber(string name, double fallback) => GetNumber(name, fallback, double.MinValue, double.MaxValue);

    /// <summary>
    /// A number setting from <paramref name="min"/> to <paramref name="max"/>. A value that is not such a
    /// number (NaN, Infinity and 1e999 included) is refused: the fallback is used and the log says so,
    /// once per setting and without the value.
    /// </summary>
    public double GetNumber(string name, double fallback, double min, double max)
    {
        var text = Get(name);
        if (text is null)
        {
            return fallback;
        }

        if (double.TryParse(text.Trim(), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var v)
            && double.IsFinite(v) && v >= min && v <= max)
        {
            return v;
        }

        if (refused.Add(name))
        {
            var range = min == double.MinValue && max == double.MaxValue ? "a finite number" : string.Create(System.Globalization.CultureInfo.InvariantCulture, $"a number from {min} to {max}");
            log?.Tell(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"settings: {name} is not {range}; the default {fallback} is used"));
        }

        return fallback;
    }

    /// <summary>A whole-number setting (a 32-bit integer), refused as <see cref="GetNumber(string, double, double, double)"/> says.</summary>
    public int GetWhole(string name, int fallback) => (int)GetNumber(name, fallback, int.MinValue, int.MaxValue);

    public void Set(string name, string value) => values[name] = value;

    /// <summary>The environment variable that overrides a setting: trackingHost → SCHOOLYARD_TRACKING_HOST.</summary>
    public static string EnvironmentName(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var sb = new System.Text.StringBuilder("SCHOOLYARD_");
        for (var i = 0; i < name.Length; i++)
        {
            var c = name[i];
            if (char.IsUpper(c) && i > 0 && !char.IsUpper(name[i - 1]))
            {
                sb.Append('_');
            }

            sb.Append(char.ToUpperInvariant(c));
        }

        return sb.ToString();
    }
}
