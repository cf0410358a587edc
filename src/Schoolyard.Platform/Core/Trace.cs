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

    /// <summary>
    /// Hears, once, that the trace file could not be written (a full disk): the trace stops there and
    /// the game plays on, since a run's record must never end the player's game.
    /// </summary>
    public Action<string>? Lost { get; set; }

    public void Flush()
    {
        try
        {
            writer?.Flush();
            stream?.Flush();
        }
        catch (IOException e)
        {
            Stop(e);
        }
    }

    public void Dispose()
    {
        Flush();
        Close();
    }

    private void Stop(IOException e)
    {
        Close();
        Lost?.Invoke($"the trace could not be written ({e.Message}); it stops here and the game plays on");
    }

    private void Close()
    {
        var (w, s) = (writer, stream);
        writer = null;
        stream = null;
        try
        {
            w?.Dispose();
            s?.Dispose();
        }
        catch (IOException)
        {
            // What the full file could not take is lost with it; the game has said so once.
        }
    }

    // Each event passes its fields as state to a static writer, so a frame that traces nothing (or
    // something) allocates no closure.
    public void Load(int index) { if (On) { Emit("load", index, static (w, i) => w.WriteNumber("index", i)); } }

    public void Scene(int index) { if (On) { Emit("scene", index, static (w, i) => w.WriteNumber("index", i)); } }

    public void PrefInt(string key, int value)
    {
        if (On) { Emit("pref", (key, value), static (w, s) => { w.WriteString("key", s.key); w.WriteString("type", "int"); w.WriteNumber("value", s.value); }); }
    }

    public void PrefFloat(string key, float value)
    {
        if (On) { Emit("pref", (key, value), static (w, s) => { w.WriteString("key", s.key); w.WriteString("type", "float"); WriteFloat(w, "value", s.value); }); }
    }

    public void Active(string obj, bool value)
    {
        if (On) { Emit("active", (obj, value), static (w, s) => { w.WriteString("object", s.obj); w.WriteBoolean("value", s.value); }); }
    }

    public void Text(string obj, string value)
    {
        if (On) { Emit("text", (obj, value), static (w, s) => { w.WriteString("object", s.obj); w.WriteString("value", s.value); }); }
    }

    public void Ad(string call) { if (On) { Emit("ad", call, static (w, c) => w.WriteString("call", c)); } }

    public void Callback(string status, string target)
    {
        if (On) { Emit("callback", (status, target), static (w, s) => { w.WriteString("status", s.status); w.WriteString("target", s.target); }); }
    }

    public void Event(string sink, string name, string? value)
    {
        if (On) { Emit("event", (sink, name, value), static (w, s) => { w.WriteString("sink", s.sink); w.WriteString("name", s.name); w.WriteString("value", s.value); }); }
    }

    public void Event(string sink, string name, double value)
    {
        if (On) { Emit("event", (sink, name, value), static (w, s) => { w.WriteString("sink", s.sink); w.WriteString("name", s.name); w.WriteNumber("value", s.value); }); }
    }

    public void Http(string url, int status)
    {
        if (On) { Emit("http", (url, status), static (w, s) => { w.WriteString("url", s.url); w.WriteNumber("status", s.status); }); }
    }

    public void Random(int min, int max, int value)
    {
        if (On) { Emit("random", (min, max, value), static (w, s) => { w.WriteNumber("min", s.min); w.WriteNumber("max", s.max); w.WriteNumber("value", s.value); }); }
    }

    public void Sound(string source) { if (On) { Emit("sound", source, static (w, s) => w.WriteString("source", s)); } }

    public void Anim(string obj, string state)
    {
        if (On) { Emit("anim", (obj, state), static (w, s) => { w.WriteString("object", s.obj); w.WriteString("state", s.state); }); }
    }

    /// <summary>The controller's focus moved to an object (to one of its links), or to nothing.</summary>
    public void Focus(string? obj, string? link)
    {
        if (On)
        {
            Emit("focus", (obj, link), static (w, s) =>
            {
                w.WriteString("object", s.obj);
                if (s.link is not null)
                {
                    w.WriteString("link", s.link);
                }
            });
        }
    }

    public void Log(string text) { if (On) { Emit("log", text, static (w, t) => w.WriteString("text", t)); } }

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

    private void Emit<TState>(string kind, TState state, Action<Utf8JsonWriter, TState> fields)
    {
        if (writer is not null)
        {
            try
            {
                WriteEvent(writer, kind, state, fields);
                writer.Flush();
                stream!.Write(NewLine);
                writer.Reset(stream);
            }
            catch (IOException e)
            {
                Stop(e);
            }
        }

        if (Listener is not null)
        {
            using var buffer = new MemoryStream();
            using (var w = new Utf8JsonWriter(buffer))
            {
                WriteEvent(w, kind, state, fields);
            }

            Listener(kind, Encoding.UTF8.GetString(buffer.ToArray()));
        }
    }

    private void WriteEvent<TState>(Utf8JsonWriter w, string kind, TState state, Action<Utf8JsonWriter, TState> fields)
    {
        w.WriteStartObject();
        w.WritePropertyName("t");
        w.WriteRawValue(time.SinceStart.ToString("0.000", CultureInfo.InvariantCulture));
        w.WriteNumber("f", time.Frame);
        w.WriteString("k", kind);
        fields(w, state);
        w.WriteEndObject();
    }
}
