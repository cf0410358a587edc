using Schoolyard.Desktop.Services;
using Schoolyard.Game;
using Schoolyard.Game.Services;
using Schoolyard.Platform;

namespace Schoolyard.Desktop.Launch;

/// <summary>
/// The game's services as the desktop ships them: the desktop's own device, HTTP poster and link
/// opener under the game's facades, with the game's identity handed to them.
/// </summary>
public static class ServiceSet
{
    /// <summary>The desktop's pieces for an engine: its device over the data folder and its HTTP poster; links are only logged.</summary>
    public static PlatformServices Desktop(Engine engine, GameIdentity identity)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(identity);
        return new PlatformServices(
            new SimulatedUrlOpener(engine.Log),
            files => new DesktopDevice(files, engine.MainThread, engine.Log, identity.BundleId),
            new HttpPoster(engine.MainThread));
    }

    /// <summary>
    /// The game's services over the desktop's pieces, on the wall clock, links only logged: what a run
    /// of the game inside another program plays with (tests, benchmarks, stage trials).
    /// </summary>
    public static void Plain(Engine engine, GameSettings settings, string dataFolder) =>
        GameServices.Install(engine, settings, dataFolder, Desktop(engine, GameIdentity.SchoolyardSeven));
}
