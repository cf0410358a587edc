using System.Text;
using Raylib_cs;

namespace Schoolyard.Desktop.Window.Input;

/// <summary>
/// Keys and controller buttons by the drawing library's own names without their prefix ("W", "SPACE",
/// "KP_ENTER"; "RIGHT_FACE_DOWN", "RIGHT_TRIGGER_1"), as window-settings.json keeps them, and the short
/// words a hint shows them in ("W", "Space", "(A)").
/// </summary>
public static class RaylibNames
{
    /// <summary>The phone's own keys share their numbers with letters (the menu key is R's): they are no desktop key's name.</summary>
    private static readonly string[] PhoneKeys = ["Back", "Menu", "VolumeUp", "VolumeDown"];

    private static readonly Dictionary<string, KeyboardKey> KeysByName = Index<KeyboardKey>(k => k != KeyboardKey.Null);
    private static readonly Dictionary<KeyboardKey, string> KeyNames = KeysByName.ToDictionary(p => p.Value, p => p.Key);
    private static readonly Dictionary<string, GamepadButton> ButtonsByName = Index<GamepadButton>(b => b != GamepadButton.Unknown);

    public static string Name(KeyboardKey key) => KeyNames.TryGetValue(key, out var name) ? name : ((int)key).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string Name(GamepadButton button) => Snake(button.ToString());

    public static bool TryKey(string? name, out KeyboardKey key) => KeysByName.TryGetValue(name ?? "", out key);

    public static bool TryButton(string? name, out GamepadButton button) => ButtonsByName.TryGetValue(name ?? "", out button);

    /// <summary>A key as a hint names it: the arrows by their arrow, a letter as itself, else its name in words ("Left Shift").</summary>
    public static string Shown(KeyboardKey key) => key switch
    {
        KeyboardKey.Left => "\u2190",
        KeyboardKey.Right => "\u2192",
        KeyboardKey.Up => "\u2191",
        KeyboardKey.Down => "\u2193",
        KeyboardKey.KpEnter => "Enter",
        _ => KeyNames.ContainsKey(key) ? Words(Name(key)) : Name(key),
    };

    /// <summary>A controller button as a hint names it: a face button by its letter in brackets, the d-pad by its arrow.</summary>
    public static string Shown(GamepadButton button) => button switch
    {
        GamepadButton.RightFaceDown => "(A)",
        GamepadButton.RightFaceRight => "(B)",
        GamepadButton.RightFaceLeft => "(X)",
        GamepadButton.RightFaceUp => "(Y)",
        GamepadButton.LeftFaceLeft => "\u25C0",
        GamepadButton.LeftFaceRight => "\u25B6",
        GamepadButton.LeftFaceUp => "\u25B2",
        GamepadButton.LeftFaceDown => "\u25BC",
        GamepadButton.LeftTrigger1 => "(LB)",
        GamepadButton.LeftTrigger2 => "(LT)",
        GamepadButton.RightTrigger1 => "(RB)",
        GamepadButton.RightTrigger2 => "(RT)",
        GamepadButton.MiddleLeft => "(Back)",
        GamepadButton.Middle => "(Home)",
        GamepadButton.MiddleRight => "(Start)",
        GamepadButton.LeftThumb => "(L3)",
        GamepadButton.RightThumb => "(R3)",
        _ => Words(button.ToString()),
    };

    private static Dictionary<string, T> Index<T>(Func<T, bool> keep)
        where T : struct, Enum
    {
        var byName = new Dictionary<string, T>(StringComparer.Ordinal);
        foreach (var name in Enum.GetNames<T>())
        {
            var value = Enum.Parse<T>(name);
            if (keep(value) && !PhoneKeys.Contains(name))
            {
                byName.TryAdd(Snake(name), value);
            }
        }

        return byName;
    }

    /// <summary>The library's C spelling of a name: "KpEnter" is KP_ENTER, "Kp0" KP_0, "RightTrigger1" RIGHT_TRIGGER_1, "F12" F12.</summary>
    private static string Snake(string pascal)
    {
        var s = new StringBuilder();
        for (var i = 0; i < pascal.Length; i++)
        {
            var c = pascal[i];
            var wordStart = i > 0 && (char.IsUpper(c) || (char.IsDigit(c) && !char.IsDigit(pascal[i - 1]) && !(i == 1 && pascal[0] == 'F')));
            if (wordStart)
            {
                s.Append('_');
            }

            s.Append(char.ToUpperInvariant(c));
        }

        return s.ToString();
    }

    /// <summary>"LEFT_SHIFT" as "Left Shift", "RightFaceDown" as "Right Face Down".</summary>
    private static string Words(string name)
    {
        if (name.Contains('_', StringComparison.Ordinal) || name.All(c => !char.IsLower(c)))
        {
            return string.Join(' ', name.Split('_').Select(w => w.Length <= 1 ? w : w[0] + w[1..].ToLowerInvariant()));
        }

        return PascalWords(name);
    }

    private static string PascalWords(string pascal)
    {
        var s = new StringBuilder();
        for (var i = 0; i < pascal.Length; i++)
        {
            if (i > 0 && char.IsUpper(pascal[i]))
            {
                s.Append(' ');
            }

            s.Append(pascal[i]);
        }

        return s.ToString();
    }
}
