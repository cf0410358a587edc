namespace Schoolyard.Game.Tests.Progression;

public class SaveSceneTests
{
    [Fact]
    public void MenuScene_StartsWithNoSavedScene()
    {
        using var run = GameRun.Start();
        run.Session.Frames(3);
        Assert.Equal(0, run.Engine.ActiveSceneIndex);
        Assert.False(run.Store.HasKey("SavedScene"));
    }
}
