using Schoolyard.Platform;

namespace Schoolyard.Game.Services;

/// <summary>Puts the game's simulated platform services (ads, analytics, the tracking channel's HTTP, device, consent, social, review, URLs) into an engine.</summary>
public static class GameServices
{
    /// <summary>Installs the services the desktop game ships with; tests replace any of them afterwards.</summary>
    public static void Install(Engine engine, GameSettings settings, string dataFolder)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(settings);
        engine.Services.Set(settings);
        LinkAndConsentServices.Install(engine, settings);
        var files = new DataFiles(dataFolder, engine.Log);
        var device = new DesktopDevice(files, engine.MainThread, engine.Log);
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
        engine.Services.Set<IHttpPoster>(new HttpPoster(engine.MainThread));
    }
}
