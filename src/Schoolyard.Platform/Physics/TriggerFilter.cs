using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Schoolyard.Platform;

/// <summary>
/// Sits in front of the world's contact filter: pairs with a trigger shape are recorded as overlaps and
/// make no contact; debris meets only static bodies. Everything else goes to the filter it wraps.
/// </summary>
internal sealed class TriggerFilter(INarrowPhaseFilter? inner) : INarrowPhaseFilter
{
    private readonly Lock gate = new();
    private readonly HashSet<RigidBodyShape> triggers = new(ReferenceEqualityComparer.Instance);

    /// <summary>Trigger overlaps found during the current step, in the order the world tested them.</summary>
    public List<(PhysicsEntry A, PhysicsEntry B)> Overlaps { get; } = [];

    public void AddTrigger(RigidBodyShape shape) => triggers.Add(shape);

    public void RemoveTrigger(RigidBodyShape shape) => triggers.Remove(shape);

    public bool IsTrigger(RigidBodyShape shape) => triggers.Contains(shape);

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (shapeA.RigidBody?.Tag is not PhysicsEntry a || shapeB.RigidBody?.Tag is not PhysicsEntry b)
        {
            return inner?.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration) ?? true;
        }

        if (a.IsRelatedTo(b))
        {
            // A figure's own parts never push each other, nor are they reported.
            return false;
        }

        if (a.IsDebris || b.IsDebris)
        {
            return (a.IsDebris ? b : a).Kind == BodyKind.Static && !(a.IsDebris && b.IsDebris) && !IsTrigger(shapeA) && !IsTrigger(shapeB);
        }

        if (IsTrigger(shapeA) || IsTrigger(shapeB))
        {
            // The world may test pairs on worker threads.
            lock (gate)
            {
                Overlaps.Add((a, b));
            }

            return false;
        }

        return inner?.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration) ?? true;
    }
}
