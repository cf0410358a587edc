using System.Globalization;
using System.Text.Json;

namespace Schoolyard.Platform;

/// <summary>
/// Reads the store file's JSON. A file of another shape, or of more keys than the store holds, is
/// unreadable as a whole; a number that is not a finite float, or not a 32-bit int, drops its key only.
/// </summary>
internal static class StoreFileFormat
{
    public static StoreRead Parse(byte[] bytes)
    {
        var read = new StoreRead { Bytes = bytes };
        try
        {
            using var doc = JsonDocument.Parse(FileRead.WithoutByteOrderMark(bytes).ToArray());
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("version", out var version) || version.GetInt32() != 1)
            {
                return StoreRead.Failed("it is not a version 1 store");
            }

            var ints = root.TryGetProperty("ints", out var i) ? i.EnumerateObject().ToList() : [];
            var floats = root.TryGetProperty("floats", out var f) ? f.EnumerateObject().ToList() : [];
            if (ints.Count + floats.Count > PreferenceStore.MaxKeys)
            {
                return StoreRead.Failed($"it holds more than {PreferenceStore.MaxKeys} keys");
            }

            foreach (var p in ints)
            {
                if (p.Value.TryGetInt32(out var v))
                {
                    read.Ints[p.Name] = v;
                }
                else
                {
                    // A string or an object is a damaged file; a number out of an int's range loses its key only.
                    if (p.Value.ValueKind != JsonValueKind.Number)
                    {
                        return StoreRead.Failed("it is damaged");
                    }

                    read.Dropped.Add($"the int {Quoted(p.Name)} is {Shown(p.Value)}, not a whole number the store holds");
                }
            }

            foreach (var p in floats)
            {
                var v = p.Value.ValueKind == JsonValueKind.String
                    ? float.Parse(p.Value.GetString()!, CultureInfo.InvariantCulture)
                    : p.Value.GetSingle();
                if (float.IsFinite(v))
                {
                    read.Floats[p.Name] = v;
                }
                else
                {
                    read.Dropped.Add($"the float {Quoted(p.Name)} is {Shown(p.Value)}, not a finite number");
                }
            }

            return read;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            return StoreRead.Failed("it is damaged");
        }
    }

    /// <summary>A key as JSON text, so a name with control characters cannot reach a terminal as they are.</summary>
    private static string Quoted(string key) => "\"" + JsonEncodedText.Encode(key.Length > 64 ? key[..64] + "…" : key) + "\"";

    private static string Shown(JsonElement value)
    {
        var text = value.GetRawText();
        return text.Length > 32 ? text[..32] + "…" : text;
    }
}
