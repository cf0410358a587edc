using Schoolyard.Platform;

namespace Schoolyard.Game.Services;

/// <summary>Puts the game's services (ads, analytics, consent, social, review) into an engine, over the platform's pieces the program gives it (links, device, the tracking channel's HTTP).</summary>
public static class GameServices
{
    /// <summary>Installs the game's services over <paramref name="platform"/>; tests replace any of them afterwards.</summary>
    public static void Install(Engine engine, GameSettings settings, string dataFolder, PlatformServices platform)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(platform);
        engine.Services.Set(settings);
        LinkAndConsentServices.Install(engine, settings, platform.Links);
        var files = new DataFiles(dataFolder, engine.Log);
        var device = platform.Device(files);
        // Read through the registry, so a device put in after this (a headless run's clock) is the one asked.
        long Now() => (engine.Services.TryGet<IDeviceInfo>() ?? device).UnixSeconds;
        var mediation = new SimulatedMediation(engine, SimulatedAdSettings.From(settings, engine.Log.Write));
        engine.Services.Set(files);
        engine.Services.Set<IDeviceInfo>(device);
        engine.Services.Set<IAdMediation>(mediation);
        engine.Services.Set<ISimulatedAds>(mediation);
        engine.Services.Set<IAnalytics>(new JsonLinesAnalytics(files, Now));
        engine.Services.Set<ISecondAnalytics>(new JsonLinesSecondAnalytics(engine, files, Now));
        engine.Services.Set(TrackingConfig.From(settings));
        engine.Services.Set<IHttpPoster>(platform.Http);
    }
}
