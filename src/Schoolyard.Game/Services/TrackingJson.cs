using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Schoolyard.Game.Services;

/// <summary>The compact JSON of the tracking records and the funnel file: fields in declaration order, no spaces.</summary>
[JsonSourceGenerationOptions(WriteIndented = false)]
[JsonSerializable(typeof(NimbroTracking))]
[JsonSerializable(typeof(Funnel))]
internal sealed partial class TrackingJsonContext : JsonSerializerContext
{
}

/// <summary>Serializes the channel's records.</summary>
public static class TrackingJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        WriteIndented = false,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        TypeInfoResolver = TrackingJsonContext.Default,
    };

    public static string Write(NimbroTracking record) => JsonSerializer.Serialize(record, TypeInfo<NimbroTracking>());

    public static string Write(Funnel funnel) => JsonSerializer.Serialize(funnel, TypeInfo<Funnel>());

    /// <summary>
    /// Reads a funnel file's text: an object whose "funnelVars" is a list of objects with text fields
    /// "varName", "varValue" and "ts", within the funnel's bounds (<see cref="NimbroFunnel.MaxEntries"/>,
    /// <see cref="NimbroFunnel.MaxNameLength"/>, <see cref="NimbroFunnel.MaxValueLength"/>). A field left
    /// out is empty and an unknown one is skipped. Text that is not JSON throws <see cref="JsonException"/>,
    /// JSON of another shape <see cref="InvalidDataException"/> saying what is wrong, so no entry of a
    /// damaged file can reach the store.
    /// </summary>
    public static Funnel ReadFunnel(string text)
    {
        using var document = JsonDocument.Parse(text);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException("it is not a JSON object");
        }

        var funnel = new Funnel();
        foreach (var property in root.EnumerateObject())
        {
            switch (property.Name)
            {
                case "funnelVars":
                    funnel.funnelVars = ReadVars(property.Value);
                    break;
                case "ts":
                    funnel.ts = Text(property.Value, "its ts", NimbroFunnel.MaxNameLength);
                    break;
                default:
                    break;
            }
        }

        return funnel;
    }

    private static List<FunnelVar> ReadVars(JsonElement list)
    {
        if (list.ValueKind != JsonValueKind.Array)
        {
            throw new InvalidDataException("its funnelVars is not a list");
        }

        if (list.GetArrayLength() > NimbroFunnel.MaxEntries)
        {
            throw new InvalidDataException($"it holds more than {NimbroFunnel.MaxEntries} entries");
        }

        var vars = new List<FunnelVar>(list.GetArrayLength());
        foreach (var entry in list.EnumerateArray())
        {
            if (entry.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException("an entry of its funnelVars is not an object");
            }

            var v = new FunnelVar();
            foreach (var field in entry.EnumerateObject())
            {
                switch (field.Name)
                {
                    case "varName":
                        v.varName = Text(field.Value, "a varName", NimbroFunnel.MaxNameLength);
                        break;
                    case "varValue":
                        v.varValue = Text(field.Value, "a varValue", NimbroFunnel.MaxValueLength);
                        break;
                    case "ts":
                        v.ts = Text(field.Value, "an entry's ts", NimbroFunnel.MaxNameLength);
                        break;
                    default:
                        break;
                }
            }

            vars.Add(v);
        }

        return vars;
    }

    private static string Text(JsonElement value, string what, int maxLength)
    {
        if (value.ValueKind != JsonValueKind.String)
        {
            throw new InvalidDataException($"{what} is not a text");
        }

        var text = value.GetString()!;
        return text.Length <= maxLength ? text : throw new InvalidDataException($"{what} is longer than {maxLength} characters");
    }

    /// <summary>The generated contract of a record with these options: no reflection at run time, so a native build writes the same.</summary>
    private static JsonTypeInfo<T> TypeInfo<T>() => (JsonTypeInfo<T>)Options.GetTypeInfo(typeof(T));
}
