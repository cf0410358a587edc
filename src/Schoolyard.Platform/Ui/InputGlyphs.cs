using System.Text;

namespace Schoolyard.Platform;

/// <summary>
/// The words of the stage's controls in the interface's texts, as the player's hand knows them: a text
/// names a control by a token ("[hold] to run"), and the host shows it for the device used last: "Hold
/// to run" for the mouse or a finger, "Hold Space to run" for the keyboard, "Hold (A) to run" for a
/// controller. A token that shows as nothing takes one space beside it along ("PULL! [main]" is "PULL!").
/// </summary>
public static class InputGlyphs
{
    private static readonly (string Token, string Pointer, string Keyboard, string Pad)[] Tokens =
    [
        ("[hold]", "Hold", "Hold Space", "Hold (A)"),
        ("[tap]", "Tap", "Press Space", "Press (A)"),
        ("[lanes]", "Tap Left or Right", "Press \u2190 or \u2192", "Press \u25C0 or \u25B6"),
        ("[main]", "", "Space", "(A)"),
        ("[continue]", "", "Enter", "(A)"),
        ("[left]", "", "\u2190", "\u25C0"),
        ("[right]", "", "\u2192", "\u25B6"),
    ];

    /// <summary>The text as shown after the device: every token replaced; a text without tokens is returned as it is.</summary>
    public static string Show(string text, InputDevice device)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!text.Contains('[', StringComparison.Ordinal))
        {
            return text;
        }

        var result = new StringBuilder(text);
        foreach (var (token, pointer, keyboard, pad) in Tokens)
        {
            var shown = device switch
            {
                InputDevice.Pad => pad,
                InputDevice.Keyboard => keyboard,
                _ => pointer,
            };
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
