using Schoolyard.Game.Strings;
using Schoolyard.Platform;

namespace Schoolyard.Game.Services;

/// <summary>
/// The game's own services (ads, analytics, consent, social, review, the tracking channel's settings),
/// made over the platform's pieces that the program running the game chooses (<see cref="PlatformServices"/>).
/// Player settings read here: <c>consentServiceMode</c> ("dialog", "error" or an answer's name such as
/// "FullApproval"), <c>reviewError</c> (the error code review requests answer with, 0 for none),
/// <c>reviewQuotaDays</c> (the days after a shown review dialog in which it stays closed, 30 by default),
/// and the simulated ads' and the tracking channel's own.
/// </summary>
public static class GameServices
{
    /// <summary>
    /// Installs the game's services over <paramref name="platform"/>, once per engine. The device is made
    /// here, between the settings it follows and those it precedes, so a start's log lines keep their order.
    /// </summary>
    public static void Install(Engine engine, GameSettings settings, string dataFolder, PlatformServices platform)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(platform);

        // The game's own words, unless the run chose a language before.
        if (engine.Strings == StringTable.Empty)
        {
            engine.Strings = GameStrings.English;
        }

        engine.Services.Set(settings);
        engine.Services.Set<IUrlOpener>(platform.Links);
        engine.Services.Set<IReviewService>(new SimulatedReviewService(engine)
        {
            Error = settings.GetWhole("reviewError", 0),
            QuotaDays = settings.GetNumber("reviewQuotaDays", ReviewQuota.DefaultDays, 0, 36500),
        });
        engine.Services.Set<IConsentService>(new SimulatedConsentService(engine) { Mode = settings.GetOr("consentServiceMode", "dialog") });
        engine.Services.Set<ISocialNetwork>(new SimulatedSocialNetwork(engine));
        var files = new DataFiles(dataFolder, engine.Log);
        var tracking = TrackingConfig.From(settings);
        var device = platform.Device(files, tracking);
        var mediation = new SimulatedMediation(engine, SimulatedAdSettings.From(settings, engine.Log.Tell), files);
        engine.Services.Set(files);
        engine.Services.Set<IDeviceInfo>(device);
        engine.Services.Set<IAdMediation>(mediation);
        engine.Services.Set<ISimulatedAds>(mediation);
        // Appended on every event for the life of the install: each is kept within its bound.
        files.RollOver(JsonLinesAnalytics.FileName, JsonLinesAnalytics.RollAt);
        files.RollOver(JsonLinesSecondAnalytics.FileName, JsonLinesSecondAnalytics.RollAt);
        engine.Services.Set<IAnalytics>(new JsonLinesAnalytics(files, () => device.UnixSeconds));
        engine.Services.Set<ISecondAnalytics>(new JsonLinesSecondAnalytics(engine, files, () => device.UnixSeconds));
        engine.Services.Set(tracking);
        engine.Services.Set<IHttpPoster>(platform.Http);
    }
}
