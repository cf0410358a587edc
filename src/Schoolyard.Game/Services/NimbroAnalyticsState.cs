namespace Schoolyard.Game.Services;

/// <summary>The analytics facade's process-wide values; one set per engine.</summary>
public sealed class NimbroAnalyticsState
{
    public bool _newSession;
    public NimbroAnalytics? instance;

    /// <summary>The second analytics service has come up.</summary>
    public bool secondReady;
}
