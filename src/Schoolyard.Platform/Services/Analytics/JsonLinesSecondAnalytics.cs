using System.Text.Json;

namespace Schoolyard.Platform;

/// <summary>The second analytics service of the desktop: events appended as JSON lines to second-analytics.jsonl.</summary>
public sealed class JsonLinesSecondAnalytics(Engine engine, DataFiles files, Func<long> unixSeconds) : ISecondAnalytics
{
    public const string FileName = "second-analytics.jsonl";

    /// <summary>Over this many bytes the file becomes NAME.1 when the game starts (see <see cref="DataFiles.RollOver"/>).</summary>
    public const long RollAt = 4 * 1024 * 1024;

    public string ValueParameterName => "value";

    public string AdImpressionEventName => "ad_impression";

    public bool CollectionEnabled { get; private set; }

    /// <summary>The desktop has everything the service needs; the answer comes on the main thread like a phone's.</summary>
    public void CheckDependencies(Action<bool> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        engine.MainThread.After(0, () => done(true));
    }

    public void SetCollectionEnabled(bool enabled) => CollectionEnabled = enabled;

    public void LogEvent(string name) => Append(name, null);

    public void LogEvent(string name, string parameter, string value) => Append(name, w => w.WriteString(parameter, value));

    public void LogEvent(string name, string parameter, double value) => Append(name, w => w.WriteNumber(parameter, value));

    private void Append(string name, Action<Utf8JsonWriter>? parameter)
    {
        if (!CollectionEnabled)
        {
            return;
        }

        // A failed append is logged once by the data folder; play goes on without the event.
        files.AppendLine(FileName, JsonLine.Of("event", unixSeconds(), w =>
        {
            w.WriteString("name", name);
            if (parameter is not null)
            {
                w.WriteStartObject("params");
                parameter(w);
                w.WriteEndObject();
            }
        }));
    }
}
