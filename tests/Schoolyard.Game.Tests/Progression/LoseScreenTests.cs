namespace Schoolyard.Game.Tests.Progression;

public class LoseScreenTests
{
    [Theory]
    [InlineData(2, "Round candy")]
    [InlineData(18, "Tug of war")]
    [InlineData(13, "Paper flip")]
    public void LoseScreen_NamesTheStageJustLost_AsTheWinScreenDoes(int stage, string title)
    {
        using var run = GameRun.Start(stage, services: e => e.Services.Get<Schoolyard.Platform.ISimulatedAds>().Mode = "none");
        Schoolyard.Game.Progression.Routing.RouteLoss((_, _, _) => { });
        run.Session.Frames(3);
        Assert.Equal(10, run.Engine.ActiveSceneIndex);
        Assert.Equal(title, run.Engine.Find("LoseStage")!.Get<Schoolyard.Platform.TextLabel>()!.Text);
    }

    [Fact]
    public void LoseScreen_RevealsItsObjectsAtThreeSeconds_AndTheRestartAtFour()
    {
        using var run = GameRun.Start(10, prepare: s => s.SetInt("SavedScene", 13));
        bool Active(string name) => run.Engine.Find(name)!.ActiveSelf;

        run.Session.Wait(2.95);
        Assert.True(Active("FirstAnim"));
        Assert.False(Active("DieAnim") || Active("Lose") || Active("SkipDay") || Active("Restart"));

        run.Session.Wait(0.1);
        Assert.False(Active("FirstAnim"));
        Assert.True(Active("DieAnim") && Active("Lose") && Active("SkipDay"));
        Assert.False(Active("Restart"));

        run.Session.Wait(0.9);
        Assert.False(Active("Restart"));
        run.Session.Wait(0.1);
        Assert.True(Active("Restart"));

        run.Session.Key(Schoolyard.Platform.Key.Enter);
        Assert.Equal(13, run.Engine.ActiveSceneIndex);
    }

    [Fact]
    public void Restart_WithNoSavedStage_GoesToTheMenu()
    {
        using var run = GameRun.Start(10);
        run.Session.Wait(4.1);
        Assert.True(run.Session.Click("Restart"));
        Assert.Equal(0, run.Engine.ActiveSceneIndex);
    }
}
