/*
 * Checks which addresses the settings panel's link buttons open, and in what order they record
 * their analytics events. OpenSettings brings up the panel, a test clicks a button, and Story
 * turns the run's log and analytics events into one ordered list. The two kinds of button differ
 * in order: address buttons record first and then open, social buttons open first and then record
 * twice.
 */
using Schoolyard.Game.Screens.Settings;
using Schoolyard.Game.Tests.Services;
using Schoolyard.Platform;

namespace Schoolyard.Game.Tests.Screens.Settings;

public class LinkButtonTests
{
    /// <summary>
    /// The menu gets one frame to start before its settings button is clicked. The caller owns the
    /// returned run and must dispose it.
    /// </summary>
    private static GameRun OpenSettings()
    {
        var run = GameRun.Start();
        run.Session.Frame();
        run.Session.Click("SettingsButton");
        return run;
    }

    /// <summary>
    /// The cast holds only while the simulated opener is the registered service; any other would
    /// throw here.
    /// </summary>
    private static SimulatedUrlOpener Opener(GameRun run) => (SimulatedUrlOpener)run.Engine.Services.Get<IUrlOpener>();

    /// <summary>Design events and opened addresses, in the order they happened.</summary>
    private static List<string> Story(GameRun run) =>
        run.Events.Where(e => e.Kind == "log" && e.Json.Contains("url opener: ", StringComparison.Ordinal)
                || (e.Kind == "event" && e.Json.Contains("\"sink\":\"analytics\"", StringComparison.Ordinal)))
            .Select(e => System.Text.Json.JsonDocument.Parse(e.Json).RootElement)
            .Select(e => e.GetProperty("k").GetString() == "log" ? "open " + e.GetProperty("text").GetString()!["url opener: ".Length..] : "event " + e.GetProperty("name").GetString())
            .ToList();

    /// <summary>
    /// The event's name is empty, so its entry in the story is "event " with the trailing space.
    /// </summary>
    [Theory]
    [InlineData("PrivacyButton", GameLinks.Privacy)]
    [InlineData("MoreGamesButton", GameLinks.MoreGames)]
    public void UrlButton_RecordsItsEmptyEvent_ThenOpensItsAddress(string button, string url)
    {
        using var run = OpenSettings();
        // Starting the menu and opening the panel may record events too, so only entries after
        // this count are compared.
        var before = Story(run).Count;
        run.Session.Click(button);
        Assert.Equal(["event ", "open " + url], Story(run).Skip(before));
        Assert.Contains("=", run.Sink("analytics"));
    }

    /// <summary>
    /// These are the addresses used when the settings name no account. The same event must also
    /// reach the tracking sink twice, as ga_design.
    /// </summary>
    [Theory]
    [InlineData("InstagramButton", "instagram://user?username=schoolyardseven")]
    [InlineData("TwitterButton", "twitter://user?id=0")]
    public void SocialButton_OpensTheAccount_AndRecordsItsEventTwice(string button, string url)
    {
        using var run = OpenSettings();
        var before = Story(run).Count;
        run.Session.Click(button);
        Assert.Equal(["open " + url, "event " + button, "event " + button], Story(run).Skip(before));
        Assert.Equal(2, run.Sink("tracking").Count(e => e == "ga_design=" + button));
    }

    /// <summary>
    /// Account names set among the services replace the defaults in both addresses, and the opener
    /// lists them in click order.
    /// </summary>
    [Fact]
    public void SocialAccounts_ComeFromTheSettings_WhenTheyNameThem()
    {
        using var run = GameRun.Start(services: e =>
        {
            e.Services.Get<GameSettings>().Set("instagramAccount", "yardgames");
            e.Services.Get<GameSettings>().Set("twitterAccountId", "42");
        });
        run.Session.Frame();
        run.Session.Click("SettingsButton");
        run.Session.Click("InstagramButton");
        run.Session.Click("TwitterButton");
        Assert.Equal(["instagram://user?username=yardgames", "twitter://user?id=42"], Opener(run).Opened);
    }
}
