using System.Text;

namespace Schoolyard.Platform;

/// <summary>
/// The words of the stage's controls in the interface's texts, as the player's hand knows them: a text
/// names a control by a token ("[hold] to run"), and the host shows it for the device used last: "Hold
/// to run" for the mouse or a finger, "Hold Space to run" for the keyboard, "Hold (A) to run" for a
/// controller. A token that shows as nothing takes one space beside it along ("PULL! [main]" is "PULL!").
/// The words are the player's language's (<c>input.hold.pointer</c>, <c>input.hold.bound</c> and so on);
/// these are the game's English, for a table that lacks them.
/// </summary>
public static class InputGlyphs
{
    /// <summary>Each token with its pointer words, and its keyboard and controller words around the bound control's name.</summary>
    private static readonly (string Token, string Key, string Pointer, string Bound)[] Tokens =
    [
        ("[hold]", "input.hold", "Hold", "Hold {main}"),
        ("[tap]", "input.tap", "Tap", "Press {main}"),
        ("[lanes]", "input.lanes", "Tap Left or Right", "Press {left} or {right}"),
        ("[main]", "input.main", "", "{main}"),
        ("[continue]", "input.continue", "", "{continue}"),
        ("[left]", "input.left", "", "{left}"),
        ("[right]", "input.right", "", "{right}"),
    ];

    /// <summary>The text as shown after the device, with the controls as they come; a text without tokens is returned as it is.</summary>
    public static string Show(string text, InputDevice device) => Show(text, device, ControlNames.Keyboard, ControlNames.Pad);

    /// <summary>
    /// The text as shown after the device: every token replaced, a bound control by the name the host
    /// gives it ("Hold W to run" when W is the main key); a text without tokens is returned as it is.
    /// </summary>
    public static string Show(string text, InputDevice device, ControlNames keyboard, ControlNames pad) => Show(text, device, keyboard, pad, StringTable.Empty);

    /// <summary>The text as shown after the device, in <paramref name="strings"/>' words, the controls as they come.</summary>
    public static string Show(string text, InputDevice device, StringTable strings) => Show(text, device, ControlNames.Keyboard, ControlNames.Pad, strings);

    /// <summary>
    /// The text as shown after the device, in <paramref name="strings"/>' words around the bound controls'
    /// names ("Leertaste halten" for "[hold]" in German); a text without tokens is returned as it is.
    /// </summary>
    public static string Show(string text, InputDevice device, ControlNames keyboard, ControlNames pad, StringTable strings)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(strings);
        ArgumentNullException.ThrowIfNull(keyboard);
        ArgumentNullException.ThrowIfNull(pad);
        if (!text.Contains('[', StringComparison.Ordinal))
        {
            return text;
        }

        var names = device == InputDevice.Pad ? pad : keyboard;
        var result = new StringBuilder(text);
        foreach (var (token, key, pointer, bound) in Tokens)
        {
            var shown = device == InputDevice.Pointer
                ? (strings.TryGet(key + ".pointer", out var own) ? own : pointer)
                : Fill(strings.TryGet(key + ".bound", out var words) ? words : bound, names);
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

    private static string Fill(string words, ControlNames names) => words
        .Replace("{main}", names.Main, StringComparison.Ordinal)
        .Replace("{left}", names.Left, StringComparison.Ordinal)
        .Replace("{right}", names.Right, StringComparison.Ordinal)
        .Replace("{continue}", names.Continue, StringComparison.Ordinal);

    private static int IndexOf(StringBuilder text, string token) => text.ToString().IndexOf(token, StringComparison.Ordinal);
}
