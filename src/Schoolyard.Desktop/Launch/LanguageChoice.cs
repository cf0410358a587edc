using Schoolyard.Game.Strings;
using Schoolyard.Platform;

namespace Schoolyard.Desktop.Launch;

/// <summary>
/// Which language a run speaks: the one <c>--language</c> names, else (in the window) the one the player
/// chose on the pause panel, else the desktop's own. A language the game lacks, or none at all, gives
/// English with one line saying so. The language changes the words only: no rule, store or trace key.
/// </summary>
public static class LanguageChoice
{
    /// <summary>The codes the game speaks, for the lines that say what it has: "en, de, es, …".</summary>
    public static string Known => string.Join(", ", GameStrings.All.Select(t => t.Language));

    /// <summary>The language a code names (as <c>--language</c> or the window's settings give it), or English with a line to <paramref name="note"/>.</summary>
    public static StringTable Named(string code, string where, Action<string> note)
    {
        ArgumentNullException.ThrowIfNull(note);
        if ((GameStrings.Find(code) ?? GameStrings.Match(code)) is { } table)
        {
            return table;
        }

        note($"language: {where} names \"{OutsideText.ForLog(code)}\", which the game does not speak (it speaks {Known}); it speaks English");
        return GameStrings.English;
    }

    /// <summary>The first of the desktop's languages the game speaks, or English with a line to <paramref name="note"/>.</summary>
    public static StringTable FromSystem(IReadOnlyList<string> preferred, Action<string> note)
    {
        ArgumentNullException.ThrowIfNull(preferred);
        ArgumentNullException.ThrowIfNull(note);
        foreach (var tag in preferred)
        {
            if (GameStrings.Match(tag) is { } table)
            {
                return table;
            }
        }

        note(preferred.Count == 0
            ? "language: the desktop names no language; the game speaks English"
            : $"language: the desktop's languages ({OutsideText.ForLog(string.Join(", ", preferred))}) are none the game speaks (it speaks {Known}); it speaks English");
        return GameStrings.English;
    }
}
