using Schoolyard.Game.Building;
using Schoolyard.Game.Catalogue;
using Schoolyard.Platform;

namespace Schoolyard.Game.Tests.Stages.Bridge;

/// <summary>A one-scene game whose scene the test builds: a small floor for the bridge's pieces.</summary>
internal sealed class TestFloor(Action<Scene> build) : ISceneBuilder
{
    public void Build(Scene scene) => build(scene);

    /// <summary>Starts a game on the floor and returns its session.</summary>
    public static HeadlessSession Start(Action<Scene> build, int index = SceneIndex.GlassBridge14, int seed = 3)
    {
        var floor = new SceneEntry(index, "test floor", SceneKind.Stage, new TestFloor(build)) { Recorder = StageRecorder.First() };
        var engine = new Engine(new SceneCatalogue([floor]), new EngineOptions { Seed = seed });
        engine.Start(index);
        return new HeadlessSession(engine);
    }
}
