namespace Schoolyard.Game.Services;

/// <summary>The game's resources: assets built into the game and found by name.</summary>
public static class GameResources
{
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
