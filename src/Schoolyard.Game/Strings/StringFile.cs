namespace Schoolyard.Game.Strings;

/// <summary>One language's file as it is written (<c>Strings/de.json</c>): its code, its own name and its texts by key.</summary>
public sealed class StringFile
{
    /// <summary>The language's code ("de", "pt-BR"): the file's name, the command line's and the settings' word for it.</summary>
    public string Language = "";

    /// <summary>The language's name in its own words, as the pause panel lists it ("Deutsch").</summary>
    public string Name = "";

    /// <summary>Every text of the game by key; a pattern's holes are named in braces ("Day {day} complete!").</summary>
    public Dictionary<string, string> Texts = [];
}
