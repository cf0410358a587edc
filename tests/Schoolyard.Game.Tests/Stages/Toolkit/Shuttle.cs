using System.Numerics;
using Schoolyard.Platform;

namespace Schoolyard.Game.Tests.Stages.Toolkit;

/// <summary>
/// Test helper: puts its object at each position of a list, one per physics tick, then leaves it at
/// the last one; a body stepped in and out of a trigger touches it again within a single frame.
/// </summary>
internal sealed class Shuttle(params Vector3[] stops) : Behaviour
{
    private int next;

    protected override void PhysicsTick()
    {
        if (next < stops.Length)
        {
            Transform.Position = stops[next++];
        }
    }
}
