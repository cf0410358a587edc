using Schoolyard.Game.Autoplay;
using Schoolyard.Game.Catalogue;
using Schoolyard.Game.Services;
using Schoolyard.Platform;

namespace Schoolyard.Benchmarks;

/// <summary>
/// One scene of the real game headless, as a returning player sees it: the scene catalogue and the
/// game's services, a seeded engine, the consent already answered, the simulated ads as headless runs
/// have them (they load once and close themselves when shown), the log and trace kept nowhere, and the demo player driving where a scene needs a player.
/// </summary>
public sealed class SceneRun : IDisposable
{
    public const float FrameTime = 1f / 60f;

    private readonly string folder;

    public SceneRun(int scene, int seed = 1, GameSettings? settings = null, bool player = true)
    {
        folder = Path.Combine(Path.GetTempPath(), "schoolyard-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var store = new PreferenceStore();
        store.SetInt("GDPRAnswered", 1);
        store.SetInt("NeedGDPR", 1);
        store.Dirty = false;
        Scene = scene;
        Engine = new Engine(new SceneCatalogue(), new EngineOptions { Seed = seed, Store = store });
        Engine.Log.Keep = false;
        GameServices.Install(Engine, settings ?? new GameSettings(), folder);
        Player = player ? new DemoPlayer(Engine, AutoplayMode.Win, seed) : null;
        Engine.Start(0);
        Engine.RunFrame(FrameTime);
        if (scene != 0)
        {
            Engine.LoadScene(scene);
            Engine.RunFrame(FrameTime);
        }
    }

    public Engine Engine { get; }

    public DemoPlayer? Player { get; }

    public int Scene { get; }

    /// <summary>True while the scene this run loaded is still the one in play.</summary>
    public bool InPlay => Engine.ActiveSceneIndex == Scene;

    /// <summary>One frame as the host runs it: the player decides, then the engine's frame.</summary>
    public void Frame()
    {
        Player?.Act();
        Engine.RunFrame(FrameTime);
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame();
        }
    }

    public void Dispose()
    {
        Engine.Dispose();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
