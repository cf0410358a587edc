using Schoolyard.Game.Services;
using Schoolyard.Platform;

namespace Schoolyard.Game.Screens.Settings;

/// <summary>The two buttons to the publisher's accounts in the photo-sharing and the short-message apps.</summary>
public sealed class SocialButton : Behaviour
{
    public void LinkInsta()
    {
        NimbroFB.LinkToInstagram();
        NimbroAnalytics.NewDesignEvent("InstagramButton", "");
    }

    public void LinkTwitter()
    {
        NimbroFB.LinkToTwitter();
        NimbroAnalytics.NewDesignEvent("TwitterButton", "");
    }
}
