using System.Text;
using System.Text.Json;
using Schoolyard.Platform;

namespace Schoolyard.Desktop.Window.Placement;

/// <summary>
/// window.json in the data folder: the window's place, size and fullscreen, kept between runs and
/// written whole like the other files, <c>{"version":1,"x":..,"y":..,"width":..,"height":..,"fullscreen":false}</c>.
/// A file that cannot be read is left alone and the window opens at its usual size.
/// </summary>
public static class WindowPlacementFile
{
    public const string Name = "window.json";

    /// <summary>The kept placement, or null (no file yet, or one that cannot be read: <paramref name="problem"/> says why).</summary>
    public static WindowPlacement? Load(DataFiles files, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(files);
        problem = null;
        try
        {
            if (files.ReadText(Name) is not { } text)
            {
                return null;
            }

            using var json = JsonDocument.Parse(text);
            var root = json.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("version", out var version) || version.GetInt32() != 1)
            {
                problem = $"{Name} is not a window file of version 1";
                return null;
            }

            var placement = new WindowPlacement(Int(root, "x"), Int(root, "y"), Int(root, "width"), Int(root, "height"), root.GetProperty("fullscreen").GetBoolean());
            if (placement.Width <= 0 || placement.Height <= 0)
            {
                problem = $"{Name} holds a size of {placement.Width} × {placement.Height}";
                return null;
            }

            return placement;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException or IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            problem = $"{Name} cannot be read ({e.Message.Split('\n')[0].Trim()})";
            return null;
        }
    }

    /// <summary>Writes the placement whole; a failure is only reported (<paramref name="problem"/>): the game's own files matter more.</summary>
    public static bool Save(DataFiles files, WindowPlacement placement, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(files);
        problem = null;
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteNumber("version", 1);
            w.WriteNumber("x", placement.X);
            w.WriteNumber("y", placement.Y);
            w.WriteNumber("width", placement.Width);
            w.WriteNumber("height", placement.Height);
            w.WriteBoolean("fullscreen", placement.Fullscreen);
            w.WriteEndObject();
        }

        // The data folder's writes never throw: they say false (and log the cause once).
        if (!files.WriteTextAtomic(Name, Encoding.UTF8.GetString(buffer.ToArray()) + "\n"))
        {
            problem = $"{Name} cannot be written";
            return false;
        }

        return true;
    }

    private static int Int(JsonElement root, string name) => root.GetProperty(name).GetInt32();
}
