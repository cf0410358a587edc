using System.Text;

namespace Schoolyard.Platform;

/// <summary>
/// The words of the stage's controls in the interface's texts, as the player's hand knows them: a text
/// names a control by a token ("[hold] to run"), and the host shows it for the device used last: "Hold
/// to run" for the mouse or a finger, "Hold Space to run" for the keyboard, "Hold (A) to run" for a
/// controller. A token that shows as nothing takes one space beside it along ("PULL! [main]" is "PULL!").
/// The words are the player's language's (<c>input.hold.keyboard</c> and so on); these are the game's
/// English, for a table that lacks them.
/// </summary>
public static class InputGlyphs
{
    private static readonly (string Token, string Key, string Pointer, string Keyboard, string Pad)[] Tokens =
    [
        ("[hold]", "input.hold", "Hold", "Hold Space", "Hold (A)"),
        ("[tap]", "input.tap", "Tap", "Press Space", "Press (A)"),
        ("[lanes]", "input.lanes", "Tap Left or Right", "Press \u2190 or \u2192", "Press \u25C0 or \u25B6"),
        ("[main]", "input.main", "", "Space", "(A)"),
        ("[continue]", "input.continue", "", "Enter", "(A)"),
        ("[left]", "input.left", "", "\u2190", "\u25C0"),
        ("[right]", "input.right", "", "\u2192", "\u25B6"),
    ];

    /// <summary>The text as shown after the device, in the game's English words.</summary>
    public static string Show(string text, InputDevice device) => Show(text, device, StringTable.Empty);

    /// <summary>The text as shown after the device: every token replaced by <paramref name="strings"/>' words; a text without tokens is returned as it is.</summary>
    public static string Show(string text, InputDevice device, StringTable strings)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(strings);
        if (!text.Contains('[', StringComparison.Ordinal))
        {
            return text;
        }

        var result = new StringBuilder(text);
        foreach (var (token, key, pointer, keyboard, pad) in Tokens)
        {
            var (suffix, english) = device switch
            {
                InputDevice.Pad => (".pad", pad),
                InputDevice.Keyboard => (".keyboard", keyboard),
                _ => (".pointer", pointer),
            };
            var shown = strings.TryGet(key + suffix, out var words) ? words : english;
            for (var at = IndexOf(result, token); at >= 0; at = IndexOf(result, token))
            {
                var start = at;
                var length = token.Length;
                if (shown.Length == 0)
                {
                    // The space before the token goes with it, else the one after.
                    if (start > 0 && result[start - 1] == ' ')
                    {
                        start--;
                        length++;
                    }
                    else if (start + length < result.Length && result[start + length] == ' ')
                    {
                        length++;
                    }
                }

                result.Remove(start, length).Insert(start, shown);
            }
        }

        return result.ToString();
    }

    private static int IndexOf(StringBuilder text, string token) => text.ToString().IndexOf(token, StringComparison.Ordinal);
}
