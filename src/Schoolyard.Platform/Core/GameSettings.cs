namespace Schoolyard.Platform;

/// <summary>
/// The player's settings: names to texts, read from settings.json in the data folder, each one
/// overridden by an environment variable SCHOOLYARD_&lt;NAME&gt; (the name in upper case, as in
/// SCHOOLYARD_TRACKING_HOST for trackingHost). Secrets live here, never in the source.
/// </summary>
public sealed class GameSettings
{
    private readonly Dictionary<string, string> values = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The value of a setting, or null when it is not set.</summary>
    public string? Get(string name) => values.TryGetValue(name, out var v) && v.Length > 0 ? v : null;

    public string GetOr(string name, string fallback) => Get(name) ?? fallback;

    public double GetNumber(string name, double fallback) =>
        double.TryParse(Get(name), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : fallback;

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
