using System.Numerics;
using Jitter2;

namespace Schoolyard.Platform;

/// <summary>
/// The physics world of the loaded scenes. Each fixed step syncs transform-moved objects in, steps the
/// world, writes dynamic bodies back to their transforms and delivers collision begin and end once per
/// object pair to the behaviours on both objects.
/// </summary>
public sealed partial class PhysicsSystem : IDisposable
{
    private readonly Engine engine;
    private readonly World world;
    private readonly TriggerFilter filter;
    private readonly Dictionary<SceneObject, PhysicsEntry> entries = new(ReferenceEqualityComparer.Instance);

    // Entries with a body in the world, in id order: every walk over bodies goes through this list.
    private readonly List<PhysicsEntry> inWorld = [];
    private readonly List<PhysicsEntry> changed = [];
    private int nextId;

    internal PhysicsSystem(Engine engine)
    {
        this.engine = engine;
        world = new World { SolveMode = SolveMode.Deterministic };
        filter = new TriggerFilter(world.NarrowPhaseFilter);
        world.NarrowPhaseFilter = filter;
        world.PostSubStep += CollectImpulses;
        onBegin = ContactBegan;
        onEnd = ContactEnded;
    }

    /// <summary>Gravity of the world, in units per second squared.</summary>
    public Vector3 Gravity
    {
        get => world.Gravity.ToNumerics();
        set => world.Gravity = value.ToJitter();
    }

    /// <summary>Bodies in the world now, for tests and the benchmark.</summary>
    public int BodyCount => inWorld.Count;

    /// <summary>Pairs of objects touching or overlapping now, as behaviours were told.</summary>
    public int TouchingPairs
    {
        get
        {
            var n = 0;
            foreach (var p in pairs)
            {
                n += p.Reported ? 1 : 0;
            }

            return n;
        }
    }

    internal void Added(Component c)
    {
        if (c is Collider or RigidBody or BreakableGlass)
        {
            MarkChanged(c.Object);
        }
    }

    internal void Removed(Component c)
    {
        if (c is Collider or RigidBody or BreakableGlass)
        {
            MarkChanged(c.Object);
        }
    }

    /// <summary>Something that shapes an object's body changed; the body is rebuilt before the next step.</summary>
    internal void MarkChanged(SceneObject obj)
    {
        if (!entries.TryGetValue(obj, out var entry))
        {
            if (obj.IsRemoved || obj.IsTemplate)
            {
                return;
            }

            entry = new PhysicsEntry(obj, nextId++);
            entries.Add(obj, entry);
        }

        if (!entry.Changed)
        {
            entry.Changed = true;
            changed.Add(entry);
        }
    }

    internal void Step(float dt)
    {
        SyncIn(dt);
        foreach (var e in inWorld)
        {
            e.Impulses.Clear();
        }

        filter.Overlaps.Clear();
        world.Step(dt, false);
        WriteBack();
        FindOverlaps();
        CompareContacts();

        // Behaviours hear of this step's collisions after it, as the frame promises.
        Deliver();
    }

    public void Dispose()
    {
        world.Dispose();
    }
}
