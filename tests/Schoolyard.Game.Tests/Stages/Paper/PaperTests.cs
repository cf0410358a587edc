using System.Text.Json;
using PaperStage = Schoolyard.Game.Stages.Paper.Paper;

namespace Schoolyard.Game.Tests.Stages.Paper;

public class PaperTests
{
    private static int Loads(GameRun run, int index) =>
        run.Of("load").Count(j => JsonDocument.Parse(j).RootElement.GetProperty("index").GetInt32() == index);

    private static bool Active(GameRun run, string name) => run.Engine.Find(name)?.ActiveSelf == true;

    /// <summary>
    /// The flipped tile shows its plain back: nothing of the scene (a stripe, a sparkle) sits on it or
    /// pokes up through it, while the thrown red tile lies beside it.
    /// </summary>
    [Fact]
    public void AWin_ShowsTheFlippedTilesPlainBack_WithNothingOnIt()
    {
        using var run = GameRun.Start(13);
        var paper = run.Engine.FindFirstActive<PaperStage>()!;
        paper.Bar.PutAt(20f);
        paper.LaunchRocket();
        run.Session.Wait(0.6);

        var tile = run.Engine.Find("FlippedTile")!;
        Assert.True(tile.ActiveInHierarchy);
        var at = tile.Transform.Position;
        var reach = tile.Get<Schoolyard.Platform.Shape>()!.Size.X * 0.75f;
        var onIt = run.Engine.AllObjects()
            .Where(o => o != tile && o.ActiveInHierarchy && o.Get<Schoolyard.Platform.Shape>() is not null)
            .Where(o => new System.Numerics.Vector2(o.Transform.Position.X - at.X, o.Transform.Position.Z - at.Z).Length() < reach)
            .Where(o => o.Transform.Position.Y > at.Y - 0.06f && o.Transform.Position.Y < at.Y + 3f)
            .Select(o => o.Name);
        Assert.Empty(onIt);
    }

    [Fact]
    public void Paper_StartsItsBarInsideItsCreation_AndAsksForTheBanner()
    {
        using var run = GameRun.Start(13);
        var paper = run.Engine.FindFirstActive<PaperStage>()!;
        Assert.NotNull(paper.boy);
        Assert.Same(paper.Object.Get<Schoolyard.Platform.Animator>(), paper.boy);
        Assert.Contains(run.Of("ad"), j => j.Contains("ShowBannerAd", StringComparison.Ordinal));

        // No frame has run since the scene came alive: the first step ran inside the start.
        Assert.Equal(1f, paper.Bar.Value);
        Assert.Equal(1f / 20f, paper.PowerBarMask!.FillAmount);
        Assert.False(paper.boy!.IsEnabled);
        run.Session.Frame();
        Assert.Equal(2f, paper.Bar.Value);
    }

    [Theory]
    [InlineData(15.2f, true)]
    [InlineData(16f, true)]
    [InlineData(20f, true)]
    [InlineData(21f, true)]
    [InlineData(15.199999f, false)]
    [InlineData(15f, false)]
    [InlineData(1f, false)]
    public void Launch_WinsFromTheThreshold_AndLosesBelowIt(float value, bool wins)
    {
        using var run = GameRun.Start(13);
        var paper = run.Engine.FindFirstActive<PaperStage>()!;
        paper.Bar.PutAt(value);
        paper.LaunchRocket();
        Assert.True(Active(run, "Verevpaper"));
        Assert.False(Active(run, "Nerqevpaper"));
        Assert.True(paper.boy!.IsEnabled);
        Assert.Equal(0f, paper.barChangeSpeed);

        run.Session.Wait(0.45);
        Assert.False(Active(run, "WinPaper") || Active(run, "LosePaper"));
        run.Session.Wait(0.1);
        Assert.Equal(wins, Active(run, "WinPaper"));
        Assert.Equal(!wins, Active(run, "LosePaper"));
        Assert.False(Active(run, "Paper"));
        Assert.Single(run.Of("sound"));
        Assert.Equal(value, paper.Bar.Value);

        run.Session.Wait(0.9);
        Assert.Equal(0, Loads(run, 10) + Loads(run, 11));
        run.Session.Wait(0.1);
        Assert.True(Loads(run, wins ? 11 : 10) >= 1);
        Assert.Equal(0, Loads(run, wins ? 10 : 11));
        Assert.Single(run.Of("ad"), j => j.Contains("ShowInterstitial", StringComparison.Ordinal));
    }

    [Fact]
    public void SecondLaunch_ReadsTheSameStoppedValue_AndTheFirstRunRoutesTheOutcome()
    {
        using var run = GameRun.Start(13);
        var paper = run.Engine.FindFirstActive<PaperStage>()!;
        paper.Bar.PutAt(17f);
        paper.LaunchRocket();
        run.Session.Wait(0.3);
        Assert.Equal(17f, paper.Bar.Value);
        paper.LaunchRocket();

        run.Session.Wait(1.25);
        Assert.True(Loads(run, 11) >= 1);
        run.Session.Wait(1);
        Assert.Equal(0, Loads(run, 10));
    }

    [Fact]
    public void LaunchButton_AndSpace_StopTheBarWhereTheScreenShowsIt()
    {
        using var run = GameRun.Start(13);
        var paper = run.Engine.FindFirstActive<PaperStage>()!;
        run.Session.Frames(5);
        var shown = paper.PowerBarMask!.FillAmount * 20f;
        run.Session.Key(Schoolyard.Platform.Key.Space);
        Assert.Equal(shown, paper.Bar.Value);
        Assert.Equal(0f, paper.barChangeSpeed);
        Assert.NotNull(run.Session.Resolve("@Paper.LaunchRocket", "press"));
    }
}
