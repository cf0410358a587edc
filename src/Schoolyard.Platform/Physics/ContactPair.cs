namespace Schoolyard.Platform;

/// <summary>
/// Two objects that touch or overlap: how many shape contacts the physics world reports between them,
/// whether an overlap test saw them this step, and what behaviours were last told.
/// </summary>
internal sealed class ContactPair
{
    /// <summary>The entry with the lower id.</summary>
    public PhysicsEntry A { get; set; } = null!;

    public PhysicsEntry B { get; set; } = null!;

    /// <summary>Shape contacts alive between the two bodies (two shapes resting on the ground are two).</summary>
    public int Contacts { get; set; }

    /// <summary>A trigger overlap or an overlap between bodies the world does not test, seen this step.</summary>
    public bool Overlapping { get; set; }

    /// <summary>The last overlap seen involved a trigger collider.</summary>
    public bool ViaTrigger { get; set; }

    /// <summary>Behaviours were told of a begin and not yet of its end.</summary>
    public bool Reported { get; set; }

    /// <summary>Steps in a row the pair has been apart while behaviours still think it touches.</summary>
    public int ApartSteps { get; set; }

    public static long KeyOf(PhysicsEntry a, PhysicsEntry b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    public PhysicsEntry OtherThan(PhysicsEntry e) => e == A ? B : A;
}
