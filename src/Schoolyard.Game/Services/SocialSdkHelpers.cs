using System.Text.Json;
using Schoolyard.Platform;

namespace Schoolyard.Game.Services;

/// <summary>
/// What the social-network facade needs around the service: the publisher's account names (settings of
/// the build, <c>instagramAccount</c> and <c>twitterAccountId</c>), the initialization options and the
/// reading of a reply.
/// </summary>
public static class SocialSdkHelpers
{
    /// <summary>The publisher's account in the photo-sharing app when the settings name none.</summary>
    public const string DefaultInstagramAccount = "schoolyardseven";

    /// <summary>The publisher's numeric account id in the short-message app: a setting of each build; "0" opens no account.</summary>
    public const string DefaultTwitterAccountId = "0";

    public static string InstagramAccount(Engine engine) => Settings(engine).GetOr("instagramAccount", DefaultInstagramAccount);

    public static string TwitterAccountId(Engine engine) => Settings(engine).GetOr("twitterAccountId", DefaultTwitterAccountId);

    /// <summary>The options the facade initializes the service with: cookies, logging, status and frictionless requests on, locale en_US.</summary>
    public static SocialInitOptions InitOptions(string appId, Action onInitComplete) => new()
    {
        AppId = appId,
        ClientToken = null,
        Cookie = true,
        Logging = true,
        Status = true,
        Xfbml = false,
        FrictionlessRequests = true,
        AuthResponse = null,
        JavascriptSdkLocale = "en_US",
        OnHideUnity = static _ => { },
        OnInitComplete = onInitComplete,
    };

    /// <summary>The log line for a reply: error, cancelled, empty, or success followed by the reply itself.</summary>
    public static IReadOnlyList<string> Describe(SocialResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        if (!string.IsNullOrEmpty(result.Error))
        {
            return ["Error - Check log for details"];
        }

        if (result.Cancelled)
        {
            return ["Cancelled - Check log for details"];
        }

        if (string.IsNullOrEmpty(result.RawResult))
        {
            return ["Empty Response"];
        }

        try
        {
            using var parsed = JsonDocument.Parse(result.RawResult);
        }
        catch (JsonException)
        {
            // A reply that is not JSON is a failure of the service: logged, never thrown.
            return ["Error - Check log for details"];
        }

        return ["Success - Check log for details", OutsideText.ForLog(result.RawResult, OutsideText.MaxReplyLength)];
    }

    private static GameSettings Settings(Engine engine) => engine.Services.TryGet<GameSettings>() ?? new GameSettings();
}
