/*
 * Taps the terms line on the settings screen at points taken from its own text layout, and checks
 * what reaches the log and the URL opener. Each test opens the settings on a fresh run, picks a
 * laid-out segment, taps its centre through the engine's pointer input, then reads the opener
 * registered in that run's services.
 */
using Schoolyard.Game.Screens.Settings;
using Schoolyard.Platform;

namespace Schoolyard.Game.Tests.Screens.Settings;

public class TermsLineTests
{
    private static (GameRun Run, RichText Line) OpenSettings()
    {
        var run = GameRun.Start();
        run.Session.Frame();
        run.Session.Click("SettingsButton");
        return (run, run.Engine.Find("TermsLine")!.Get<RichText>()!);
    }

    private static void Tap(GameRun run, System.Numerics.Vector2 point)
    {
        // Press and release each get a frame of their own, so the game meets the pointer down
        // before it meets it up.
        run.Engine.Input.PointerDown(point);
        run.Session.Frame();
        run.Engine.Input.PointerUp(point);
        run.Session.Frame();
    }

    private static SimulatedUrlOpener Opener(GameRun run) => (SimulatedUrlOpener)run.Engine.Services.Get<IUrlOpener>();

    [Theory]
    [InlineData(GameLinks.TermsId)]
    [InlineData(GameLinks.PrivacyId)]
    public void TapOnALink_LogsIt_AndOpensItAsAWebAddress(string id)
    {
        var (run, line) = OpenSettings();
        using (run)
        {
            var link = line.Layout().Single(s => s.LinkId == id);
            Tap(run, link.Area.Center);
            Assert.Contains("Open link " + id, run.Engine.Log.Lines);
            Assert.Equal(["http://" + id], Opener(run).Opened);
        }
    }

    [Fact]
    public void TapBetweenTheLinks_OpensNothing_AndLogsNothing()
    {
        var (run, line) = OpenSettings();
        using (run)
        {
            Assert.True(line.LinkIds.Count() >= 2);
            var gap = line.Layout().First(s => s.LinkId is null && s.Text.Trim() == "and");
            // Counted just before the tap, since start-up and opening the settings can add log
            // lines too.
            var lines = run.Engine.Log.Lines.Count;
            Tap(run, gap.Area.Center);
            Assert.Empty(Opener(run).Opened);
            Assert.Equal(lines, run.Engine.Log.Lines.Count);
        }
    }
}
