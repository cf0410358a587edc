using Schoolyard.Platform;

namespace Schoolyard.Game.Services;

/// <summary>The kit's social-network facade: start-up, sharing, app requests, login, profile, and the links to the publisher's accounts.</summary>
public static class NimbroFB
{
    private static Engine E => Engine.Current;

    private static ISocialNetwork? Network => E.Services.TryGet<ISocialNetwork>();

    /// <summary>Brings the social network up when the settings ask for it.</summary>
    public static void Start(NimbroSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var engine = E;
        engine.Log.Write("Initializing the social network");
        var network = Network;
        if (!settings.useSocialSdk || network is null)
        {
            return;
        }

        if (network.IsInitialized)
        {
            network.ActivateApp();
            return;
        }

        network.Init(SocialSdkHelpers.InitOptions(settings.socialSdkAppId ?? "", () =>
        {
            if (network.IsInitialized)
            {
                network.ActivateApp();
            }
            else
            {
                engine.Log.Write("Failed to initialize the social network");
            }
        }));
    }

    /// <summary>Shares a link with an empty title and description.</summary>
    public static void ShareOnFB(Action<SocialResult>? callback, string link)
    {
        ArgumentNullException.ThrowIfNull(link);
        Network?.ShareLink(new Uri(link, UriKind.RelativeOrAbsolute), "", "", callback);
    }

    /// <summary>Asks friends to play: a free gift, to friends who play or to anyone.</summary>
    public static void RecommandApp(Action<SocialResult>? callback, bool OnlyForFriendsWhoPlay)
    {
        NimbroAnalytics.NewDesignEvent("FBRecommandToAfriend", "Open");
        Network?.AppRequest("Here is a free gift!", OnlyForFriendsWhoPlay ? ["app_users"] : null, callback);
    }

    /// <summary>Opens the publisher's account in the photo-sharing app.</summary>
    public static void LinkToInstagram()
    {
        E.Services.Get<IUrlOpener>().Open("instagram://user?username=" + SocialSdkHelpers.InstagramAccount(E));
        NimbroAnalytics.NewDesignEvent("InstagramButton", "");
    }

    /// <summary>Opens the publisher's account in the short-message app.</summary>
    public static void LinkToTwitter()
    {
        E.Services.Get<IUrlOpener>().Open("twitter://user?id=" + SocialSdkHelpers.TwitterAccountId(E));
        NimbroAnalytics.NewDesignEvent("TwitterButton", "");
    }

    /// <summary>Logs the player in unless they are already.</summary>
    public static void LogInFB(Action<SocialResult>? callback)
    {
        var network = Network;
        if (network is null || network.IsLoggedIn)
        {
            return;
        }

        network.LogInWithReadPermissions(["public_profile", "email"], callback);
    }

    /// <summary>Asks for the player's id, name and e-mail.</summary>
    public static void GetProfileInfo(Action<SocialResult>? callback) =>
        Network?.Graph("/me?fields=id,name,email", "GET", new Dictionary<string, string>(), callback);

    /// <summary>Writes a reply to the log.</summary>
    public static void printAll(SocialResult result)
    {
        foreach (var line in SocialSdkHelpers.Describe(result))
        {
            E.Log.Write(line);
        }
    }
}
