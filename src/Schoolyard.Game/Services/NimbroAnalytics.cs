using System.Globalization;
using Schoolyard.Platform;

namespace Schoolyard.Game.Services;

/// <summary>
/// The kit's event facade: design events and advertising events, each fanned out to the analytics
/// service, the tracking channel and, once it has come up, the second analytics service. The class is
/// also the host behaviour that brings the second service up and sends the session end.
/// </summary>
public sealed class NimbroAnalytics : Behaviour, IApplicationListener
{
    private static NimbroAnalyticsState S => EngineLocal.State<NimbroAnalyticsState>();

    /// <summary>True once the second analytics service reported its dependencies available.</summary>
    public static bool SecondServiceReady => S.secondReady;

    /// <summary>A design event: the id, and a value text that reaches the analytics service as a number when it reads as one.</summary>
    public static void NewDesignEvent(string eventId, string eventValue)
    {
        var engine = Engine.Current;
        var analytics = engine.Services.TryGet<IAnalytics>();
        var second = S.secondReady ? engine.Services.TryGet<ISecondAnalytics>() : null;
        if (!string.IsNullOrEmpty(eventValue))
        {
            if (float.TryParse(eventValue, NumberStyles.Float, CultureInfo.InvariantCulture, out var number))
            {
                analytics?.DesignEvent(eventId, number);
                engine.Trace.Event("analytics", eventId, number);
            }
            else
            {
                analytics?.DesignEvent(eventId + ":" + eventValue);
                engine.Trace.Event("analytics", eventId + ":" + eventValue, null);
            }

            NimbroApiAnalytics.NewEvent("ga_design", eventId + ";" + eventValue);
            if (second is not null)
            {
                second.LogEvent("DesignEvent", second.ValueParameterName, eventValue);
                engine.Trace.Event("second", "DesignEvent", eventValue);
            }

            return;
        }

        analytics?.DesignEvent(eventId);
        engine.Trace.Event("analytics", eventId, null);
        NimbroApiAnalytics.NewEvent("ga_design", eventId);
        if (second is not null)
        {
            second.LogEvent("DesignEvent");
            engine.Trace.Event("second", "DesignEvent", null);
        }
    }

    /// <summary>A design event with a number and custom fields (the kit's start-up).</summary>
    public static void NewDesignEvent(string eventId, IReadOnlyDictionary<string, object?> customFields, float eventValue)
    {
        var engine = Engine.Current;
        engine.Services.TryGet<IAnalytics>()?.DesignEvent(eventId, eventValue, customFields);
        engine.Trace.Event("analytics", eventId, eventValue);
        NimbroApiAnalytics.NewEvent("ga_design", eventId + ";" + eventValue.ToString(CultureInfo.InvariantCulture));
        var second = S.secondReady ? engine.Services.TryGet<ISecondAnalytics>() : null;
        if (second is not null)
        {
            second.LogEvent("DesignEvent", second.ValueParameterName, eventValue);
            engine.Trace.Event("second", "DesignEvent", eventValue);
        }
    }

    /// <summary>An advertising step of the ad facade.</summary>
    public static void NewAdEvent(NimbroAdAction adAction, NimbroAdFormat adType, string placementName)
    {
        var engine = Engine.Current;
        var action = adAction.ToString();
        var format = adType.ToString();
        engine.Services.TryGet<IAnalytics>()?.AdEvent(action, format, "Max", placementName);
        engine.Trace.Event("analytics", action, format);
        NimbroApiAnalytics.NewEvent("ga_design", format + ";" + action);
        var second = S.secondReady ? engine.Services.TryGet<ISecondAnalytics>() : null;
        if (second is not null)
        {
            second.LogEvent(second.AdImpressionEventName, action, format);
            engine.Trace.Event("second", second.AdImpressionEventName, format);
        }
    }

    protected override void Created()
    {
        Engine.Keep(Object);
        var settings = NimbroSettings.Load();
        if (settings is null || !settings.useAnalyticsService)
        {
            return;
        }

        var second = Engine.Services.TryGet<ISecondAnalytics>();
        second?.CheckDependencies(available =>
        {
            if (available)
            {
                second.SetCollectionEnabled(true);
                S.secondReady = true;
            }
            else
            {
                Log("the second analytics service is not available");
            }
        });

        var live = S.instance;
        if (live is not null && live != this && live.IsAlive)
        {
            Engine.Remove(Object);
            return;
        }

        S.instance = this;
    }

    /// <summary>The game went to the background (true) or came back (false).</summary>
    public void ApplicationPause(bool paused)
    {
        if (paused)
        {
            SendSessionEnd();
        }
    }

    /// <summary>The game has the focus again.</summary>
    public void ApplicationFocus(bool focused)
    {
        if (focused && S._newSession)
        {
            S._newSession = false;
        }
    }

    /// <summary>The game quits: the session end is sent and the funnel's last variables written.</summary>
    public void ApplicationQuit()
    {
        SendSessionEnd();
        NimbroFunnel.Flush();
    }

    private void SendSessionEnd()
    {
        var now = Engine.Services.TryGet<IDeviceInfo>()?.UnixSeconds ?? 0;
        NimbroApiAnalytics.NewClockEvent("ga_session_end", now);
    }
}
