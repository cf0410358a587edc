using System.Numerics;

namespace Schoolyard.Platform.Tests.Physics;

/// <summary>Writes every collision begin ("Name+Tag") and end ("Name-Tag") into a shared journal.</summary>
public sealed class ContactLog : Behaviour
{
    public List<string> Journal { get; set; } = [];

    protected override void CollisionBegin(Collision collision) => Journal.Add($"{Object.Name}+{collision.Tag}");

    protected override void CollisionEnd(Collision collision) => Journal.Add($"{Object.Name}-{collision.Tag}");
}

/// <summary>Small builders for physics test scenes.</summary>
public static class PhysicsScenes
{
    /// <summary>A static 20 × 1 × 20 floor whose top is at y = 0, tagged "Ground".</summary>
    public static SceneObject Ground(Scene s, List<string>? journal = null)
    {
        var g = s.Create("Ground");
        g.Tag = "Ground";
        g.Transform.Position = new Vector3(0, -0.5f, 0);
        g.Add(new BoxCollider { Size = new Vector3(20, 1, 20) });
        if (journal is not null)
        {
            g.Add(new ContactLog { Journal = journal });
        }

        return g;
    }

    /// <summary>A dynamic unit box of a given mass at a position, tagged "Player".</summary>
    public static SceneObject Box(Scene s, string name, Vector3 at, List<string>? journal = null, float mass = 1f)
    {
        var b = s.Create(name);
        b.Tag = "Player";
        b.Transform.Position = at;
        b.Add(new BoxCollider());
        b.Add(new RigidBody { Mass = mass });
        if (journal is not null)
        {
            b.Add(new ContactLog { Journal = journal });
        }

        return b;
    }
}
