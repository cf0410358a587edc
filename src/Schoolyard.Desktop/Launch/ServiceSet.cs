using Schoolyard.Desktop.Platforms;
using Schoolyard.Desktop.Services;
using Schoolyard.Game;
using Schoolyard.Game.Services;
using Schoolyard.Platform;

namespace Schoolyard.Desktop.Launch;

/// <summary>
/// The one place the game's services are put together: it chooses the desktop's implementations for a
/// run (device, link opener, HTTP poster) and hands them, with the game's identity, to the game's own
/// <see cref="GameServices.Install"/>, once. Nothing is replaced afterwards.
/// </summary>
public static class ServiceSet
{
    private static readonly GameIdentity Identity = GameIdentity.SchoolyardSeven;

    /// <summary>
    /// The services of one run of the program. In the window a link opens in the desktop's browser and
    /// the player closes the ads; a headless run only logs a link's address, and its ads close themselves
    /// after their watch time. A headless run and any replay tell time by the game's clock.
    /// </summary>
    public static void ForRun(Engine engine, GameSettings settings, string dataFolder, LaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(options);
        IUrlOpener links = options.Headless
            ? new SimulatedUrlOpener(engine.Log)
            : new DesktopUrlOpener(engine.Log, DesktopPlatform.Current.Links, Identity.AppLinkSchemes) { Failed = key => Toast.Show(engine, engine.Strings.Get(key)), Post = engine.MainThread.Post };
        HeadlessDevice? gameClock = null;
        IDeviceInfo Device(DataFiles files, TrackingConfig tracking)
        {
            var desktop = Desktop(engine, files);
            if (!options.Headless && options.Replay is null)
            {
                return desktop;
            }

            // A replay's clock starts where its session's did and moves with game time, as the session's did
            // while it played at the window's pace.
            gameClock = new HeadlessDevice(desktop, engine.Time, options.Seed, tracking.IsOn, options.Replay?.Clock ?? HeadlessDevice.Epoch);
            return gameClock;
        }

        GameServices.Install(engine, settings, dataFolder, new PlatformServices(links, Device, new HttpPoster(engine.MainThread)));
        if (gameClock is not null)
        {
            engine.Services.Set<IReplayClock>(gameClock);
        }

        if (options.Ads is not null)
        {
            ScriptRunner.SetAds(engine, options.Ads);
        }

        // A player closes the ads of a window; headless and scripted runs close them after their watch time.
        // A replay closes them as its session did.
        var playerCloses = options.Replay?.PlayerClosesAds ?? (!options.Headless && options.ScriptFile is null);
        if (playerCloses && engine.Services.TryGet<ISimulatedAds>() is { } simulated)
        {
            simulated.ClosesItself = false;
        }
    }

    /// <summary>
    /// The game's services for a run of the game inside another program (tests, benchmarks, stage
    /// trials): the desktop's device on the wall clock, or in the clock <paramref name="clock"/> wraps it
    /// in; the HTTP poster; links only logged.
    /// </summary>
    public static void Plain(Engine engine, GameSettings settings, string dataFolder, Func<IDeviceInfo, IDeviceInfo>? clock = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        IDeviceInfo Device(DataFiles files, TrackingConfig tracking) => clock is null ? Desktop(engine, files) : clock(Desktop(engine, files));
        GameServices.Install(engine, settings, dataFolder, new PlatformServices(new SimulatedUrlOpener(engine.Log), Device, new HttpPoster(engine.MainThread)));
    }

    private static DesktopDevice Desktop(Engine engine, DataFiles files) => new(files, engine.MainThread, engine.Log, Identity.BundleId);
}
