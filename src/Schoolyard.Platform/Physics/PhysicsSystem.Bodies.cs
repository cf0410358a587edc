using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Schoolyard.Platform;

public sealed partial class PhysicsSystem
{
    // The smallest extent a shape may have: the physics library refuses flat or empty shapes.
    private const float MinExtent = 1e-3f;

    /// <summary>Rebuilds the bodies of every entry whose colliders, rigid body or active state changed.</summary>
    private void RebuildChanged()
    {
        // A rebuild may mark more entries (never in practice); index, not foreach.
        for (var i = 0; i < changed.Count; i++)
        {
            var e = changed[i];
            e.Changed = false;
            Rebuild(e);
        }

        changed.Clear();
    }

    private void Rebuild(PhysicsEntry e)
    {
        var obj = e.Object;
        var rigid = obj.IsRemoved ? null : obj.Get<RigidBody>();
        if (e.Body is not null)
        {
            TakeOut(e);
        }

        // A rigid body without colliders still moves (it meets nothing).
        var wanted = !obj.IsRemoved && obj.ActiveInHierarchy && (rigid is not null || HasEnabledCollider(obj));
        if (!wanted)
        {
            if (e.Rigid is not null && e.Rigid.Entry == e)
            {
                e.Rigid.Entry = null;
            }

            e.Rigid = null;
            if (obj.IsRemoved || (rigid is null && !HasAnyCollider(obj)))
            {
                entries.Remove(obj);
            }

            return;
        }

        e.Rigid = rigid;
        if (rigid is not null)
        {
            rigid.Entry = e;
        }

        e.Kind = rigid is null ? (e.MovedByTransform ? BodyKind.Kinematic : BodyKind.Static) : rigid.IsKinematic ? BodyKind.Kinematic : BodyKind.Dynamic;
        e.CollectsImpulses = obj.Get<BreakableGlass>() is not null;
        PutIn(e);
    }

    /// <summary>Makes the entry's body from its colliders at its transform and adds it to the world.</summary>
    private void PutIn(PhysicsEntry e)
    {
        var t = e.Object.Transform;
        var scale = t.LossyScale;
        var body = world.CreateRigidBody();
        body.Tag = e;
        var components = e.Object.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { Removed: false, IsEnabled: true } collider)
            {
                var shape = MakeShape(collider, scale);
                body.AddShape(shape, MassInertiaUpdateMode.Preserve);
                e.Shapes.Add((shape, collider));
                if (collider.IsTrigger)
                {
                    filter.AddTrigger(shape);
                }
            }
        }

        body.Position = t.Position.ToJitter();
        body.Orientation = t.Rotation.ToJitter();
        e.Body = body;
        e.SyncedVersion = t.Version;
        e.SyncedScale = scale;
        switch (e.Kind)
        {
            case BodyKind.Static:
                body.MotionType = MotionType.Static;
                break;
            case BodyKind.Kinematic:
                body.MotionType = MotionType.Kinematic;
                body.AffectedByGravity = false;
                break;
            default:
                body.MotionType = MotionType.Dynamic;

                // No air drag: a body set moving keeps its speed, as the game's movers expect.
                body.Damping = (0f, body.Damping.angular);
                e.ApplyBodySettings();
                body.Velocity = e.Rigid!.StoredVelocity.ToJitter();
                break;
        }

        body.BeginCollide += onBegin;
        body.EndCollide += onEnd;
        InsertById(e);
    }

    /// <summary>Takes the entry's body out of the world, forgetting its contacts (removal raises no end).</summary>
    private void TakeOut(PhysicsEntry e)
    {
        var body = e.Body!;
        if (e.Kind == BodyKind.Dynamic && e.Rigid is not null && body.IsValid)
        {
            e.Rigid.StoredVelocity = body.Velocity.ToNumerics();
        }

        if (body.IsValid)
        {
            foreach (var arbiter in body.Contacts)
            {
                ForgetArbiter(arbiter);
            }

            body.BeginCollide -= onBegin;
            body.EndCollide -= onEnd;
            world.Remove(body);
        }

        foreach (var (shape, _) in e.Shapes)
        {
            filter.RemoveTrigger(shape);
        }

        e.Shapes.Clear();
        e.Impulses.Clear();
        e.Body = null;
        inWorld.Remove(e);
    }

    private void InsertById(PhysicsEntry e)
    {
        var i = inWorld.Count;
        while (i > 0 && inWorld[i - 1].Id > e.Id)
        {
            i--;
        }

        inWorld.Insert(i, e);
    }

    private static RigidBodyShape MakeShape(Collider collider, Vector3 scale)
    {
        scale = Vector3.Abs(scale);
        RigidBodyShape shape = collider switch
        {
            BoxCollider box => new BoxShape(
                Math.Max(box.Size.X * scale.X, MinExtent),
                Math.Max(box.Size.Y * scale.Y, MinExtent),
                Math.Max(box.Size.Z * scale.Z, MinExtent)),
            SphereCollider sphere => new SphereShape(Math.Max(sphere.Radius * Math.Max(scale.X, Math.Max(scale.Y, scale.Z)), MinExtent)),
            CapsuleCollider capsule => MakeCapsule(capsule, scale),
            _ => throw new NotSupportedException($"no physics shape for {collider.GetType().Name}"),
        };

        var center = collider.Center * scale;
        return center == Vector3.Zero ? shape : new TransformedShape(shape, center.ToJitter());
    }

    private static CapsuleShape MakeCapsule(CapsuleCollider capsule, Vector3 scale)
    {
        var radius = Math.Max(capsule.Radius * Math.Max(scale.X, scale.Z), MinExtent);
        var height = capsule.Height * scale.Y;
        return new CapsuleShape(radius, Math.Max(height - (2 * radius), 0));
    }

    private static bool HasEnabledCollider(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { Removed: false, IsEnabled: true })
            {
                return true;
            }
        }

        return false;
    }

    private static bool HasAnyCollider(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { Removed: false })
            {
                return true;
            }
        }

        return false;
    }
}
