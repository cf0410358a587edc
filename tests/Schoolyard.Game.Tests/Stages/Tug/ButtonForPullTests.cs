using Schoolyard.Game.Stages.Toolkit;
using Schoolyard.Game.Stages.Tug;

namespace Schoolyard.Game.Tests.Stages.Tug;

public class ButtonForPullTests
{
    private const float Step = 1f / 60f;

    private static float Z(GameRun run) => run.Engine.Find("Players")!.Transform.LocalPosition.Z;

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 0)]
    [InlineData(5f, 0)]
    [InlineData(5.0000005f, 1)]
    [InlineData(6f, 1)]
    [InlineData(6.0000005f, 2)]
    [InlineData(10f, 2)]
    [InlineData(10.000001f, 3)]
    [InlineData(14f, 3)]
    [InlineData(14.000001f, 4)]
    [InlineData(15f, 4)]
    [InlineData(15.000001f, 5)]
    [InlineData(20f, 5)]
    [InlineData(20.000002f, -1)]
    [InlineData(21f, -1)]
    public void Bands_IncludeTheirUpperBound_AndOnlyZeroAsALowerOne(float value, int band)
    {
        Assert.Equal(band, ButtonForPull.BandOf(value));
    }

    [Theory]
    [InlineData(6, nameof(ButtonForPull.Pull), 6f, 2 * 10 * Step)]
    [InlineData(6, nameof(ButtonForPull.Pull), 7f, 5 * -8 * Step)]
    [InlineData(6, nameof(ButtonForPull.Pull), 14f, 5 * -8 * Step)]
    [InlineData(6, nameof(ButtonForPull.Pull), 15f, 2 * 10 * Step)]
    [InlineData(18, nameof(ButtonForPull.Pull1), 5f, 5 * 10 * Step)]
    [InlineData(18, nameof(ButtonForPull.Pull1), 10f, 2 * 10 * Step)]
    [InlineData(18, nameof(ButtonForPull.Pull1), 15f, 2 * -8 * Step)]
    [InlineData(18, nameof(ButtonForPull.Pull1), 20f, 5 * -8 * Step)]
    [InlineData(19, nameof(ButtonForPull.Pull2), 5f, 5 * -8 * Step)]
    [InlineData(19, nameof(ButtonForPull.Pull2), 10f, 2 * -8 * Step)]
    [InlineData(19, nameof(ButtonForPull.Pull2), 15f, 2 * 10 * Step)]
    [InlineData(19, nameof(ButtonForPull.Pull2), 20f, 5 * 10 * Step)]
    [InlineData(18, nameof(ButtonForPull.Pull1), 21f, 0f)]
    public void Pull_MovesThePlayersByTheBandOfTheStoppedBar(int scene, string handler, float value, float expected)
    {
        using var run = GameRun.Start(scene);
        var tug = run.Engine.FindFirstActive<ButtonForPull>()!;
        tug.Bar.PutAt(value);
        typeof(ButtonForPull).GetMethod(handler)!.Invoke(tug, null);
        run.Session.Wait(1);
        Assert.Equal(expected, Z(run), 5);
        Assert.Equal(1f, tug.barChangeSpeed);
    }

    [Fact]
    public void OneBarCycle_GivesEachPullItsShareOfFrames()
    {
        var bar = new PowerBarDriver();
        var frames = new List<float>();
        for (var i = 0; i < 39; i++)
        {
            bar.Step(1f, null);
            frames.Add(bar.Value);
        }

        int Frames(string handler, TugMove move) => frames.Count(v => ButtonForPull.Bands[handler][ButtonForPull.BandOf(v)] == move);
        Assert.Equal(16, Frames(nameof(ButtonForPull.Pull), TugMove.We5));
        Assert.Equal(23, Frames(nameof(ButtonForPull.Pull), TugMove.Ai2));
        Assert.Equal([10, 10, 10, 9], new[] { TugMove.Ai5, TugMove.Ai2, TugMove.We2, TugMove.We5 }.Select(m => Frames(nameof(ButtonForPull.Pull1), m)));
        Assert.Equal([10, 10, 10, 9], new[] { TugMove.We5, TugMove.We2, TugMove.Ai2, TugMove.Ai5 }.Select(m => Frames(nameof(ButtonForPull.Pull2), m)));
    }

    [Fact]
    public void Pull_HidesTheButtonAndStepsEvery015Seconds_ThenRestartsTheBarAt08AndShowsTheButtonAt09()
    {
        using var run = GameRun.Start(6);
        var tug = run.Engine.FindFirstActive<ButtonForPull>()!;
        var panel = run.Engine.Find("PullPanel")!;
        tug.Bar.PutAt(10f);
        tug.Pull();
        Assert.False(panel.ActiveSelf);
        Assert.Equal(0f, tug.barChangeSpeed);
        Assert.Equal(-8 * Step, Z(run), 5);

        var seen = new List<float>();
        for (var f = 1; f <= 60; f++)
        {
            run.Session.Frame();
            seen.Add(Z(run));
            // The pull came between frames, so frame f runs (f − 1) frames after it.
            var t = (f - 1) * Step;
            Assert.Equal(t < 0.8 - 1e-6 ? 0f : 1f, tug.barChangeSpeed);
            Assert.Equal(t >= 0.9 - 1e-6, panel.ActiveSelf);
            if (t < 0.8 - 1e-6 || t > 0.8 + Step)
            {
                // The bar's own step may come before the restart in the frame of the restart.
                Assert.Equal(t < 0.8, tug.Bar.Value == 10f);
            }
        }

        // The later steps land 0.15, 0.30, 0.45 and 0.60 s after the pull.
        var changes = Enumerable.Range(1, seen.Count - 1).Where(i => seen[i] != seen[i - 1]).Select(i => i * Step);
        Assert.Equal([0.15f, 0.30f, 0.45f, 0.60f], changes, (a, b) => MathF.Abs(a - b) < 1e-4f);
        Assert.Equal(5 * -8 * Step, seen[^1], 5);
    }

    [Fact]
    public void PullAtTheTop_RestartsTheBarGoingDown()
    {
        using var run = GameRun.Start(18);
        var tug = run.Engine.FindFirstActive<ButtonForPull>()!;
        run.Session.Until(() => tug.Bar.Value == 20f, within: 1);
        Assert.True(run.Session.Press("PullButton"));
        Assert.Equal(20f, tug.Bar.Value);
        run.Session.Until(() => tug.barChangeSpeed == 1f, within: 1);
        run.Session.Frame();
        Assert.Equal(19f, tug.Bar.Value);
        Assert.False(tug.Bar.Rising);
    }
}
