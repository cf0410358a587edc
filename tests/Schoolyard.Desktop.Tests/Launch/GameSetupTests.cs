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

    /// <summary>
    /// The services are made once, in one order, and a start's complaints come in it: the review's
    /// settings, then the install id, then the ads' settings. The device is made between the two.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AStartsComplaints_ComeInTheOrderItsServicesAreMade(bool headless)
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File("settings.json"), """{"reviewQuotaDays":"many","adsFillRate":"lots"}""");
        Directory.CreateDirectory(data.File("install-id"));
        using var log = new StringWriter();

        using (GameSetup.Create(new LaunchOptions { Headless = headless, DataDir = data.Path }, log))
        {
        }

        // The install id's line is the developer's: it is in the log, not on stderr.
        var lines = File.ReadAllText(data.File("schoolyard.log")).Split('\n');
        int At(string part) => Array.FindIndex(lines, l => l.Contains(part, StringComparison.Ordinal));
        var (review, installId, ads) = (At("reviewQuotaDays"), At("install-id"), At("adsFillRate"));
        Assert.True(review >= 0 && installId > review && ads > installId, string.Join('\n', lines));
    }

    [Fact]
    public void StartWithScene_RunsTheMenuThenLoadsTheScene()
    {
        using var data = new TempFolder();
        using var setup = GameSetup.Create(new LaunchOptions { Headless = true, DataDir = data.Path, Scene = 11 }, TextWriter.Null);
        var frames = 0;

        setup.Start(() =>
        {
            // Checked before each frame: the menu is still the active scene whenever Start asks
            // for one, and scene 11 is loaded only after the second.
            Assert.Equal(0, setup.Engine.ActiveSceneIndex);
            setup.Engine.RunFrame(1f / 60f);
            frames++;
        });

        Assert.Equal((2, 11), (frames, setup.Engine.ActiveSceneIndex));
    }
}
