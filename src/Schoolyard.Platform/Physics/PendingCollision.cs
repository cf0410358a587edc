namespace Schoolyard.Platform;

/// <summary>A collision begin or end found by a step, waiting to be told to the behaviours of both objects.</summary>
internal readonly record struct PendingCollision(PhysicsEntry A, PhysicsEntry B, bool Trigger, bool Begin);

/// <summary>Orders a step's collisions by the two objects' creation order (a pair appears once a step).</summary>
internal sealed class PendingOrder : IComparer<PendingCollision>
{
    public static readonly PendingOrder Instance = new();

    /// <summary>The order as a delegate made once: sorting with a comparer makes a new delegate each time.</summary>
    public static readonly Comparison<PendingCollision> Comparison = Instance.Compare;

    public int Compare(PendingCollision x, PendingCollision y)
    {
        var byA = x.A.Id.CompareTo(y.A.Id);
        return byA != 0 ? byA : x.B.Id.CompareTo(y.B.Id);
    }
}
