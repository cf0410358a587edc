using Schoolyard.Desktop.Launch;
using Schoolyard.Game.Catalogue;
using Schoolyard.Game.Services;
using Schoolyard.Platform;

namespace Schoolyard.Game.Tests;

/// <summary>
/// The game headless, as tests drive it: the real scene catalogue and services, a seeded random, a
/// fixed frame time, the store in memory (or a data folder), and every trace event kept for asserts.
/// </summary>
public sealed class GameRun : IDisposable
{
    private GameRun(HeadlessSession session, string dataFolder)
    {
        Session = session;
        DataFolder = dataFolder;
    }

    public HeadlessSession Session { get; }

    public Engine Engine => Session.Engine;

    public PreferenceStore Store => Engine.Store;

    public string DataFolder { get; }

    /// <summary>True when the caller owns the data folder (a run that restarts on it), so it survives this run.</summary>
    public bool KeepFolder { get; init; }

    /// <summary>Every trace event so far as (kind, JSON line).</summary>
    public List<(string Kind, string Json)> Events { get; } = [];

    /// <summary>Settings whose interstitials are never held back by the network's frequency cap, for tests of an ad that is ready.</summary>
    public static GameSettings Uncapped(GameSettings? settings = null)
    {
        settings ??= new GameSettings();
        settings.Set("adsFirstInterstitialAfter", "0");
        settings.Set("adsInterstitialGap", "0");
        return settings;
    }

    /// <summary>
    /// Starts the game on a scene (loading scene 0 for one frame first, as --scene does, unless it is 0),
    /// with the store prepared by <paramref name="prepare"/> and the player's <paramref name="settings"/> (none by
    /// default), playing the game's scenes or <paramref name="catalogue"/>. The player has answered the consent question on an earlier start (so no consent panel
    /// covers the game) unless <paramref name="firstStart"/>. <paramref name="clock"/>, when given, wraps
    /// the device in a clock of the test's own before any service is made over it.
    /// </summary>
    public static GameRun Start(int scene = 0, int seed = 1, Action<PreferenceStore>? prepare = null, Action<Engine>? services = null, float frameTime = 1f / 60f, string? dataFolder = null, bool firstStart = false, GameSettings? settings = null, SceneCatalogue? catalogue = null, Func<IDeviceInfo, IDeviceInfo>? clock = null)
    {
        var folder = dataFolder ?? Path.Combine(Path.GetTempPath(), "schoolyard-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var store = new PreferenceStore();
        if (!firstStart)
        {
            store.SetInt("NeedGDPR", 1);
            store.SetInt("GDPRAnswered", 1);
        }

        prepare?.Invoke(store);
        store.Dirty = false;
        var engine = new Engine(catalogue ?? new SceneCatalogue(), new EngineOptions { Seed = seed, Store = store });
        var run = new GameRun(new HeadlessSession(engine, frameTime), folder) { KeepFolder = dataFolder is not null };
        engine.Trace.Listener = (kind, json) => run.Events.Add((kind, json));
        ServiceSet.Plain(engine, settings ?? new GameSettings(), folder, clock);
        services?.Invoke(engine);
        engine.Start(0);
        if (scene != 0)
        {
            run.Session.Frame();
            engine.LoadScene(scene);
            run.Session.Frame();
        }

        return run;
    }

    /// <summary>The JSON lines of one kind of event.</summary>
    public IEnumerable<string> Of(string kind) => Events.Where(e => e.Kind == kind).Select(e => e.Json);

    /// <summary>Scene indices that became active, in order.</summary>
    public List<int> ScenesEntered() => Of("scene").Select(j => System.Text.Json.JsonDocument.Parse(j).RootElement.GetProperty("index").GetInt32()).ToList();

    public void Dispose()
    {
        // A funnel write still on its way lands before the folder goes.
        NimbroFunnel.Flush(Engine);
        Engine.Dispose();
        if (KeepFolder)
        {
            return;
        }

        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
