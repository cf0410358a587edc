using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Schoolyard.Platform;

/// <summary>
/// The physics world's record of one scene object with colliders: its body (while it is in the world),
/// the shapes made from its colliders and what the last sync saw of its transform.
/// </summary>
internal sealed class PhysicsEntry(SceneObject obj, int id)
{
    /// <summary>Creation order: pair keys and every walk over entries use it, so runs repeat.</summary>
    public int Id { get; } = id;

    public SceneObject Object { get; } = obj;

    /// <summary>The object's rigid body component while it has one.</summary>
    public RigidBody? Rigid { get; set; }

    public JBody? Body { get; set; }

    public BodyKind Kind { get; set; }

    /// <summary>Colliders without a rigid body that were once moved by their transform stay kinematic.</summary>
    public bool MovedByTransform { get; set; }

    /// <summary>The shapes in the body, each with the collider it was made from.</summary>
    public List<(RigidBodyShape Shape, Collider Collider)> Shapes { get; } = [];

    /// <summary>Waiting in the list of entries to rebuild before the next step.</summary>
    public bool Changed { get; set; }

    /// <summary>The transform's version when the body and the transform last agreed.</summary>
    public int SyncedVersion { get; set; }

    /// <summary>The world scale the shapes were made for.</summary>
    public Vector3 SyncedScale { get; set; }

    /// <summary>Glass panes sum the impulses of their contacts over each step.</summary>
    public bool CollectsImpulses { get; set; }

    /// <summary>This step's summed contact impulse against each other entry (glass panes only).</summary>
    /// <remarks>
    /// Summed in double: the world's contacts come in an order that differs between processes, and the sum
    /// must not (a pane's strength is listed and compared).
    /// </remarks>
    public List<(PhysicsEntry Other, double X, double Y, double Z)> Impulses { get; } = [];

    public bool IsDebris => Rigid?.IsDebris ?? false;

    /// <summary>True while the body is in the world and simulated (not asleep).</summary>
    public bool IsAwake => Body is { IsValid: true } b && b.MotionType != MotionType.Static && b.IsActive;

    public Vector3? ReadVelocity() => Body is { IsValid: true } b && Kind != BodyKind.Static ? b.Velocity.ToNumerics() : null;

    public void WriteVelocity(Vector3 value)
    {
        if (Body is { IsValid: true } b && Kind == BodyKind.Dynamic)
        {
            b.Velocity = value.ToJitter();
            if (value != Vector3.Zero)
            {
                b.SetActivationState(true);
            }
        }
    }

    /// <summary>Applies the rigid body's gravity, mass and rotation lock to a dynamic body.</summary>
    public void ApplyBodySettings()
    {
        if (Body is not { IsValid: true } b || Kind != BodyKind.Dynamic || Rigid is null)
        {
            return;
        }

        b.AffectedByGravity = Rigid.UseGravity;
        b.SetMassInertia(Math.Max(Rigid.Mass, 1e-4f));
        b.AllowedMotion = Rigid.FreezeRotation ? MotionAxes.Linear : MotionAxes.All;
        b.SetActivationState(true);
    }

    /// <summary>True when one object is above the other in the hierarchy (a child's colliders follow their parent).</summary>
    public bool IsRelatedTo(PhysicsEntry other) => IsAbove(Object, other.Object) || IsAbove(other.Object, Object);

    /// <summary>The length of this step's impulse against another entry.</summary>
    public float ImpulseAgainst(PhysicsEntry other)
    {
        foreach (var (o, x, y, z) in Impulses)
        {
            if (o == other)
            {
                return (float)Math.Sqrt((x * x) + (y * y) + (z * z));
            }
        }

        return 0f;
    }

    private static bool IsAbove(SceneObject upper, SceneObject lower)
    {
        for (var t = lower.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.Object == upper)
            {
                return true;
            }
        }

        return false;
    }

    public override string ToString() => $"{Object.Path} ({Kind})";
}
