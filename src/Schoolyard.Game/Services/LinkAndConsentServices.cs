using Schoolyard.Platform;

namespace Schoolyard.Game.Services;

/// <summary>
/// The simulated consent, social-network and review services of the desktop, beside the link opener
/// the program gives, set up from the player's settings: <c>consentServiceMode</c> ("dialog", "error" or an answer's name such as
/// "FullApproval"), <c>reviewError</c> (the error code review requests answer with, 0 for none), <c>reviewQuotaDays</c> (the days after a shown review dialog in which it stays closed, 30 by default).
/// </summary>
public static class LinkAndConsentServices
{
    public static void Install(Engine engine, GameSettings settings, IUrlOpener links)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(settings);
        if (engine.Services.TryGet<GameSettings>() is null)
        {
            engine.Services.Set(settings);
        }

        engine.Services.Set<IUrlOpener>(links);
        engine.Services.Set<IReviewService>(new SimulatedReviewService(engine)
        {
            Error = settings.GetWhole("reviewError", 0),
            QuotaDays = settings.GetNumber("reviewQuotaDays", ReviewQuota.DefaultDays, 0, 36500),
        });
        engine.Services.Set<IConsentService>(new SimulatedConsentService(engine) { Mode = settings.GetOr("consentServiceMode", "dialog") });
        engine.Services.Set<ISocialNetwork>(new SimulatedSocialNetwork(engine));
    }
}
