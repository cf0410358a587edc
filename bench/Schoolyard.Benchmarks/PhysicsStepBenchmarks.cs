using System.Numerics;
using BenchmarkDotNet.Attributes;
using Schoolyard.Platform;

namespace Schoolyard.Benchmarks;

/// <summary>
/// One physics step of a busy scene once it is warm: a floor, resting and falling boxes, a kinematic
/// sweeper moved by its transform, and a trigger the boxes sit in. The goal is no allocation per step.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmarks
{
    private Engine engine = null!;
    private SceneObject sweeper = null!;
    private float angle;

    [Params(10, 50)]
    public int Boxes { get; set; }

    /// <summary>The sweeper runs through the boxes (contacts begin and end, behaviours hear them) or beside them.</summary>
    [Params(false, true)]
    public bool Through { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        engine = new Engine(new OneScene(Build));
        engine.Start(0);

        // Warm up: bodies made, contacts settled, buffers grown.
        for (var i = 0; i < 300; i++)
        {
            Step();
        }
    }

    [Benchmark]
    public void Step()
    {
        angle += 0.02f;
        sweeper.Transform.Position = new Vector3(MathF.Sin(angle) * 4, 0.5f, Through ? 6 : 0);
        engine.Physics.Step(0.02f);
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    private void Build(Scene s)
    {
        var ground = s.Create("Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.Add(new BoxCollider { Size = new Vector3(40, 1, 40) });
        var zone = s.Create("Zone");
        zone.Transform.Position = new Vector3(0, 1, 6);
        zone.Add(new BoxCollider { Size = new Vector3(20, 2, 4), IsTrigger = true });
        for (var i = 0; i < Boxes; i++)
        {
            var b = s.Create($"Box{i}");
            b.Transform.Position = new Vector3((i % 10) - 4.5f, 0.6f + (i / 10 * 1.1f), 6 + (i % 3 * 0.2f));
            b.Add(new BoxCollider());
            b.Add(new RigidBody { FreezeRotation = i % 2 == 0 });
            b.Add(new ContactCounter());
        }

        sweeper = s.Create("Sweeper");
        sweeper.Transform.Position = new Vector3(0, 0.5f, 0);
        sweeper.Add(new BoxCollider { Size = new Vector3(1, 1, 1) });
        sweeper.Add(new ContactCounter());
    }

    private sealed class ContactCounter : Behaviour
    {
        public int Count { get; private set; }

        protected override void CollisionBegin(Collision collision) => Count++;

        protected override void CollisionEnd(Collision collision) => Count--;
    }

    private sealed class OneScene(Action<Scene> build) : ISceneCatalogue
    {
        public bool TryBuild(int index, Scene scene)
        {
            build(scene);
            return index == 0;
        }
    }
}
