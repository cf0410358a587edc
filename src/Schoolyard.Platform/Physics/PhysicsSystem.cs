using System.Numerics;

namespace Schoolyard.Platform;

/// <summary>
/// The physics world of the loaded scenes. Each fixed step syncs transform-moved objects in, steps the
/// world, writes dynamic bodies back to their transforms and delivers collision begin and end once per
/// object pair to the behaviours on both objects.
/// </summary>
public sealed class PhysicsSystem : IDisposable
{
    private readonly Engine engine;
    private readonly List<RigidBody> bodies = [];

    internal PhysicsSystem(Engine engine) => this.engine = engine;

    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    internal void Added(Component c)
    {
        if (c is RigidBody b)
        {
            bodies.Add(b);
        }
    }

    internal void Removed(Component c)
    {
        if (c is RigidBody b)
        {
            bodies.Remove(b);
        }
    }

    internal void Step(float dt)
    {
        // Placeholder integration until the world is wired in: bodies move by their velocity.
        foreach (var b in bodies)
        {
            if (!b.IsAlive || !b.Object.ActiveInHierarchy || b.IsKinematic)
            {
                continue;
            }

            if (b.UseGravity)
            {
                b.Velocity += Gravity * dt;
            }

            b.Transform.Position += b.Velocity * dt;
        }

        _ = engine;
    }

    public void Dispose()
    {
    }
}
