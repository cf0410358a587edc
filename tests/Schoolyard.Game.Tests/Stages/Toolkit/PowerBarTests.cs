using System.Numerics;
using Schoolyard.Game.Stages.Toolkit;
using Schoolyard.Platform;

namespace Schoolyard.Game.Tests.Stages.Toolkit;

public class PowerBarTests
{
    /// <summary>The values a freshly started bar shows on its first <paramref name="frames"/> frames.</summary>
    private static List<float> Run(int frames, float speed = 1f, Image? mask = null)
    {
        var bar = new PowerBarDriver();
        var shown = new List<float>();
        for (var i = 0; i < frames; i++)
        {
            bar.Step(speed, mask);
            shown.Add(bar.Value);
        }

        return shown;
    }

    [Fact]
    public void Bar_ClimbsToTwentyAndBack_InA39FrameCycleThatNeverShowsZero()
    {
        var shown = Run(39 * 4);
        Assert.Equal([.. Enumerable.Range(1, 20).Select(v => (float)v), .. Enumerable.Range(1, 19).Reverse().Select(v => (float)v)], shown.Take(39));
        Assert.Equal(shown.Take(39), shown.Skip(39).Take(39));
        Assert.True(shown.All(v => v >= 1f));

        var counts = shown.Take(39).GroupBy(v => v).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal(1, counts[20f]);
        Assert.Equal(2, counts[1f]);
        Assert.All(Enumerable.Range(2, 18), v => Assert.Equal(2, counts[v]));

        // The bounce: 2, 1 on the way down, then 1 again on the way up.
        Assert.Equal([2f, 1f, 1f, 2f], shown.Skip(37).Take(4));
    }

    [Fact]
    public void StepThatDoesNotDivideTheTop_OvershootsOnce_WithAFullFillAndTheArrowAtTheTop()
    {
        using var run = GameRun.Start();
        var mask = run.Engine.CreateObject("Fill").Add(new Image());
        var arrow = run.Engine.CreateObject("Arrow").Transform;

        var bar = new PowerBarDriver();
        var shown = new List<float>();
        for (var i = 0; i < 7; i++)
        {
            bar.Step(3f, mask);
            shown.Add(bar.Value);
        }

        Assert.Equal([3f, 6f, 9f, 12f, 15f, 18f, 21f], shown);
        Assert.Equal(1f, mask.FillAmount);
        PowerBar.PlaceArrow(arrow, mask);
        Assert.Equal(new Vector3(-40, 0, 0), arrow.LocalPosition);

        for (var i = 0; i < 7; i++)
        {
            bar.Step(3f, mask);
            shown.Add(bar.Value);
        }

        Assert.Equal([18f, 15f, 12f, 9f, 6f, 3f, 3f], shown.Skip(7));
    }

    [Fact]
    public void BarStoppedAtTheTop_ReadsTheSameEveryFrame_AndRestartsDownward()
    {
        var bar = new PowerBarDriver();
        for (var i = 0; i < 20; i++)
        {
            bar.Step(1f, null);
        }

        Assert.Equal(PowerBar.Top, bar.Value);
        for (var i = 0; i < 50; i++)
        {
            bar.Step(0f, null);
            Assert.Equal(PowerBar.Top, bar.Value);
        }

        bar.Step(1f, null);
        Assert.Equal(19f, bar.Value);
    }

    [Theory]
    [InlineData(0f, -178f)]
    [InlineData(0.5f, -89f)]
    [InlineData(1f, 0f)]
    public void Arrow_RidesBesideTheFill_FromTheEmptyEndToTheFullEnd(float fill, float y)
    {
        using var run = GameRun.Start();
        var mask = run.Engine.CreateObject("Fill").Add(new Image { FillAmount = fill });
        var arrow = run.Engine.CreateObject("Arrow").Transform;
        PowerBar.PlaceArrow(arrow, mask);
        Assert.Equal(new Vector3(-40, y, 0), arrow.LocalPosition);
    }
}
