using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Schoolyard.Platform;

namespace Schoolyard.Desktop.Headless;

/// <summary>
/// Behaviour fields as JSON: numbers as numbers, vectors and collections as arrays, scene objects and
/// components by their object's name, bindings as "Type.Method", enums by name, other values by their
/// own public fields (a few levels deep).
/// </summary>
public static class FieldValues
{
    private const int MaxDepth = 4;

    /// <summary>The public instance fields of a type, base types' first, in declaration order.</summary>
    public static IEnumerable<FieldInfo> PublicFields([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields)] Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        var chain = new List<FieldInfo[]>();
        for (Type? t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            chain.Add(t.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly));
        }

        // Base types' fields first.
        chain.Reverse();
        return chain.SelectMany(InDeclarationOrder);
    }

    /// <summary>
    /// The usual runtime does not promise an order, so fields are sorted by their metadata token; a native
    /// build has no tokens, and lists a type's fields in declaration order itself.
    /// </summary>
    private static IEnumerable<FieldInfo> InDeclarationOrder(FieldInfo[] fields) =>
        System.Runtime.CompilerServices.RuntimeFeature.IsDynamicCodeSupported ? fields.OrderBy(f => f.MetadataToken) : fields;

    public static void Write(Utf8JsonWriter w, object? value, int depth)
    {
        if (JsonScalar.TryWritePlain(w, value))
        {
            return;
        }

        switch (value)
        {
            case float f:
                WriteNumber(w, f, f.ToString("R", CultureInfo.InvariantCulture), float.IsFinite(f));
                break;
            case double d:
                WriteNumber(w, d, d.ToString("R", CultureInfo.InvariantCulture), double.IsFinite(d));
                break;
            case Enum e:
                w.WriteStringValue(e.ToString());
                break;
            case char c:
                w.WriteStringValue(c.ToString());
                break;
            case Vector2 v:
                Floats(w, v.X, v.Y);
                break;
            case Vector3 v:
                Floats(w, v.X, v.Y, v.Z);
                break;
            case Vector4 v:
                Floats(w, v.X, v.Y, v.Z, v.W);
                break;
            case Quaternion q:
                Floats(w, q.X, q.Y, q.Z, q.W);
                break;
            case Color c:
                w.WriteStringValue($"#{c.R:x2}{c.G:x2}{c.B:x2}{c.A:x2}");
                break;
            case SceneObject o:
                w.WriteStringValue(o.Name);
                break;
            case Transform t:
                w.WriteStringValue(t.Object.Name);
                break;
            case Component c:
                w.WriteStringValue(TryName(c));
                break;
            case UiBinding binding:
                w.WriteStringValue(binding.Name);
                break;
            case Delegate d:
                w.WriteStringValue(d.Method.Name);
                break;
            case IDictionary dict when depth < MaxDepth:
                w.WriteStartObject();
                foreach (DictionaryEntry entry in dict)
                {
                    w.WritePropertyName(Convert.ToString(entry.Key, CultureInfo.InvariantCulture) ?? "");
                    Write(w, entry.Value, depth + 1);
                }

                w.WriteEndObject();
                break;
            case IEnumerable items when depth < MaxDepth:
                w.WriteStartArray();
                foreach (var item in items)
                {
                    Write(w, item, depth + 1);
                }

                w.WriteEndArray();
                break;
            default:
                WriteFields(w, value, depth);
                break;
        }
    }

    // Values listed this way are the game's settings assets, read by generated JSON readers that keep
    // every public field in a native build too; the bench's native check compares the listings of both builds.
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "Settings assets keep their public fields through their generated JSON readers.")]
    private static void WriteFields(Utf8JsonWriter w, object value, int depth)
    {
        var fields = PublicFields(value.GetType()).ToList();
        if (depth >= MaxDepth || fields.Count == 0)
        {
            w.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture));
            return;
        }

        w.WriteStartObject();
        foreach (var f in fields)
        {
            w.WritePropertyName(f.Name);
            Write(w, ValueOf(f, value), depth + 1);
        }

        w.WriteEndObject();
    }

    /// <summary>A field's value as a listing may show it: credentials only as set or not.</summary>
    public static object? ValueOf(FieldInfo field, object owner)
    {
        ArgumentNullException.ThrowIfNull(field);
        var value = field.GetValue(owner);
        return field.IsDefined(typeof(SecretAttribute), inherit: false) ? SecretAttribute.Shown(value) : value;
    }

    private static string? TryName(Component c)
    {
        try
        {
            return c.Object.Name;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private static void WriteNumber(Utf8JsonWriter w, double value, string text, bool finite)
    {
        if (finite)
        {
            w.WriteRawValue(text);
        }
        else
        {
            w.WriteStringValue(value.ToString(CultureInfo.InvariantCulture));
        }
    }

    private static void Floats(Utf8JsonWriter w, params float[] values)
    {
        w.WriteStartArray();
        foreach (var v in values)
        {
            WriteNumber(w, v, v.ToString("R", CultureInfo.InvariantCulture), float.IsFinite(v));
        }

        w.WriteEndArray();
    }
}
