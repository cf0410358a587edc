using System.Numerics;

namespace Schoolyard.Platform.Tests.Physics;

/// <summary>Vectors within a distance of each other count as equal.</summary>
public sealed class VectorTolerance(float distance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= distance;

    public int GetHashCode(Vector3 obj) => 0;
}
