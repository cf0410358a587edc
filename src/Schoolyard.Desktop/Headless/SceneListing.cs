using System.Text.Encodings.Web;
using System.Text.Json;
using Schoolyard.Platform;

namespace Schoolyard.Desktop.Headless;

/// <summary>
/// --list and --list-ui: the live scene as JSON Lines. --list gives one line per scene object (the kept
/// ones first) with what it shows (a text label's text, a toggle's state) and every public field of every
/// behaviour; --list-ui one line per interactive element.
/// </summary>
public static partial class SceneListing
{
    private static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static void Write(Engine engine, TextWriter output, bool objects, bool elements)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(output);
        if (objects)
        {
            foreach (var o in engine.AllObjects())
            {
                output.WriteLine(Line(w => WriteObject(w, o)));
            }
        }

        if (elements)
        {
            foreach (var e in engine.Input.Elements())
            {
                output.WriteLine(Line(w => WriteElement(w, e)));
            }
        }

        output.Flush();
    }

    /// <summary>One object's line: name, path, tag, active flags, world position and behaviours with their fields.</summary>
    public static void WriteObject(Utf8JsonWriter w, SceneObject o)
    {
        ArgumentNullException.ThrowIfNull(w);
        ArgumentNullException.ThrowIfNull(o);
        w.WriteStartObject();
        w.WriteString("name", o.Name);
        w.WriteString("path", o.Path);
        w.WriteString("tag", o.Tag);
        w.WriteBoolean("active", o.ActiveSelf);
        w.WriteBoolean("activeInHierarchy", o.ActiveInHierarchy);
        w.WriteBoolean("kept", o.IsKept);
        w.WritePropertyName("position");
        FieldValues.Write(w, o.Transform.Position, 0);
        WriteWhatItSays(w, o);
        w.WriteStartArray("behaviours");
        foreach (var c in o.Components)
        {
            if (c is Behaviour b && b.IsAlive)
            {
                w.WriteStartObject();
                w.WriteString("type", b.GetType().Name);
                w.WriteBoolean("enabled", b.IsEnabled);
                w.WriteStartObject("fields");
                foreach (var f in FieldValues.PublicFields(b.GetType()))
                {
                    w.WritePropertyName(f.Name);
                    FieldValues.Write(w, FieldValues.ValueOf(f, b), 0);
                }

                w.WriteEndObject();
                w.WriteEndObject();
            }
        }

        w.WriteEndArray();
        w.WriteEndObject();
    }

    /// <summary>What an object shows the player: a text label's current text, a rich text's words, a toggle's state.</summary>
    private static void WriteWhatItSays(Utf8JsonWriter w, SceneObject o)
    {
        foreach (var c in o.Components)
        {
            switch (c)
            {
                case TextLabel label:
                    w.WriteString("text", label.Text);
                    break;
                case RichText rich:
                    w.WriteString("text", MarkupTag().Replace(rich.Markup, ""));
                    break;
                case Toggle toggle:
                    w.WriteBoolean("on", toggle.IsOn);
                    break;
            }
        }
    }

    /// <summary>One element's line: name, kind, active, interactable and its bindings as "Type.Method".</summary>
    public static void WriteElement(Utf8JsonWriter w, UiElement e)
    {
        ArgumentNullException.ThrowIfNull(w);
        ArgumentNullException.ThrowIfNull(e);
        var (kind, interactable, click, press, release, change) = e switch
        {
            Button b => ("button", b.Interactable, b.OnClick, b.OnPress, b.OnRelease, (UiBinding?)null),
            Toggle t => ("toggle", t.Interactable, null, null, null, t.OnChange),
            RichText r => ("richtext", r.Interactable, r.OnLink, null, null, null),
            _ => ("other", false, null, null, null, null),
        };
        w.WriteStartObject();
        w.WriteString("name", e.Object.Name);
        w.WriteString("path", e.Object.Path);
        w.WriteString("kind", kind);
        w.WriteBoolean("active", e.Object.ActiveInHierarchy);
        w.WriteBoolean("interactable", interactable);
        w.WriteString("click", click?.Name);
        w.WriteString("press", press?.Name);
        w.WriteString("release", release?.Name);
        w.WriteString("change", change?.Name);
        switch (e)
        {
            case Button b:
                w.WriteString("key", b.Key == Key.None ? null : b.Key.ToString().ToLowerInvariant());
                w.WriteString("text", e.Object.GetInChildren<TextLabel>()?.Text);
                break;
            case Toggle t:
                w.WriteBoolean("on", t.IsOn);
                break;
            case RichText r:
                w.WriteStartArray("links");
                foreach (var id in r.LinkIds)
                {
                    w.WriteStringValue(id);
                }

                w.WriteEndArray();
                break;
        }

        w.WriteEndObject();
    }

    [System.Text.RegularExpressions.GeneratedRegex("<[^>]*>")]
    private static partial System.Text.RegularExpressions.Regex MarkupTag();

    private static string Line(Action<Utf8JsonWriter> write)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, Options))
        {
            write(w);
        }

        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}
