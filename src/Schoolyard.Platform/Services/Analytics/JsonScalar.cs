using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Json;

namespace Schoolyard.Platform;

/// <summary>
/// Writes an event's custom field: null, text, true or false and numbers as themselves, anything else as
/// its invariant text. No reflection, so it is the same in a native build.
/// </summary>
public static class JsonScalar
{
    public static void Write(Utf8JsonWriter w, object? value)
    {
        ArgumentNullException.ThrowIfNull(w);
        if (TryWritePlain(w, value))
        {
            return;
        }

        switch (value)
        {
            case float f when float.IsFinite(f):
                w.WriteNumberValue(f);
                break;
            case double d when double.IsFinite(d):
                w.WriteNumberValue(d);
                break;
            default:
                w.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }

    /// <summary>
    /// Writes null, text, true or false, a whole number or a decimal as itself and says so; anything else
    /// (floating point numbers among it, which writers round their own way) is left to the caller.
    /// </summary>
    public static bool TryWritePlain(Utf8JsonWriter w, [NotNullWhen(false)] object? value)
    {
        ArgumentNullException.ThrowIfNull(w);
        switch (value)
        {
            case null:
                w.WriteNullValue();
                return true;
            case string s:
                w.WriteStringValue(s);
                return true;
            case bool b:
                w.WriteBooleanValue(b);
                return true;
            case sbyte or byte or short or ushort or int or uint or long:
                w.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                return true;
            case ulong u:
                w.WriteNumberValue(u);
                return true;
            case decimal m:
                w.WriteNumberValue(m);
                return true;
            default:
                return false;
        }
    }
}
