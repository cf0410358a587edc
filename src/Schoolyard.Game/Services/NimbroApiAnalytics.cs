using System.Globalization;
using Schoolyard.Platform;

namespace Schoolyard.Game.Services;

/// <summary>
/// The tracking channel: one signed POST per event to the publisher's tracking service, the reply
/// handed to the funnel store. Nothing waits for it: requests run off the main thread, and their
/// completions come back to it.
/// </summary>
public static class NimbroApiAnalytics
{
    private static ChannelState S => EngineLocal.State<ChannelState>();

    /// <summary>The advertising identifier once known; empty before.</summary>
    public static string _idfa => S._idfa;

    /// <summary>Starts the channel: the "ga_user" event once the advertising id arrives, then the funnel store.</summary>
    public static void Initialize()
    {
        var engine = Engine.Current;
        var config = engine.Services.TryGet<TrackingConfig>() ?? TrackingConfig.Off("tracking is off: no trackingHost is set");
        S.config = config;
        if (config.IsOn)
        {
            NimbroApiHelpers.UseKey(config.Key!);
        }
        else if (config.SettingRefused)
        {
            engine.Log.Tell(config.OffReason!);
        }
        else
        {
            engine.Log.Write(config.OffReason!);
        }

        var device = engine.Services.TryGet<IDeviceInfo>();
        var sessionStart = device?.UnixSeconds ?? 0;
        if (device is not null)
        {
            device.RequestAdvertisingId(id =>
            {
                S._idfa = id ?? "";
                NewClockEvent("ga_user", sessionStart);
            });
        }

        NimbroFunnel.Start();
    }

    /// <summary>The device and app facts of a record, keys in this order; "user_id" is not sent.</summary>
    public static Dictionary<string, string> GetUserInfo(Dictionary<string, string>? parameters = null)
    {
        var device = Engine.Current.Services.TryGet<IDeviceInfo>();
        return new Dictionary<string, string>
        {
            ["bundle_id"] = device?.BundleId ?? "",
            ["user_id"] = device?.AnalyticsUserId ?? "",
            ["session_id"] = (device?.AnalyticsSessionId ?? 0).ToString(CultureInfo.InvariantCulture),
            ["idfa"] = S._idfa,
            ["os"] = device?.OperatingSystem ?? "",
            ["build"] = device?.Version ?? "",
        };
    }

    /// <summary>The record an event is sent as, with the time given.</summary>
    public static NimbroTracking Record(string eventName, string value, long unixSeconds)
    {
        var info = GetUserInfo();
        return new NimbroTracking
        {
            idfa = info["idfa"],
            bundle_id = info["bundle_id"],
            session_id = info["session_id"],
            os = info["os"],
            build = info["build"],
            metrics = [new Metrics { evt = eventName, value = value, ts = unixSeconds.ToString(CultureInfo.InvariantCulture) }],
        };
    }

    /// <summary>Sends one event. With tracking off it only reaches the trace.</summary>
    public static void NewEvent(string eventName, string value) => Send(eventName, value, value);

    /// <summary>
    /// Sends one event whose value is a reading of the device's clock (the session's start or end). The
    /// trace holds the reading, unless it is the wall clock of a run whose trace must repeat: then it holds
    /// <see cref="IDeviceInfo.WallClockMark"/>.
    /// </summary>
    public static void NewClockEvent(string eventName, long unixSeconds)
    {
        var value = unixSeconds.ToString(CultureInfo.InvariantCulture);
        var keptOut = Engine.Current.Services.TryGet<IDeviceInfo>()?.ClockKeptOutOfTrace == true;
        Send(eventName, value, keptOut ? IDeviceInfo.WallClockMark : value);
    }

    private static void Send(string eventName, string value, string traced)
    {
        var engine = Engine.Current;
        engine.Trace.Event("tracking", eventName, traced);
        var config = S.config;
        var http = engine.Services.TryGet<IHttpPoster>();
        if (config?.Endpoint is not Uri endpoint || http is null)
        {
            return;
        }

        var device = engine.Services.TryGet<IDeviceInfo>();
        var json = TrackingJson.Write(Record(eventName, value, device?.UnixSeconds ?? 0));
        var headers = new List<KeyValuePair<string, string>>
        {
            new("Content-Type", "application/json"),
            new("Authorization", "hmac " + NimbroApiHelpers.GetBitString() + " " + NimbroApiHelpers.CreateToken(json)),
            new("User-Agent", device?.DeviceModel ?? "desktop"),
        };
        var url = endpoint.GetLeftPart(UriPartial.Path);
        var sent = http.Post(endpoint, json, headers, reply =>
        {
            engine.Trace.Http(url, reply.Status);
            if (reply.Succeeded)
            {
                ParseResponse(reply.Body);
            }
            else
            {
                engine.Log.Write($"tracking event {eventName} failed: {OutsideText.ForLog(reply.Error)}");
            }
        });
        if (!sent)
        {
            engine.Log.Write($"tracking event {eventName} dropped: too many requests in flight");
        }
    }

    /// <summary>Hands a reply to the funnel store.</summary>
    public static void ParseResponse(string response) => NimbroFunnel.ParseResponse(response);

    /// <summary>The signature of a message (see <see cref="NimbroApiHelpers.CreateToken"/>).</summary>
    public static string CreateToken(string message) => NimbroApiHelpers.CreateToken(message);

    /// <summary>The key identifier (see <see cref="NimbroApiHelpers.GetBitString"/>).</summary>
    public static string GetBitString() => NimbroApiHelpers.GetBitString();

    private sealed class ChannelState
    {
        public string _idfa = "";
        public TrackingConfig? config;
    }
}
