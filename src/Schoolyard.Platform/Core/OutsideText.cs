using System.Globalization;
using System.Text;

namespace Schoolyard.Platform;

/// <summary>
/// Text that comes from outside the game (a server's status line or reply, a file's content, a
/// setting's name) made fit for one line of the log and of stderr: control and invisible formatting
/// characters are written as escapes (ESC as \x1B), so a terminal shows them and never runs them, and
/// the text is cut to a length, so one reply cannot flood the log.
/// </summary>
public static class OutsideText
{
    /// <summary>How many characters of outside text one log line holds at most.</summary>
    public const int MaxLength = 200;

    /// <summary>How much of a service's whole reply, logged for the developer to read, one line holds at most.</summary>
    public const int MaxReplyLength = 2000;

    /// <summary>The text escaped and cut to <paramref name="maxLength"/> characters (escapes counted as written), with a note of how long it was when cut.</summary>
    public static string ForLog(string? text, int maxLength = MaxLength)
    {
        if (string.IsNullOrEmpty(text))
        {
            return "";
        }

        var sb = new StringBuilder(Math.Min(text.Length, maxLength) + 16);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            var pair = char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]);
            var piece = pair ? text.Substring(i, 2) : NeedsEscape(c) ? Escape(c) : null;
            var length = piece?.Length ?? 1;
            if (sb.Length + length > maxLength)
            {
                sb.Append("… (").Append(text.Length.ToString(CultureInfo.InvariantCulture)).Append(" characters in all)");
                return sb.ToString();
            }

            if (piece is null)
            {
                sb.Append(c);
            }
            else
            {
                sb.Append(piece);
                i += pair ? 1 : 0;
            }
        }

        return sb.ToString();
    }

    // Controls (C0, DEL, C1), line and paragraph separators, invisible formatting (bidirectional
    // overrides among them) and halves of broken surrogate pairs.
    private static bool NeedsEscape(char c) => char.GetUnicodeCategory(c) is UnicodeCategory.Control
        or UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator
        or UnicodeCategory.Surrogate;

    private static string Escape(char c) => c <= '\u00ff'
        ? "\\x" + ((int)c).ToString("X2", CultureInfo.InvariantCulture)
        : "\\u" + ((int)c).ToString("X4", CultureInfo.InvariantCulture);
}
