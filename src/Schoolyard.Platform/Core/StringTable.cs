using System.Text;

namespace Schoolyard.Platform;

/// <summary>
/// One language's texts by key, as the player reads them. A sentence that carries a number is one
/// pattern with named holes ("Day {day} complete!"), filled whole by <see cref="Fill"/>, so a
/// language can put the number wherever its grammar wants it. A key this table lacks is read from
/// its fallback (the game's English), and a key no table has reads as the key itself: a forgotten
/// text shows up on screen as its name, never as a crash.
/// </summary>
public sealed class StringTable
{
    private readonly IReadOnlyDictionary<string, string> texts;
    private readonly StringTable? fallback;

    public StringTable(string language, string name, IReadOnlyDictionary<string, string> texts, StringTable? fallback = null)
    {
        ArgumentNullException.ThrowIfNull(texts);
        Language = language;
        Name = name;
        this.texts = texts;
        this.fallback = fallback;
    }

    /// <summary>A table with no texts: every key reads as itself (an engine no game has given its words).</summary>
    public static StringTable Empty { get; } = new("", "", new Dictionary<string, string>());

    /// <summary>The language's code, as the command line and the window's settings name it ("en", "pt-BR").</summary>
    public string Language { get; }

    /// <summary>The language's name in its own words ("Deutsch"), as the pause panel lists it.</summary>
    public string Name { get; }

    /// <summary>This table's own texts, by key (without its fallback's).</summary>
    public IReadOnlyDictionary<string, string> Texts => texts;

    /// <summary>The text of <paramref name="key"/>: this language's, else the fallback's, else the key.</summary>
    public string Get(string key) =>
        texts.TryGetValue(key, out var text) ? text : fallback is not null ? fallback.Get(key) : key;

    /// <summary>The text of <paramref name="key"/> from this table or its fallback; false when neither has it.</summary>
    public bool TryGet(string key, out string text)
    {
        if (texts.TryGetValue(key, out text!))
        {
            return true;
        }

        if (fallback is not null)
        {
            return fallback.TryGet(key, out text);
        }

        text = key;
        return false;
    }

    /// <summary>
    /// The pattern of <paramref name="key"/> with each named hole filled by its value; a hole with no
    /// value given stays as written, so a mistake shows rather than hides.
    /// </summary>
    public string Fill(string key, params ReadOnlySpan<(string Hole, string Value)> values) => FillPattern(Get(key), values);

    /// <summary>Fills the named holes of a pattern.</summary>
    public static string FillPattern(string pattern, params ReadOnlySpan<(string Hole, string Value)> values)
    {
        ArgumentNullException.ThrowIfNull(pattern);
        var text = new StringBuilder(pattern.Length + 16);
        var i = 0;
        while (i < pattern.Length)
        {
            var open = pattern.IndexOf('{', i);
            var close = open < 0 ? -1 : pattern.IndexOf('}', open + 1);
            if (close < 0)
            {
                text.Append(pattern, i, pattern.Length - i);
                break;
            }

            text.Append(pattern, i, open - i);
            var hole = pattern.AsSpan(open + 1, close - open - 1);
            var filled = false;
            foreach (var (name, value) in values)
            {
                if (hole.SequenceEqual(name))
                {
                    text.Append(value);
                    filled = true;
                    break;
                }
            }

            if (!filled)
            {
                text.Append(pattern, open, close - open + 1);
            }

            i = close + 1;
        }

        return text.ToString();
    }

    /// <summary>The names of a pattern's holes, in order ("Place {place} of {runners}": place, runners).</summary>
    public static IReadOnlyList<string> Holes(string pattern)
    {
        ArgumentNullException.ThrowIfNull(pattern);
        var holes = new List<string>();
        var i = 0;
        while (pattern.IndexOf('{', i) is var open and >= 0 && pattern.IndexOf('}', open + 1) is var close and >= 0)
        {
            holes.Add(pattern[(open + 1)..close]);
            i = close + 1;
        }

        return holes;
    }
}
