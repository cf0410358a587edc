using System.Globalization;
using System.Text;
using System.Text.Json;
using Schoolyard.Desktop.Window.Input;

namespace Schoolyard.Desktop.Window.Placement;

/// <summary>
/// The bindings and the assists in window-settings.json: <c>"keys":{"main":"W",…}</c> and
/// <c>"pad":{"main":"RIGHT_FACE_DOWN",…}</c> by the drawing library's names without their prefix, and
/// <c>"holdToggle"</c>, <c>"gameSpeed"</c>, <c>"tapAssist"</c>, <c>"textScale"</c>, <c>"reducedMotion"</c>.
/// Each is written only once it differs from how the game comes, so a file of volumes stays as it was.
/// </summary>
public static partial class WindowSettingsFile
{
    private static ControlBindings ReadControls(JsonElement root, Action<string> note)
    {
        var keys = Names(root, "keys", note);
        var pad = Names(root, "pad", note);
        return keys.Count == 0 && pad.Count == 0 ? ControlBindings.Defaults : ControlBindings.From(keys, pad, note);
    }

    private static Dictionary<string, string?> Names(JsonElement root, string name, Action<string> note)
    {
        var names = new Dictionary<string, string?>(StringComparer.Ordinal);
        if (!root.TryGetProperty(name, out var map))
        {
            return names;
        }

        if (map.ValueKind != JsonValueKind.Object)
        {
            note($"window: {FileName}'s \"{name}\" is not an object; the defaults stay");
            return names;
        }

        foreach (var p in map.EnumerateObject())
        {
            // A value that is no text is as unreadable as a name that is no key: the binding refuses it.
            names[p.Name] = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString() : p.Value.GetRawText();
        }

        return names;
    }

    private static Assists ReadAssists(JsonElement root, Action<string> note)
    {
        return new Assists
        {
            HoldToggle = Flag(root, "holdToggle", note),
            GameSpeed = Number(root, "gameSpeed", 1f, note),
            TapAssist = Number(root, "tapAssist", 0f, note),
            TextScale = Number(root, "textScale", 1f, note),
            ReducedMotion = Flag(root, "reducedMotion", note),
        }.Clamped();
    }

    private static bool Flag(JsonElement root, string name, Action<string> note)
    {
        if (!root.TryGetProperty(name, out var v))
        {
            return false;
        }

        if (v.ValueKind is JsonValueKind.True or JsonValueKind.False)
        {
            return v.GetBoolean();
        }

        note($"window: {FileName}'s \"{name}\" is not true or false; it stays off");
        return false;
    }

    private static float Number(JsonElement root, string name, float fallback, Action<string> note)
    {
        if (!root.TryGetProperty(name, out var v))
        {
            return fallback;
        }

        if (v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out var d))
        {
            return (float)d;
        }

        note($"window: {FileName}'s \"{name}\" is not a number; it stays {fallback.ToString(CultureInfo.InvariantCulture)}");
        return fallback;
    }

    private static string WriteControls(ControlBindings controls)
    {
        if (controls.Equals(ControlBindings.Defaults))
        {
            return "";
        }

        var s = new StringBuilder(",\"keys\":{");
        foreach (var action in ControlBindings.Actions)
        {
            s.Append(action == ControlAction.Main ? "" : ",").Append('"').Append(ControlBindings.FileName(action)).Append("\":\"").Append(RaylibNames.Name(controls.Key(action))).Append('"');
        }

        s.Append("},\"pad\":{");
        foreach (var action in ControlBindings.Actions)
        {
            s.Append(action == ControlAction.Main ? "" : ",").Append('"').Append(ControlBindings.FileName(action)).Append("\":\"").Append(RaylibNames.Name(controls.Button(action))).Append('"');
        }

        return s.Append('}').ToString();
    }

    private static string WriteAssists(Assists assists)
    {
        var a = assists.Clamped();
        var s = new StringBuilder();
        if (a.HoldToggle)
        {
            s.Append(",\"holdToggle\":true");
        }

        if (a.GameSpeed != 1f)
        {
            s.Append(CultureInfo.InvariantCulture, $",\"gameSpeed\":{a.GameSpeed:0.###}");
        }

        if (a.TapAssist != 0f)
        {
            s.Append(CultureInfo.InvariantCulture, $",\"tapAssist\":{a.TapAssist:0.###}");
        }

        if (a.TextScale != 1f)
        {
            s.Append(CultureInfo.InvariantCulture, $",\"textScale\":{a.TextScale:0.###}");
        }

        if (a.ReducedMotion)
        {
            s.Append(",\"reducedMotion\":true");
        }

        return s.ToString();
    }
}
