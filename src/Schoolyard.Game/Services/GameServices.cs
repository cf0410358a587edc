using Schoolyard.Platform;

namespace Schoolyard.Game.Services;

/// <summary>Puts the game's simulated platform services (ads, analytics, consent, social, review, URLs) into an engine.</summary>
public static class GameServices
{
    /// <summary>Installs the services the desktop game ships with; tests replace any of them afterwards.</summary>
    public static void Install(Engine engine, GameSettings settings, string dataFolder)
    {
        ArgumentNullException.ThrowIfNull(engine);
        _ = dataFolder;
        LinkAndConsentServices.Install(engine, settings);
    }
}
