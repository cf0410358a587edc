using System.Globalization;
using System.Text.Json;
using Schoolyard.Platform;

namespace Schoolyard.Game.Services;

/// <summary>
/// One answer of the kit's question service, read from the server's JSON: the question's name and a
/// value that the question allows, or the question's default in its place.
/// </summary>
public sealed class Answer
{
    /// <summary>The question's name, or null while the record is empty.</summary>
    public string? name;

    /// <summary>The answer: a text, a number (64-bit), a bool or null.</summary>
    public object? value;

    public Answer(string? json, NimbroQuestion? question)
    {
        if (string.IsNullOrEmpty(json) || question is null)
        {
            return;
        }

        var engine = Engine.Current;
        engine.Log.Write("Answer : " + OutsideText.ForLog(json, OutsideText.MaxReplyLength));
        JsonElement root;
        try
        {
            using var document = JsonDocument.Parse(json);
            root = document.RootElement.Clone();
        }
        catch (JsonException)
        {
            engine.Log.Write("Answer : not a JSON record");
            return;
        }

        var answered = root.ValueKind == JsonValueKind.Object && root.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString() : null;
        if (answered != question.Name)
        {
            return;
        }

        name = answered;
        var given = root.TryGetProperty("value", out var v) ? Plain(v) : null;
        value = Allowed(given, question) ? given : question.Default;
        NimbroAnalytics.NewDesignEvent("NimbroTune", name + ":" + Text(value));
    }

    /// <summary>
    /// A value passes when it is one of the alternatives, or, without alternatives, when it is a number
    /// from the range's start up to (not including) its second number, which the service sends as the length.
    /// </summary>
    public static bool Allowed(object? given, NimbroQuestion question)
    {
        ArgumentNullException.ThrowIfNull(question);
        if (question.Alternatives is { } alternatives)
        {
            return alternatives.Any(a => Equals(Normalize(a), given));
        }

        return given is double d && d >= question.RangeStart && d < question.RangeLength;
    }

    private static object? Plain(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => e.GetString(),
        JsonValueKind.Number => e.GetDouble(),
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => null,
    };

    private static object? Normalize(object? a) => a switch
    {
        int i => (double)i,
        long l => (double)l,
        float f => (double)f,
        _ => a,
    };

    private static string Text(object? v) => v switch
    {
        null => "",
        double d => d.ToString(CultureInfo.InvariantCulture),
        _ => Convert.ToString(v, CultureInfo.InvariantCulture) ?? "",
    };
}
