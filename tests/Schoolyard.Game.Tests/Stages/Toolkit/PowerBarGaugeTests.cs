using Schoolyard.Game.Stages.Toolkit;
using Schoolyard.Platform;

namespace Schoolyard.Game.Tests.Stages.Toolkit;

public class PowerBarGaugeTests
{
    private static UiRect Rect(GameRun run, string name) => run.Engine.Find(name)!.Get<UiRect>()!;

    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(1f)]
    public void Arrow_PointsAtTheTopOfTheFill_WhereverTheBarStands(float fill)
    {
        using var run = GameRun.Start(13);
        var mask = run.Engine.Find("PowerBarFill")!.Get<Image>()!;
        mask.FillAmount = fill;
        PowerBar.PlaceArrow(run.Engine.Find("PowerBarArrow")!.Transform, mask);

        var track = Rect(run, "PowerBarTrack").Rect;
        var arrow = Rect(run, "PowerBarArrow").Rect;
        var fillTop = track.Y + (track.Height * (1 - fill));
        Assert.Equal(fillTop, arrow.Center.Y, 2);
        Assert.True(arrow.X + arrow.Width <= track.X, "the arrow stands beside the bar, left of it");
    }

    [Theory]
    [InlineData(6, 6f, 14f)]
    [InlineData(13, 15.2f, 20f)]
    [InlineData(9, 16f, 18f)]
    public void WinningBand_IsDrawnOverTheValuesThatWin(int scene, float low, float high)
    {
        using var run = GameRun.Start(scene);
        var prefix = scene == 9 ? "PowerBar1" : "PowerBar";
        var track = Rect(run, prefix + "Track").Rect;
        var band = Rect(run, prefix + "Band1").Rect;
        var bottom = track.Y + track.Height;
        Assert.Equal(bottom - (track.Height * low / 20f), band.Y + band.Height, 2);
        Assert.Equal(bottom - (track.Height * high / 20f), band.Y, 2);
    }
}
