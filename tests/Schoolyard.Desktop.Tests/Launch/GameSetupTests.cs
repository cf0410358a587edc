using Schoolyard.Desktop.Launch;
using Schoolyard.Desktop.Tests.Support;
using Schoolyard.Platform;

namespace Schoolyard.Desktop.Tests.Launch;

[Collection(GameCollection.Name)]
public class GameSetupTests
{
    [Theory]
    [InlineData("none")]
    [InlineData("early-close")]
    [InlineData("ready")]
    public void AdsOption_TurnsTheSimulatedAdSwitch(string mode)
    {
        using var data = new TempFolder();

        using var setup = GameSetup.Create(new LaunchOptions { Headless = true, DataDir = data.Path, Ads = mode }, TextWriter.Null);

        Assert.Equal(mode, setup.Engine.Services.Get<ISimulatedAds>().Mode);
    }

    [Fact]
    public void StartWithScene_RunsTheMenuThenLoadsTheScene()
    {
        using var data = new TempFolder();
        using var setup = GameSetup.Create(new LaunchOptions { Headless = true, DataDir = data.Path, Scene = 11 }, TextWriter.Null);
        var frames = 0;

        setup.Start(() =>
        {
            Assert.Equal(0, setup.Engine.ActiveSceneIndex);
            setup.Engine.RunFrame(1f / 60f);
            frames++;
        });

        Assert.Equal((2, 11), (frames, setup.Engine.ActiveSceneIndex));
    }
}
