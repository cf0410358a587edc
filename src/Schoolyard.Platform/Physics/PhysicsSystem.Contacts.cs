using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Schoolyard.Platform;

public sealed partial class PhysicsSystem
{
    // A contact that comes and goes on touching surfaces flickers for a step; an end is told once a pair
    // has been apart this many steps in a row (at once when one of the bodies left the world).
    private const int EndAfterStepsApart = 2;

    private readonly Action<Arbiter> onBegin;
    private readonly Action<Arbiter> onEnd;

    // Shape contacts the world reported and has not ended; both bodies raise each event, this counts it once.
    private readonly HashSet<Arbiter> liveArbiters = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<long, ContactPair> pairIndex = [];

    // Pairs in the order they first touched: collisions are delivered in this order.
    private readonly List<ContactPair> pairs = [];
    private readonly Stack<ContactPair> sparePairs = new();
    private readonly List<(PhysicsEntry A, PhysicsEntry B, bool Trigger)> ownOverlaps = [];
    private readonly List<PendingCollision> pending = [];
    private readonly List<Behaviour> receivers = [];

    private void ContactBegan(Arbiter arbiter)
    {
        if (arbiter.Body1.Tag is not PhysicsEntry a || arbiter.Body2.Tag is not PhysicsEntry b || a.IsDebris || b.IsDebris)
        {
            return;
        }

        if (liveArbiters.Add(arbiter))
        {
            PairOf(a, b).Contacts++;
        }
    }

    private void ContactEnded(Arbiter arbiter) => ForgetArbiter(arbiter);

    private void ForgetArbiter(Arbiter arbiter)
    {
        if (!liveArbiters.Remove(arbiter))
        {
            return;
        }

        if (arbiter.Body1.Tag is PhysicsEntry a && arbiter.Body2.Tag is PhysicsEntry b && pairIndex.TryGetValue(ContactPair.KeyOf(a, b), out var pair))
        {
            pair.Contacts--;
        }
    }

    private ContactPair PairOf(PhysicsEntry a, PhysicsEntry b)
    {
        var key = ContactPair.KeyOf(a, b);
        if (!pairIndex.TryGetValue(key, out var pair))
        {
            pair = sparePairs.Count > 0 ? sparePairs.Pop() : new ContactPair();
            pair.A = a.Id < b.Id ? a : b;
            pair.B = a.Id < b.Id ? b : a;
            pair.Contacts = 0;
            pair.Overlapping = false;
            pair.ViaTrigger = false;
            pair.Reported = false;
            pair.ApartSteps = 0;
            pairIndex.Add(key, pair);
            pairs.Add(pair);
        }

        return pair;
    }

    /// <summary>
    /// Overlaps the world does not test: a kinematic body (or transform-moved colliders) against static
    /// and other kinematic ones.
    /// </summary>
    private void FindOverlaps()
    {
        ownOverlaps.Clear();
        for (var i = 0; i < inWorld.Count; i++)
        {
            var k = inWorld[i];
            if (k.Kind != BodyKind.Kinematic || k.IsDebris)
            {
                continue;
            }

            for (var j = 0; j < inWorld.Count; j++)
            {
                var o = inWorld[j];
                if (o == k || o.Kind == BodyKind.Dynamic || o.IsDebris || (o.Kind == BodyKind.Kinematic && o.Id < k.Id) || k.IsRelatedTo(o))
                {
                    continue;
                }

                if (Overlap(k, o, out var trigger))
                {
                    ownOverlaps.Add((k, o, trigger));
                }
            }
        }
    }

    private bool Overlap(PhysicsEntry a, PhysicsEntry b, out bool trigger)
    {
        var ba = a.Body!;
        var bb = b.Body!;
        var qa = ba.Orientation;
        var qb = bb.Orientation;
        var pa = ba.Position;
        var pb = bb.Position;
        foreach (var (sa, ca) in a.Shapes)
        {
            foreach (var (sb, cb) in b.Shapes)
            {
                if (!JBoundingBox.Disjoint(sa.WorldBoundingBox, sb.WorldBoundingBox) && NarrowPhase.Overlap(sa, sb, qa, qb, pa, pb))
                {
                    trigger = ca.IsTrigger || cb.IsTrigger;
                    return true;
                }
            }
        }

        trigger = false;
        return false;
    }

    /// <summary>Compares what touches after this step with what behaviours were told, queueing begins and ends.</summary>
    private void CompareContacts()
    {
        foreach (var (a, b) in filter.Overlaps)
        {
            Saw(a, b, true);
        }

        foreach (var (a, b, trigger) in ownOverlaps)
        {
            Saw(a, b, trigger);
        }

        var kept = 0;
        for (var i = 0; i < pairs.Count; i++)
        {
            var p = pairs[i];

            // Two bodies asleep are not tested: what they were, they still are.
            var touching = p.Contacts > 0 || p.Overlapping || (p.Reported && Asleep(p.A) && Asleep(p.B));
            if (touching)
            {
                p.ApartSteps = 0;
                if (!p.Reported)
                {
                    p.Reported = true;
                    pending.Add(new PendingCollision(p.A, p.B, p.Contacts == 0 && p.ViaTrigger, true));
                }
            }
            else if (p.Reported && (++p.ApartSteps >= EndAfterStepsApart || p.A.Body is null || p.B.Body is null))
            {
                p.Reported = false;
                pending.Add(new PendingCollision(p.A, p.B, p.ViaTrigger, false));
            }

            p.Overlapping = false;
            if (p.Reported || p.Contacts > 0)
            {
                pairs[kept++] = p;
            }
            else
            {
                pairIndex.Remove(ContactPair.KeyOf(p.A, p.B));
                sparePairs.Push(p);
            }
        }

        pairs.RemoveRange(kept, pairs.Count - kept);

        // The world raises contacts in an order that differs between processes; behaviours hear them
        // in the objects' creation order, so runs and their traces repeat.
        pending.Sort(PendingOrder.Comparison);
    }

    private void Saw(PhysicsEntry a, PhysicsEntry b, bool trigger)
    {
        var p = PairOf(a, b);
        p.Overlapping = true;
        p.ViaTrigger = trigger;
    }

    private static bool Asleep(PhysicsEntry e) => e.Body is { IsValid: true } && !e.IsAwake;

    /// <summary>Tells every active behaviour on both objects of each begin and end, the other object with it.</summary>
    private void Deliver()
    {
        for (var i = 0; i < pending.Count; i++)
        {
            var (a, b, trigger, begin) = pending[i];
            DeliverTo(a, b, trigger, begin);
            DeliverTo(b, a, trigger, begin);
        }

        pending.Clear();
    }

    private void DeliverTo(PhysicsEntry target, PhysicsEntry other, bool trigger, bool begin)
    {
        var obj = target.Object;
        if (obj.IsRemoved || !obj.ActiveInHierarchy)
        {
            return;
        }

        receivers.Clear();
        // Indexed: the list's interface enumerator would allocate on every collision.
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b)
            {
                receivers.Add(b);
            }
        }

        var collision = new Collision(other.Object) { IsTrigger = trigger };
        foreach (var b in receivers)
        {
            if (b.IsActiveAndEnabled)
            {
                engine.RunCollision(b, collision, begin);
            }
        }

        receivers.Clear();
    }

    /// <summary>After each substep: the impulse each glass pane took from each body touching it.</summary>
    private void CollectImpulses(TimeStep step)
    {
        foreach (var e in inWorld)
        {
            if (!e.CollectsImpulses || e.Body is not { IsValid: true } body)
            {
                continue;
            }

            foreach (var arbiter in body.Contacts)
            {
                var otherBody = arbiter.Body1 == body ? arbiter.Body2 : arbiter.Body1;
                if (otherBody.Tag is not PhysicsEntry other)
                {
                    continue;
                }

                var impulse = ContactImpulse(ref arbiter.Handle.Data);
                AddImpulse(e, other, impulse);
            }
        }
    }

    private static Vector3 ContactImpulse(ref ContactData data)
    {
        var sum = Vector3.Zero;
        if ((data.UsageMask & ContactData.MaskContact0) != 0)
        {
            sum += data.Contact0.Normal.ToNumerics() * data.Contact0.Impulse;
        }

        if ((data.UsageMask & ContactData.MaskContact1) != 0)
        {
            sum += data.Contact1.Normal.ToNumerics() * data.Contact1.Impulse;
        }

        if ((data.UsageMask & ContactData.MaskContact2) != 0)
        {
            sum += data.Contact2.Normal.ToNumerics() * data.Contact2.Impulse;
        }

        if ((data.UsageMask & ContactData.MaskContact3) != 0)
        {
            sum += data.Contact3.Normal.ToNumerics() * data.Contact3.Impulse;
        }

        return sum;
    }

    private static void AddImpulse(PhysicsEntry pane, PhysicsEntry other, Vector3 impulse)
    {
        var list = pane.Impulses;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].Other == other)
            {
                var (_, x, y, z) = list[i];
                list[i] = (other, x + impulse.X, y + impulse.Y, z + impulse.Z);
                return;
            }
        }

        list.Add((other, impulse.X, impulse.Y, impulse.Z));
    }

    /// <summary>The contact impulse between two objects over the last step, for a glass pane.</summary>
    internal float ImpulseBetween(SceneObject pane, SceneObject other)
    {
        if (!entries.TryGetValue(pane, out var p) || !entries.TryGetValue(other, out var o))
        {
            return 0f;
        }

        return p.ImpulseAgainst(o);
    }
}
