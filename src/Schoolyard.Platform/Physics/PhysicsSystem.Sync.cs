using System.Numerics;
using Jitter2.Dynamics;

namespace Schoolyard.Platform;

public sealed partial class PhysicsSystem
{
    /// <summary>
    /// Before a step: a dynamic body whose transform was set is put there; colliders without a rigid body
    /// whose transform moved become kinematic; kinematic bodies get the velocity that carries them to
    /// their transform over the step (so they push and are reported). Then changed bodies are rebuilt.
    /// </summary>
    private void SyncIn(float dt)
    {
        foreach (var e in inWorld)
        {
            var t = e.Object.Transform;
            var body = e.Body!;
            if (t.Version != e.SyncedVersion)
            {
                if (t.LossyScale != e.SyncedScale)
                {
                    // Shapes are made for a scale; a new one rebuilds the body where the transform is.
                    MarkChanged(e.Object);
                    continue;
                }

                e.SyncedVersion = t.Version;
                if (e.Kind == BodyKind.Dynamic)
                {
                    Teleport(body, t);
                }
                else if (e.Kind == BodyKind.Static && (t.Position.ToJitter() != body.Position || t.Rotation.ToJitter() != body.Orientation))
                {
                    // Moved by its transform: from now on it follows it as a kinematic body.
                    e.MovedByTransform = true;
                    e.Kind = BodyKind.Kinematic;
                    body.MotionType = MotionType.Kinematic;
                    body.AffectedByGravity = false;
                }
            }

            if (e.Kind == BodyKind.Kinematic)
            {
                Follow(body, t, dt);
            }
        }

        RebuildChanged();
    }

    /// <summary>After a step: dynamic bodies that moved are written back to their transforms.</summary>
    private void WriteBack()
    {
        foreach (var e in inWorld)
        {
            if (e.Kind != BodyKind.Dynamic || !e.Body!.IsActive)
            {
                continue;
            }

            var t = e.Object.Transform;
            t.Position = e.Body.Position.ToNumerics();
            if (e.Rigid is { FreezeRotation: false })
            {
                t.Rotation = e.Body.Orientation.ToNumerics();
            }

            e.SyncedVersion = t.Version;
        }
    }

    private static void Teleport(Jitter2.Dynamics.RigidBody body, Transform t)
    {
        var position = t.Position.ToJitter();
        if (position != body.Position)
        {
            body.Position = position;
        }

        var rotation = t.Rotation.ToJitter();
        if (rotation != body.Orientation)
        {
            body.Orientation = rotation;
        }
    }

    /// <summary>Velocities that take a kinematic body from where it is to its transform in one step.</summary>
    private static void Follow(Jitter2.Dynamics.RigidBody body, Transform t, float dt)
    {
        var velocity = (t.Position - body.Position.ToNumerics()) / dt;
        var current = body.Orientation.ToNumerics();
        var delta = Quaternion.Normalize(t.Rotation * Quaternion.Conjugate(current));
        if (delta.W < 0)
        {
            delta = Quaternion.Negate(delta);
        }

        var angular = Vector3.Zero;
        var sinHalf = new Vector3(delta.X, delta.Y, delta.Z).Length();
        if (sinHalf > 1e-7f)
        {
            var angle = 2f * MathF.Atan2(sinHalf, delta.W);
            angular = new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (angle / dt);
        }

        if (velocity.ToJitter() != body.Velocity)
        {
            body.Velocity = velocity.ToJitter();
        }

        if (angular.ToJitter() != body.AngularVelocity)
        {
            body.AngularVelocity = angular.ToJitter();
        }
    }
}
