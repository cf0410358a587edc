using Schoolyard.Game.Autoplay;
using Schoolyard.Platform;

namespace Schoolyard.Desktop.Launch;

/// <summary>The demo player that --autoplay asks for, in the window or headless.</summary>
public static class Autoplayer
{
    /// <summary>A demo player for the run's engine, or null when a person (or a script) plays.</summary>
    public static DemoPlayer? For(Engine engine, LaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        return options.Autoplay switch
        {
            "win" => new DemoPlayer(engine, AutoplayMode.Win, options.Seed),
            "mixed" => new DemoPlayer(engine, AutoplayMode.Mixed, options.Seed),
            _ => null,
        };
    }
}
