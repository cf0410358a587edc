using System.Text.Json;

namespace Schoolyard.Game.Services;

/// <summary>The game's resources: assets built into the game and found by name.</summary>
public static class GameResources
{
    /// <summary>Reads assets into plain classes with public fields.</summary>
    public static readonly JsonSerializerOptions FieldsJson = new() { IncludeFields = true };

    /// <summary>The text of a resource, or null when the game has none of that name.</summary>
    public static string? ReadText(string name)
    {
        using var stream = typeof(GameResources).Assembly.GetManifestResourceStream(name);
        if (stream is null)
        {
            return null;
        }

        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
