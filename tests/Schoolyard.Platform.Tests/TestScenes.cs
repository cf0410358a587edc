namespace Schoolyard.Platform.Tests;

/// <summary>A catalogue of scenes built by test code: index → builder.</summary>
public sealed class TestScenes : ISceneCatalogue
{
    private readonly Dictionary<int, Action<Scene>> builders = [];

    public TestScenes With(int index, Action<Scene> build)
    {
        builders[index] = build;
        return this;
    }

    public bool TryBuild(int index, Scene scene)
    {
        if (!builders.TryGetValue(index, out var build))
        {
            return false;
        }

        build(scene);
        return true;
    }

    /// <summary>An engine started on scene 0 of these scenes, and a session driving it at 60 frames a second.</summary>
    public HeadlessSession Start(int index = 0, int seed = 1)
    {
        var engine = new Engine(this, new EngineOptions { Seed = seed });
        engine.Start(index);
        return new HeadlessSession(engine);
    }
}

/// <summary>Writes every call it gets into a shared journal.</summary>
public sealed class Recorder : Behaviour
{
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "r";

    protected override void Created() => Journal.Add($"{Label}.created");

    protected override void Enabled() => Journal.Add($"{Label}.enabled");

    protected override void Started() => Journal.Add($"{Label}.started");

    protected override void FrameTick() => Journal.Add($"{Label}.tick");

    protected override void Disabled() => Journal.Add($"{Label}.disabled");

    protected override void Destroyed() => Journal.Add($"{Label}.destroyed");
}
