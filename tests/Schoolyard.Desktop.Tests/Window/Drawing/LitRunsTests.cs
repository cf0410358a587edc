using System.Numerics;
using Raylib_cs;
using Schoolyard.Desktop.Window.Drawing;
using Color = Schoolyard.Platform.Color;

namespace Schoolyard.Desktop.Tests.Window.Drawing;

/// <summary>
/// A frame's draws as runs of one mesh each: opaque shapes go together by mesh however they came,
/// what must keep its order (the see-through shapes far to near) keeps it, sharing a run only with
/// the same mesh right before it. Meshes here are stand-ins that never reach a graphics card.
/// </summary>
public class LitRunsTests
{
    private static readonly Mesh Ball = new(10, 16) { VaoId = 1 };
    private static readonly Mesh Body = new(20, 30) { VaoId = 2 };
    private static readonly Mesh Wall = new(24, 12) { VaoId = 3 };

    private readonly LitRuns runs = new();

    [Fact]
    public void GroupedShapes_AreOneRunAMesh_InTheOrderEachMeshFirstCame_ThenOrderedOnesFollowInTheirOrder()
    {
        runs.Group(Ball, At(1));
        runs.Group(Body, At(2));
        runs.Group(Ball, At(3));
        runs.Group(Wall, At(4));
        runs.Group(Body, At(5));
        runs.Next(Ball, At(6));   // closes the groups first
        runs.Next(Ball, At(7));
        runs.Next(Body, At(8));
        runs.Next(Ball, At(9));

        Assert.Equal([(1u, 2), (2u, 2), (3u, 1), (1u, 2), (2u, 1), (1u, 1)], runs.Runs.Select(r => (r.Mesh.VaoId, r.Count)));
        Assert.Equal([1f, 3, 2, 5, 4, 6, 7, 8, 9], Xs(runs.Instances));
        Assert.Equal((10 * 5) + (20 * 3) + 24, runs.Vertices);
    }

    [Fact]
    public void OneEach_DrawsEveryShapeOnItsOwn_InTheOrderItCame()
    {
        runs.OneEach = true;
        runs.Group(Ball, At(1));
        runs.Group(Ball, At(2));
        runs.Next(Ball, At(3));

        Assert.Equal([1, 1, 1], runs.Runs.Select(r => r.Count));
        Assert.Equal([1f, 2, 3], Xs(runs.Instances));
    }

    [Fact]
    public void AClearedFrame_StartsAfresh_AndAGrowingFrameKeepsEveryInstance()
    {
        runs.Group(Wall, At(1));
        runs.CloseGroups();
        runs.Clear();
        for (var i = 0; i < 1000; i++)
        {
            runs.Group(i % 2 == 0 ? Ball : Body, At(i));
        }

        runs.CloseGroups();

        Assert.Equal([(1u, 500), (2u, 500)], runs.Runs.Select(r => (r.Mesh.VaoId, r.Count)));
        Assert.Equal(Enumerable.Range(0, 500).Select(i => 2f * i), Xs(runs.Instances[..500]));
    }

    private static LitInstance At(float x) => new(Matrix4x4.CreateTranslation(x, 0, 0), new Color(1, 2, 3));

    private static float[] Xs(ReadOnlySpan<LitInstance> instances)
    {
        var xs = new float[instances.Length];
        for (var i = 0; i < xs.Length; i++)
        {
            xs[i] = instances[i].ModelX.W;
        }

        return xs;
    }
}
