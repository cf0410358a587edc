using Schoolyard.Game.Scenes;
using Schoolyard.Game.Services;
using Schoolyard.Platform;

namespace Schoolyard.Desktop.Launch;

/// <summary>Makes the engine of one run: data folder, store, log, settings and services, for the window and headless runs alike.</summary>
public sealed class GameSetup : IDisposable
{
    private GameSetup(Engine engine, string dataFolder, GameSettings settings)
    {
        Engine = engine;
        DataFolder = dataFolder;
        Settings = settings;
    }

    public Engine Engine { get; }

    public string DataFolder { get; }

    public GameSettings Settings { get; }

    /// <summary>The data folder: --data-dir, else $XDG_DATA_HOME/schoolyard-seven, else ~/.local/share/schoolyard-seven.</summary>
    public static string ResolveDataFolder(string? dataDir)
    {
        if (!string.IsNullOrEmpty(dataDir))
        {
            return Path.GetFullPath(dataDir);
        }

        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg) ? xdg : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "schoolyard-seven");
    }

    /// <summary>Creates the engine for a run; the caller starts it.</summary>
    public static GameSetup Create(LaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var folder = ResolveDataFolder(options.DataDir);
        Directory.CreateDirectory(folder);
        var store = new PreferenceStore();
        var engine = new Engine(new SceneCatalogue(), new EngineOptions { Seed = options.Seed, Store = store });
        var file = new PreferenceFile(folder, engine.Log, () => DateTimeOffset.UtcNow.ToUnixTimeSeconds());
        file.Load(store);
        engine.SaveStore = file.Save;
        var settings = new GameSettings();
        GameServices.Install(engine, settings, folder);
        return new GameSetup(engine, folder, settings);
    }

    public void Dispose() => Engine.Dispose();
}
