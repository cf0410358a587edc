namespace Schoolyard.Game.Tests.Stages.RedLight;

public class GoLampTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(20)]
    [InlineData(21)]
    public void GreenLamp_IsLitWhileNeitherTheYellowNorTheRedIs(int scene)
    {
        using var run = GameRun.Start(scene);
        bool On(string name) => run.Engine.Find(name)!.ActiveSelf;
        var seen = new HashSet<bool>();
        var wrongFrames = 0;
        while (run.Engine.Time.SinceStart < 12 && run.Engine.ActiveSceneIndex == scene)
        {
            run.Session.Frame();
            var warned = On("Yellow") || On("Red");

            // The lamps switch in the doll's timed sequences, after the frame ticks: the green one follows on the next frame.
            wrongFrames = On("Green") == warned ? wrongFrames + 1 : 0;
            Assert.True(wrongFrames <= 1, $"the green lamp disagreed with the others for {wrongFrames} frames at {run.Engine.Time.SinceStart:0.000}");
            seen.Add(warned);
        }

        Assert.Equal([false, true], seen.Order());
    }
}
