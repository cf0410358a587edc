using Raylib_cs;
using Schoolyard.Game.Strings;
using Schoolyard.Platform;

namespace Schoolyard.Desktop.Window.Input;

/// <summary>
/// Which key and which controller button does each action (<see cref="ControlAction"/>), as the Controls
/// page sets them and window-settings.json keeps them. No two actions share a key; on the controller the
/// main button and confirm may share one (both press what has the focus, and the focus starts on a
/// stage's main button). The up and down arrows (and the d-pad's up and down) always move the focus,
/// and F11 and F12 are the window's own, so none of them is bound to an action.
/// </summary>
public sealed class ControlBindings : IEquatable<ControlBindings>
{
    public static readonly IReadOnlyList<ControlAction> Actions = Enum.GetValues<ControlAction>();

    private static readonly KeyboardKey[] DefaultKeys = [KeyboardKey.Space, KeyboardKey.Left, KeyboardKey.Right, KeyboardKey.Enter, KeyboardKey.Escape, KeyboardKey.P];
    private static readonly GamepadButton[] DefaultPad = [GamepadButton.RightFaceDown, GamepadButton.LeftFaceLeft, GamepadButton.LeftFaceRight, GamepadButton.RightFaceDown, GamepadButton.RightFaceRight, GamepadButton.MiddleRight];
    private static readonly KeyboardKey[] ReservedKeys = [KeyboardKey.Up, KeyboardKey.Down, KeyboardKey.F11, KeyboardKey.F12, KeyboardKey.KpEnter];
    private static readonly GamepadButton[] ReservedButtons = [GamepadButton.LeftFaceUp, GamepadButton.LeftFaceDown];

    private readonly KeyboardKey[] keys;
    private readonly GamepadButton[] pad;

    private ControlBindings(KeyboardKey[] keys, GamepadButton[] pad)
    {
        this.keys = keys;
        this.pad = pad;
    }

    public static ControlBindings Defaults { get; } = new(DefaultKeys, DefaultPad);

    public KeyboardKey Key(ControlAction action) => keys[(int)action];

    public GamepadButton Button(ControlAction action) => pad[(int)action];

    public static KeyboardKey DefaultKey(ControlAction action) => DefaultKeys[(int)action];

    public static GamepadButton DefaultButton(ControlAction action) => DefaultPad[(int)action];

    /// <summary>The action's name as window-settings.json keeps it: "main", "left", … "pause".</summary>
    public static string FileName(ControlAction action) => action.ToString().ToLowerInvariant();

    /// <summary>The bindings with one key moved, or why not (the key is another action's, or the window's own).</summary>
    public (ControlBindings Bindings, string? Refusal) WithKey(ControlAction action, KeyboardKey key) => WithKey(action, key, GameStrings.English);

    /// <summary>The bindings with one key moved, or why not, in <paramref name="words"/>' language.</summary>
    public (ControlBindings Bindings, string? Refusal) WithKey(ControlAction action, KeyboardKey key, StringTable words)
    {
        ArgumentNullException.ThrowIfNull(words);
        if (ReservedKeys.Contains(key) || key == KeyboardKey.Null)
        {
            return (this, words.Fill("controls.kept", ("control", RaylibNames.Name(key)), ("old", RaylibNames.Name(Key(action))), ("action", words.Get(LabelKey(action)))));
        }

        foreach (var other in Actions)
        {
            if (other != action && Key(other) == key)
            {
                return (this, words.Fill("controls.taken", ("control", RaylibNames.Name(key)), ("other", words.Get(LabelKey(other))), ("old", RaylibNames.Name(Key(action))), ("action", words.Get(LabelKey(action)))));
            }
        }

        var moved = (KeyboardKey[])keys.Clone();
        moved[(int)action] = key;
        return (new ControlBindings(moved, pad), null);
    }

    /// <summary>The bindings with one controller button moved, or why not.</summary>
    public (ControlBindings Bindings, string? Refusal) WithButton(ControlAction action, GamepadButton button) => WithButton(action, button, GameStrings.English);

    /// <summary>The bindings with one controller button moved, or why not, in <paramref name="words"/>' language.</summary>
    public (ControlBindings Bindings, string? Refusal) WithButton(ControlAction action, GamepadButton button, StringTable words)
    {
        ArgumentNullException.ThrowIfNull(words);
        if (ReservedButtons.Contains(button) || button == GamepadButton.Unknown)
        {
            return (this, words.Fill("controls.moves_focus", ("control", RaylibNames.Name(button)), ("old", RaylibNames.Name(Button(action))), ("action", words.Get(LabelKey(action)))));
        }

        foreach (var other in Actions)
        {
            if (other != action && Button(other) == button && !MaySharePad(action, other))
            {
                return (this, words.Fill("controls.taken", ("control", RaylibNames.Name(button)), ("other", words.Get(LabelKey(other))), ("old", RaylibNames.Name(Button(action))), ("action", words.Get(LabelKey(action)))));
            }
        }

        var moved = (GamepadButton[])pad.Clone();
        moved[(int)action] = button;
        return (new ControlBindings(keys, moved), null);
    }

    /// <summary>
    /// The bindings a file asks for, one action at a time from the defaults: a name that is no key (or
    /// no button), or one that another action or the window has, is refused with one line and that
    /// action keeps its default.
    /// </summary>
    public static ControlBindings From(IReadOnlyDictionary<string, string?> keyNames, IReadOnlyDictionary<string, string?> padNames, Action<string> note)
    {
        ArgumentNullException.ThrowIfNull(keyNames);
        ArgumentNullException.ThrowIfNull(padNames);
        ArgumentNullException.ThrowIfNull(note);
        var keys = (KeyboardKey[])DefaultKeys.Clone();
        var pad = (GamepadButton[])DefaultPad.Clone();
        var fromFile = new List<(ControlAction Action, bool Pad)>();
        foreach (var (name, value) in keyNames)
        {
            if (!TryAction(name, out var action))
            {
                note($"window: keys.{name} is no action (main, left, right, confirm, back, pause); it is left out");
            }
            else if (!RaylibNames.TryKey(value, out var key))
            {
                note($"window: keys.{name} \"{value}\" is no key; {RaylibNames.Name(DefaultKey(action))} stays");
            }
            else if (ReservedKeys.Contains(key))
            {
                note($"window: keys.{name}: {RaylibNames.Name(key)} is kept for the window; {RaylibNames.Name(DefaultKey(action))} stays");
            }
            else
            {
                keys[(int)action] = key;
                fromFile.Add((action, false));
            }
        }

        foreach (var (name, value) in padNames)
        {
            if (!TryAction(name, out var action))
            {
                note($"window: pad.{name} is no action (main, left, right, confirm, back, pause); it is left out");
            }
            else if (!RaylibNames.TryButton(value, out var button))
            {
                note($"window: pad.{name} \"{value}\" is no controller button; {RaylibNames.Name(DefaultButton(action))} stays");
            }
            else if (ReservedButtons.Contains(button))
            {
                note($"window: pad.{name}: {RaylibNames.Name(button)} moves the focus; {RaylibNames.Name(DefaultButton(action))} stays");
            }
            else
            {
                pad[(int)action] = button;
                fromFile.Add((action, true));
            }
        }

        // The file's bindings are taken together (two actions that swapped their keys both move); one
        // that shares its key with another action goes back to its default, until nothing clashes.
        for (var clash = FirstClash(keys, pad, fromFile); clash is { } c; clash = FirstClash(keys, pad, fromFile))
        {
            fromFile.Remove(c);
            var where = c.Pad ? "pad" : "keys";
            var taken = c.Pad ? RaylibNames.Name(pad[(int)c.Action]) : RaylibNames.Name(keys[(int)c.Action]);
            var kept = c.Pad ? RaylibNames.Name(DefaultButton(c.Action)) : RaylibNames.Name(DefaultKey(c.Action));
            note($"window: {where}.{FileName(c.Action)}: {taken} is another action's too; {kept} stays");
            if (c.Pad)
            {
                pad[(int)c.Action] = DefaultButton(c.Action);
            }
            else
            {
                keys[(int)c.Action] = DefaultKey(c.Action);
            }
        }

        var bindings = new ControlBindings(keys, pad);
        return bindings;
    }

    /// <summary>The key of the action's words on the Controls page and in a refusal.</summary>
    public static string LabelKey(ControlAction action) => "controls." + FileName(action);

    public bool Equals(ControlBindings? other) => other is not null && keys.AsSpan().SequenceEqual(other.keys) && pad.AsSpan().SequenceEqual(other.pad);

    public override bool Equals(object? obj) => Equals(obj as ControlBindings);

    public override int GetHashCode() => HashCode.Combine(keys[0], pad[0], keys[1], keys[3]);

    /// <summary>The last binding from the file that shares its key or button with another action, or null.</summary>
    private static (ControlAction Action, bool Pad)? FirstClash(KeyboardKey[] keys, GamepadButton[] pad, List<(ControlAction Action, bool Pad)> fromFile)
    {
        for (var i = fromFile.Count - 1; i >= 0; i--)
        {
            var (action, onPad) = fromFile[i];
            foreach (var other in Actions)
            {
                var same = onPad
                    ? other != action && pad[(int)other] == pad[(int)action] && !MaySharePad(action, other)
                    : other != action && keys[(int)other] == keys[(int)action];
                if (same)
                {
                    return fromFile[i];
                }
            }
        }

        return null;
    }

    private static bool MaySharePad(ControlAction a, ControlAction b) => (a, b) is (ControlAction.Main, ControlAction.Confirm) or (ControlAction.Confirm, ControlAction.Main);

    private static bool TryAction(string name, out ControlAction action)
    {
        foreach (var a in Actions)
        {
            if (FileName(a) == name)
            {
                action = a;
                return true;
            }
        }

        action = default;
        return false;
    }
}
