using System.Globalization;
using System.Text;
using System.Text.Json;
using Schoolyard.Platform;

namespace Schoolyard.Desktop.Window.Placement;

/// <summary>
/// window-settings.json in the data folder: <c>{"musicVolume":0.7,"effectsVolume":1}</c>, with
/// <c>"keys":{"main":"W",…}</c>, <c>"pad":{…}</c> and the assists once the player changed them
/// (<see cref="WindowSettingsControls"/>), and <c>"pauseInBackground":false</c> for a player who keeps
/// the game going in the background (written only then: the default needs no line).
/// <c>"language":"de"</c> last, once the player chose a language.
/// Written whole to a temporary file and renamed over the old one, so a crash leaves the old file or
/// the new, never half of one. A file that cannot be read is ignored with one line; a volume outside
/// 0 to 1 is brought into it, and a value of the wrong kind (or missing) keeps its default.
/// </summary>
public static partial class WindowSettingsFile
{
    public const string FileName = "window-settings.json";

    /// <summary>Far more than two volumes ever take: a larger file is not read.</summary>
    private const int MaxBytes = 64 * 1024;

    /// <summary>Reads the settings of a data folder; <paramref name="note"/> hears why a file was ignored.</summary>
    public static WindowSettings Load(string folder, Action<string> note)
    {
        ArgumentNullException.ThrowIfNull(note);
        var path = Path.Combine(folder, FileName);
        var settings = new WindowSettings();
        try
        {
            // The data folder's own read: no link followed, no pipe waited on, no file of any size taken.
            var read = FolderFile.Read(path, MaxBytes);
            if (read.Kind == FileKind.Missing)
            {
                return settings;
            }

            if (read.Bytes is null)
            {
                note($"window: {FileName} cannot be read ({read.Trouble}); the window's settings start from their defaults");
                return settings;
            }

            using var doc = JsonDocument.Parse(read.Bytes.AsMemory());
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                note($"window: {FileName} is not a JSON object; the window's settings start from their defaults");
                return settings;
            }

            return new WindowSettings
            {
                MusicVolume = Volume(root, "musicVolume", settings.MusicVolume),
                EffectsVolume = Volume(root, "effectsVolume", settings.EffectsVolume),
                Controls = ReadControls(root, note),
                Assists = ReadAssists(root, note),
                PauseInBackground = Switch(root, "pauseInBackground", settings.PauseInBackground),
                Language = root.TryGetProperty("language", out var language) && language.ValueKind == JsonValueKind.String && language.GetString() is { Length: > 0 } code ? code : null,
            };
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            note($"window: {FileName} cannot be read ({e.Message}); the window's settings start from their defaults");
            return settings;
        }
    }

    /// <summary>Writes the settings whole; a failure is told to <paramref name="note"/> and changes nothing else.</summary>
    public static void Save(string folder, WindowSettings settings, Action<string> note)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(note);
        var path = Path.Combine(folder, FileName);
        try
        {
            // The data folder's one write rule: a fresh temporary file (never through a link), flushed, renamed.
            FolderFile.WriteWhole(path, Serialize(settings));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            note($"window: the window's settings cannot be saved to {path}: {e.Message}");
        }
    }

    public static byte[] Serialize(WindowSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var text = string.Create(
            CultureInfo.InvariantCulture,
            $"{{\"musicVolume\":{WindowSettings.Volume(settings.MusicVolume, WindowSettings.DefaultMusicVolume):0.###},\"effectsVolume\":{WindowSettings.Volume(settings.EffectsVolume, 1f):0.###}{WriteControls(settings.Controls)}{WriteAssists(settings.Assists)}{(settings.PauseInBackground ? "" : ",\"pauseInBackground\":false")}");
        if (settings.Language is { } language)
        {
            // The code as a JSON string, escaped by the writer: a hand-edited file's odd name stays one value.
            text += ",\"language\":" + JsonSerializer.Serialize(language, WindowSettingsJson.Default.String);
        }

        return Encoding.UTF8.GetBytes(text + "}\n");
    }

    /// <summary>A true or false; anything else (a number, a text, missing) keeps the default.</summary>
    private static bool Switch(JsonElement root, string name, bool fallback) =>
        root.TryGetProperty(name, out var v) && v.ValueKind is JsonValueKind.True or JsonValueKind.False ? v.GetBoolean() : fallback;

    private static float Volume(JsonElement root, string name, float fallback)
    {
        // Numbers too large for a float read as infinite and are clamped like any other out-of-range value.
        return root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out var d)
            ? WindowSettings.Volume((float)d, fallback)
            : fallback;
    }
}
