using System.Text.Json;
using Schoolyard.Game.Services;
using Schoolyard.Platform;

namespace Schoolyard.Game.Strings;

/// <summary>
/// The game's languages: one file a language, <c>Strings/CODE.json</c>, built into the game. English
/// is the source every other language is checked against, and the fallback of a key a language lacks.
/// A new file in the folder is a new language: nothing else lists them.
/// </summary>
public static class GameStrings
{
    /// <summary>The language the game is written in, and the one a run falls back to.</summary>
    public const string EnglishCode = "en";

    private const string Prefix = "Strings/";

    // English alone for a run that speaks it (a headless run reads no other file); every language when one is looked for.
    private static readonly Lazy<StringTable> EnglishTable = new(() => Table(EnglishCode, fallback: null));
    private static readonly Lazy<IReadOnlyList<StringTable>> Tables = new(Load);

    /// <summary>Every language the game speaks: English first, then the others by their code.</summary>
    public static IReadOnlyList<StringTable> All => Tables.Value;

    /// <summary>The English table.</summary>
    public static StringTable English => EnglishTable.Value;

    /// <summary>The language of exactly this code (letter case aside), or null when the game has none.</summary>
    public static StringTable? Find(string? code) =>
        string.IsNullOrWhiteSpace(code) ? null : All.FirstOrDefault(t => string.Equals(t.Language, code.Trim(), StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// The language a system's name for one asks for ("de_AT.UTF-8", "pt-BR", "tr"): the same language and
    /// region if the game has it, else the same language in any region; null for "C", "POSIX" or a language the game lacks.
    /// </summary>
    public static StringTable? Match(string? tag)
    {
        if (string.IsNullOrWhiteSpace(tag))
        {
            return null;
        }

        // A POSIX locale's encoding and modifier say nothing of the language: "de_DE.UTF-8@euro" is "de-DE".
        var name = tag.Trim();
        var cut = name.IndexOfAny(['.', '@']);
        name = (cut >= 0 ? name[..cut] : name).Replace('_', '-');
        if (name.Length == 0 || name is "C" or "POSIX")
        {
            return null;
        }

        if (Find(name) is { } exact)
        {
            return exact;
        }

        var language = name.Split('-')[0];
        return All.FirstOrDefault(t => string.Equals(t.Language.Split('-')[0], language, StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>Every letter and sign the tables use, each once: what the window's font must hold.</summary>
    public static IReadOnlySet<int> Letters()
    {
        var letters = new HashSet<int>();
        foreach (var table in All)
        {
            foreach (var text in table.Texts.Values)
            {
                foreach (var rune in text.EnumerateRunes())
                {
                    letters.Add(rune.Value);
                }
            }
        }

        return letters;
    }

    /// <summary>The file of one language as it is built into the game, or null when it has none of that code.</summary>
    public static StringFile? ReadFile(string code) =>
        GameResources.ReadText(Prefix + code + ".json") is { } json ? JsonSerializer.Deserialize(json, StringsJson.Default.StringFile) : null;

    private static List<StringTable> Load()
    {
        var codes = typeof(GameStrings).Assembly.GetManifestResourceNames()
            .Where(n => n.StartsWith(Prefix, StringComparison.Ordinal) && n.EndsWith(".json", StringComparison.Ordinal))
            .Select(n => n[Prefix.Length..^".json".Length])
            .ToList();
        var english = English;
        var tables = new List<StringTable> { english };
        foreach (var code in codes.Where(c => c != EnglishCode).Order(StringComparer.Ordinal))
        {
            tables.Add(Table(code, english));
        }

        return tables;
    }

    private static StringTable Table(string code, StringTable? fallback)
    {
        var file = ReadFile(code) ?? throw new InvalidDataException($"the game's {Prefix}{code}.json is missing");
        return new StringTable(code, file.Name, file.Texts, fallback);
    }
}
