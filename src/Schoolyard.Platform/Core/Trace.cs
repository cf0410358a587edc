using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Schoolyard.Platform;

/// <summary>
/// The run's trace: one JSON line per event with the game time, the frame and the kind.
/// Off unless a stream is attached; every method returns at once when off, so a frame costs nothing.
/// </summary>
public sealed class Trace : IDisposable
{
    private readonly GameTime time;
    private Stream? stream;
    private Utf8JsonWriter? writer;
    private static readonly byte[] NewLine = "\n"u8.ToArray();

    public Trace(GameTime time) => this.time = time;

    /// <summary>True while events are recorded.</summary>
    public bool On => writer is not null || Listener is not null;

    /// <summary>A test hook that sees every event as (kind, JSON line).</summary>
    public Action<string, string>? Listener { get; set; }

    public void Attach(Stream target)
    {
        stream = target;
        writer = new Utf8JsonWriter(target, new JsonWriterOptions { Indented = false, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
    }

    public void Flush()
    {
        writer?.Flush();
        stream?.Flush();
    }

    public void Dispose()
    {
        Flush();
        writer?.Dispose();
        stream?.Dispose();
        writer = null;
        stream = null;
    }

    public void Load(int index) { if (On) { Emit("load", w => w.WriteNumber("index", index)); } }

    public void Scene(int index) { if (On) { Emit("scene", w => w.WriteNumber("index", index)); } }

    public void PrefInt(string key, int value)
    {
        if (On) { Emit("pref", w => { w.WriteString("key", key); w.WriteString("type", "int"); w.WriteNumber("value", value); }); }
    }

    public void PrefFloat(string key, float value)
    {
        if (On) { Emit("pref", w => { w.WriteString("key", key); w.WriteString("type", "float"); WriteFloat(w, "value", value); }); }
    }

    public void Active(string obj, bool value)
    {
        if (On) { Emit("active", w => { w.WriteString("object", obj); w.WriteBoolean("value", value); }); }
    }

    public void Text(string obj, string value)
    {
        if (On) { Emit("text", w => { w.WriteString("object", obj); w.WriteString("value", value); }); }
    }

    public void Ad(string call) { if (On) { Emit("ad", w => w.WriteString("call", call)); } }

    public void Callback(string status, string target)
    {
        if (On) { Emit("callback", w => { w.WriteString("status", status); w.WriteString("target", target); }); }
    }

    public void Event(string sink, string name, string? value)
    {
        if (On) { Emit("event", w => { w.WriteString("sink", sink); w.WriteString("name", name); w.WriteString("value", value); }); }
    }

    public void Event(string sink, string name, double value)
    {
        if (On) { Emit("event", w => { w.WriteString("sink", sink); w.WriteString("name", name); w.WriteNumber("value", value); }); }
    }

    public void Http(string url, int status)
    {
        if (On) { Emit("http", w => { w.WriteString("url", url); w.WriteNumber("status", status); }); }
    }

    public void Random(int min, int max, int value)
    {
        if (On) { Emit("random", w => { w.WriteNumber("min", min); w.WriteNumber("max", max); w.WriteNumber("value", value); }); }
    }

    public void Sound(string source) { if (On) { Emit("sound", w => w.WriteString("source", source)); } }

    public void Anim(string obj, string state)
    {
        if (On) { Emit("anim", w => { w.WriteString("object", obj); w.WriteString("state", state); }); }
    }

    public void Log(string text) { if (On) { Emit("log", w => w.WriteString("text", text)); } }

    /// <summary>Writes a float as the shortest decimal that reads back as the same 32-bit value.</summary>
    public static void WriteFloat(Utf8JsonWriter w, string name, float value)
    {
        if (float.IsFinite(value))
        {
            w.WritePropertyName(name);
            w.WriteRawValue(value.ToString("R", CultureInfo.InvariantCulture));
        }
        else
        {
            w.WriteString(name, value.ToString(CultureInfo.InvariantCulture));
        }
    }

    private void Emit(string kind, Action<Utf8JsonWriter> fields)
    {
        if (writer is not null)
        {
            WriteEvent(writer, kind, fields);
            writer.Flush();
            stream!.Write(NewLine);
            writer.Reset(stream);
        }

        if (Listener is not null)
        {
            using var buffer = new MemoryStream();
            using (var w = new Utf8JsonWriter(buffer))
            {
                WriteEvent(w, kind, fields);
            }

            Listener(kind, Encoding.UTF8.GetString(buffer.ToArray()));
        }
    }

    private void WriteEvent(Utf8JsonWriter w, string kind, Action<Utf8JsonWriter> fields)
    {
        w.WriteStartObject();
        w.WritePropertyName("t");
        w.WriteRawValue(time.SinceStart.ToString("0.000", CultureInfo.InvariantCulture));
        w.WriteNumber("f", time.Frame);
        w.WriteString("k", kind);
        fields(w);
        w.WriteEndObject();
    }
}
