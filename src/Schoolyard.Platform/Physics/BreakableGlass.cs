using System.Numerics;

namespace Schoolyard.Platform;

/// <summary>
/// A glass pane that breaks when something hits it hard enough: each collision that begins takes the
/// contact's impulse off <see cref="Strength"/>, and the pane breaks once that falls below zero (at
/// once when it has no strength). A broken pane leaves the physics world, hides its drawing and
/// scatters splinters, so whatever stood on it falls through.
/// </summary>
public sealed class BreakableGlass : Behaviour
{
    /// <summary>How much impulse (newton seconds) the pane takes before it breaks; 0 breaks at the first touch.</summary>
#pragma warning disable CA1051 // Public fields are what scenes set and what the listing prints.
    public float Strength;

    /// <summary>Off: collisions leave the pane whole (it can still be broken by <see cref="Break"/>).</summary>
    public bool BreakOnCollision = true;
#pragma warning restore CA1051

    /// <summary>Splinters a pane scatters.</summary>
    private const int SplinterRows = 3;

    /// <summary>Seconds of game time a splinter lasts.</summary>
    private const float SplinterLife = 3f;

    /// <summary>Raised once, when the pane breaks.</summary>
    public event Action<BreakableGlass>? Broken;

    public bool IsBroken { get; private set; }

    /// <summary>Breaks the pane now (once; later calls do nothing).</summary>
    public void Break()
    {
        if (IsBroken || !IsAlive)
        {
            return;
        }

        IsBroken = true;
        var colour = Color.White;
        var found = false;
        foreach (var o in Scene.Walk(Object))
        {
            foreach (var c in o.Components)
            {
                switch (c)
                {
                    case Collider collider:
                        collider.IsEnabled = false;
                        break;
                    case Shape shape:
                        if (!found && shape.Visible)
                        {
                            colour = shape.Color;
                            found = true;
                        }

                        shape.Visible = false;
                        break;
                }
            }
        }

        Scatter(colour);
        Broken?.Invoke(this);
    }

    protected override void CollisionBegin(Collision collision)
    {
        if (IsBroken || !BreakOnCollision || collision.IsTrigger)
        {
            return;
        }

        if (Strength > 0)
        {
            Strength -= Engine.Physics.ImpulseBetween(Object, collision.Other);
            if (Strength >= 0)
            {
                return;
            }
        }

        Break();
    }

    internal override Component CloneForCopy()
    {
        var copy = (BreakableGlass)base.CloneForCopy();
        copy.IsBroken = false;
        copy.Broken = null;
        return copy;
    }

    /// <summary>Small glass boxes over the pane's face that fall and vanish after a few seconds.</summary>
    private void Scatter(Color colour)
    {
        if (Object.Scene is not { IsLoaded: true } && !Object.IsKept)
        {
            return;
        }

        var size = PaneSize();
        var piece = new Vector3(size.X / SplinterRows, Math.Min(size.Y, 0.05f), size.Z / SplinterRows) * 0.6f;
        var splinters = new List<SceneObject>(SplinterRows * SplinterRows);
        for (var i = 0; i < SplinterRows; i++)
        {
            for (var j = 0; j < SplinterRows; j++)
            {
                var u = ((i + 0.5f) / SplinterRows) - 0.5f;
                var v = ((j + 0.5f) / SplinterRows) - 0.5f;
                var local = new Vector3(u * size.X, 0, v * size.Z);
                var s = Engine.CreateObject("Glass splinter");
                s.Transform.Position = Transform.Position + Vector3.Transform(local, Transform.Rotation);
                s.Transform.Rotation = Transform.Rotation * Quaternion.CreateFromYawPitchRoll((i * 0.7f) + (j * 0.3f), u, v);
                s.Add(new Shape { Kind = ShapeKind.Box, Color = colour, Size = piece });
                s.Add(new BoxCollider { Size = piece });
                s.Add(new RigidBody
                {
                    Mass = 0.2f,
                    FreezeRotation = false,
                    IsDebris = true,
                    Velocity = new Vector3(u * 2f, 0.5f, v * 2f),
                });
                splinters.Add(s);
            }
        }

        StartSequence(Clear(splinters));
    }

    private Vector3 PaneSize()
    {
        var scale = Vector3.Abs(Transform.LossyScale);
        return Object.Get<BoxCollider>() is { } box ? box.Size * scale
            : Object.GetInChildren<Shape>() is { } shape ? shape.Size * scale
            : scale;
    }

    private IEnumerator<float> Clear(List<SceneObject> splinters)
    {
        yield return SplinterLife;
        foreach (var s in splinters)
        {
            Engine.Remove(s);
        }
    }
}
