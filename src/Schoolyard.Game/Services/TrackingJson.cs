using System.Text.Json;
using System.Text.Json.Serialization;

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

    public static string Write(NimbroTracking record) => JsonSerializer.Serialize(record, Options);

    public static string Write(Funnel funnel) => JsonSerializer.Serialize(funnel, Options);

    /// <summary>Reads a funnel file's text; throws <see cref="JsonException"/> when it is not one.</summary>
    public static Funnel ReadFunnel(string text) =>
        JsonSerializer.Deserialize<Funnel>(text, Options) ?? throw new JsonException("the funnel file holds null");
}
