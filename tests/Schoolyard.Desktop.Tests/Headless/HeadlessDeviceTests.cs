/*
 * Builds the headless game in process and checks that its device clock follows simulated time and
 * that its session id repeats for the same seed.
 */
using Schoolyard.Desktop.Headless;
using Schoolyard.Desktop.Launch;
using Schoolyard.Desktop.Tests.Support;
using Schoolyard.Platform;

namespace Schoolyard.Desktop.Tests.Headless;

[Collection(GameCollection.Name)]
public class HeadlessDeviceTests
{
    [Fact]
    public void HeadlessRun_HasAClockOfGameTime_AndASessionIdOfTheSeed()
    {
        using var data = new TempFolder();
        using var setup = GameSetup.Create(new LaunchOptions { Headless = true, DataDir = data.Path, Seed = 9 }, TextWriter.Null);
        var device = setup.Engine.Services.Get<IDeviceInfo>();
        var session = new HeadlessSession(setup.Engine, 0.25f);
        setup.Start(session.Frame);

        // Nine frames of 0.25 s make 2.25 s of game time, which the clock reports as two whole
        // seconds past its epoch.
        session.Frames(9);

        Assert.Equal(HeadlessDevice.Epoch + 2, device.UnixSeconds);
        // A second data folder keeps the first setup's saved files from being the reason the ids
        // agree.
        using var again = new TempFolder();
        using var other = GameSetup.Create(new LaunchOptions { Headless = true, DataDir = again.Path, Seed = 9 }, TextWriter.Null);
        Assert.Equal(device.AnalyticsSessionId, other.Engine.Services.Get<IDeviceInfo>().AnalyticsSessionId);
    }
}
