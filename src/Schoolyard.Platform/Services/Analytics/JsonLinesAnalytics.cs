using System.Text;
using System.Text.Json;

namespace Schoolyard.Platform;

/// <summary>The analytics service of the desktop: every event appended as one JSON line to analytics.jsonl in the data folder.</summary>
public sealed class JsonLinesAnalytics(DataFiles files, Func<long> unixSeconds) : IAnalytics
{
    public const string FileName = "analytics.jsonl";

    /// <summary>Over this many bytes the file becomes NAME.1 when the game starts (see <see cref="DataFiles.RollOver"/>).</summary>
    public const long RollAt = 4 * 1024 * 1024;

    public bool IsInitialized { get; private set; }

    public void Initialize(string gameKey, string secretKey)
    {
        // The keys identify the game to a real service; nothing of them is written here.
        IsInitialized = true;
        Append("init", w => { });
    }

    public void DesignEvent(string eventId) => Append("design", w => w.WriteString("id", eventId));

    public void DesignEvent(string eventId, float value) => Append("design", w =>
    {
        w.WriteString("id", eventId);
        Trace.WriteFloat(w, "value", value);
    });

    public void DesignEvent(string eventId, float value, IReadOnlyDictionary<string, object?> customFields)
    {
        ArgumentNullException.ThrowIfNull(customFields);
        Append("design", w =>
        {
            w.WriteString("id", eventId);
            Trace.WriteFloat(w, "value", value);
            w.WriteStartObject("fields");
            foreach (var (k, v) in customFields)
            {
                w.WritePropertyName(k);
                JsonScalar.Write(w, v);
            }

            w.WriteEndObject();
        });
    }

    public void AdEvent(string action, string format, string adSdkName, string placement) => Append("ad", w =>
    {
        w.WriteString("action", action);
        w.WriteString("format", format);
        w.WriteString("sdk", adSdkName);
        w.WriteString("placement", placement);
    });

    private void Append(string kind, Action<Utf8JsonWriter> fields)
    {
        // A failed append is logged once by the data folder; play goes on without the event.
        files.AppendLine(FileName, JsonLine.Of(kind, unixSeconds(), fields));
    }
}

/// <summary>One event as a compact JSON line: {"ts":…,"kind":…,…}.</summary>
internal static class JsonLine
{
    public static string Of(string kind, long unixSeconds, Action<Utf8JsonWriter> fields)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteNumber("ts", unixSeconds);
            w.WriteString("kind", kind);
            fields(w);
            w.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
