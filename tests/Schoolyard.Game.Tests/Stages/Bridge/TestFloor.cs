using Schoolyard.Game.Catalogue;
using Schoolyard.Platform;

namespace Schoolyard.Game.Tests.Stages.Bridge;

/// <summary>A one-scene game whose scene the test builds: a small floor for the bridge's pieces.</summary>
internal sealed class TestFloor(int index, Action<Scene> build) : ISceneContent
{
    public int Index => index;

    public string Name => "test floor";

    public void Build(Scene scene) => build(scene);

    /// <summary>Starts a game on the floor and returns its session.</summary>
    public static HeadlessSession Start(Action<Scene> build, int index = 14, int seed = 3)
    {
        var engine = new Engine(new SceneCatalogue([new TestFloor(index, build)]), new EngineOptions { Seed = seed });
        engine.Start(index);
        return new HeadlessSession(engine);
    }
}
