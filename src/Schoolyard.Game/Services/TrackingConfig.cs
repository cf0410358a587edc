using System.Net;
using Schoolyard.Platform;

namespace Schoolyard.Game.Services;

/// <summary>
/// Where tracking events go and the key that signs them, from the settings trackingHost and
/// trackingKey (or SCHOOLYARD_TRACKING_HOST / SCHOOLYARD_TRACKING_KEY). Only https hosts are taken,
/// and plain http only on a loopback address; the key must be 16 printable ASCII characters. The key is
/// never written anywhere.
/// </summary>
public sealed class TrackingConfig
{
    public const string Path = "/v1/tracking";

    private TrackingConfig(Uri? endpoint, string? key, string? off)
    {
        Endpoint = endpoint;
        Key = key;
        OffReason = off;
    }

    /// <summary>The full address events are posted to, or null when tracking is off.</summary>
    public Uri? Endpoint { get; }

    /// <summary>The signing key; null when tracking is off.</summary>
    internal string? Key { get; }

    /// <summary>Why nothing is sent, for the one log line; null when tracking is on.</summary>
    public string? OffReason { get; }

    public bool IsOn => Endpoint is not null;

    /// <summary>True when tracking is off because a host or key was set but refused: whoever wrote the settings is told.</summary>
    public bool SettingRefused { get; private init; }

    public static TrackingConfig Off(string reason) => new(null, null, reason);

    private static TrackingConfig Refused(string reason) => new(null, null, reason) { SettingRefused = true };

    /// <summary>Reads the two settings, the environment winning over settings.json.</summary>
    public static TrackingConfig From(GameSettings settings, Func<string, string?>? environment = null)
    {
        ArgumentNullException.ThrowIfNull(settings);
        environment ??= Environment.GetEnvironmentVariable;
        string? Read(string name)
        {
            var env = environment(GameSettings.EnvironmentName(name));
            return !string.IsNullOrEmpty(env) ? env : settings.Get(name);
        }

        return From(Read("trackingHost"), Read("trackingKey"));
    }

    /// <summary>Checks a host and a key.</summary>
    public static TrackingConfig From(string? host, string? key)
    {
        if (string.IsNullOrWhiteSpace(host))
        {
            return Off("tracking is off: no trackingHost is set");
        }

        if (!Uri.TryCreate(host.Trim(), UriKind.Absolute, out var baseUri) || !string.IsNullOrEmpty(baseUri.UserInfo) || baseUri.Query.Length > 0)
        {
            return Refused("tracking is off: trackingHost is not a plain web address");
        }

        var loopback = baseUri.IsLoopback || (IPAddress.TryParse(baseUri.Host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip));
        if (baseUri.Scheme != Uri.UriSchemeHttps && !(baseUri.Scheme == Uri.UriSchemeHttp && loopback))
        {
            return Refused("tracking is off: trackingHost must be an https:// address (plain http only on this machine's loopback)");
        }

        if (NimbroApiHelpers.KeyProblem(key) is { } problem)
        {
            return Refused("tracking is off: " + problem);
        }

        var endpoint = new Uri(baseUri.GetLeftPart(UriPartial.Path).TrimEnd('/') + Path);
        return new TrackingConfig(endpoint, key, null);
    }
}
