namespace Schoolyard.Platform;

/// <summary>The phone's analytics service: design events and advertising events.</summary>
public interface IAnalytics
{
    /// <summary>Starts the service with the game's keys.</summary>
    void Initialize(string gameKey, string secretKey);

    void DesignEvent(string eventId);

    void DesignEvent(string eventId, float value);

    void DesignEvent(string eventId, float value, IReadOnlyDictionary<string, object?> customFields);

    /// <summary>An advertising step: action and format by name, the ad SDK's name and the placement.</summary>
    void AdEvent(string action, string format, string adSdkName, string placement);
}

/// <summary>The second analytics service: named events with at most one parameter.</summary>
public interface ISecondAnalytics
{
    /// <summary>The name of its standard value parameter.</summary>
    string ValueParameterName { get; }

    /// <summary>The name of its standard ad-impression event.</summary>
    string AdImpressionEventName { get; }

    /// <summary>Checks the service's dependencies; the answer (true: available) arrives on the main thread.</summary>
    void CheckDependencies(Action<bool> done);

    void SetCollectionEnabled(bool enabled);

    void LogEvent(string name);

    void LogEvent(string name, string parameter, string value);

    void LogEvent(string name, string parameter, double value);
}
