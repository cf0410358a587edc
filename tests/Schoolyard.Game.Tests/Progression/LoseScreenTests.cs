namespace Schoolyard.Game.Tests.Progression;

public class LoseScreenTests
{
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
