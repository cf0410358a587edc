/*
 * Checks what a design event, an ad event and a quit leave in the trace of a headless game. Each
 * test runs three frames so the services can start, clears the trace so that startup events don't
 * count, makes one call and reads the result through KitRun.Sink as name=value. The ad event test
 * also reads analytics.jsonl from the run's data folder.
 */
using Schoolyard.Game.Services;

namespace Schoolyard.Game.Tests.Services;

public class NimbroAnalyticsTests
{
    /// <summary>
    /// A numeric value reaches the analytics sink as a JSON number, which KitRun shows with a #.
    /// Text joins the id instead, giving Interstitial:Dismissed with no value. Tracking joins with
    /// a semicolon, left out when the value is empty.
    /// </summary>
    [Theory]
    [InlineData("Level", "3", "Level=#3", "ga_design=Level;3", "DesignEvent=3")]
    [InlineData("Interstitial", "Dismissed", "Interstitial:Dismissed=", "ga_design=Interstitial;Dismissed", "DesignEvent=Dismissed")]
    [InlineData("InstagramButton", "", "InstagramButton=", "ga_design=InstagramButton", "DesignEvent=")]
    public void DesignEvents_ReachAllThreeSinks_ByTheirNameAndValueRules(string id, string value, string analytics, string tracking, string second)
    {
        using var run = GameRun.Start();
        run.Session.Frames(3);
        Assert.True(NimbroAnalytics.SecondServiceReady);
        run.Events.Clear();

        NimbroAnalytics.NewDesignEvent(id, value);

        Assert.Equal([analytics], run.Sink("analytics"));
        Assert.Equal([tracking], run.Sink("tracking"));
        Assert.Equal([second], run.Sink("second"));
    }

    [Fact]
    public void AdEvents_NameFormatThenAction_ForTracking_AndReachTheAnalyticsFile()
    {
        using var run = GameRun.Start();
        run.Session.Frames(3);
        run.Events.Clear();

        NimbroAnalytics.NewAdEvent(NimbroAdAction.RewardReceived, NimbroAdFormat.RewardedVideo, "");

        Assert.Equal(["ga_design=RewardedVideo;RewardReceived"], run.Sink("tracking"));
        Assert.Equal(["ad_impression=RewardedVideo"], run.Sink("second"));
        var lines = File.ReadAllLines(Path.Combine(run.DataFolder, "analytics.jsonl"));
        Assert.Contains(lines, l => l.Contains("\"action\":\"RewardReceived\",\"format\":\"RewardedVideo\",\"sdk\":\"Max\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Quitting_SendsTheSessionEnd_WithTheCurrentUnixTime()
    {
        using var run = GameRun.Start();
        run.Session.Frames(3);
        run.Events.Clear();
        var host = run.Engine.FindFirstActive<NimbroAnalytics>()!;

        host.ApplicationQuit();

        var end = Assert.Single(run.Sink("tracking"));
        // A time traced as a JSON number would show a leading # here and fail to parse, so this
        // also holds the value to text.
        var seconds = long.Parse(end["ga_session_end=".Length..], System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(seconds, run.Engine.Services.Get<Schoolyard.Platform.IDeviceInfo>().UnixSeconds - 5, run.Engine.Services.Get<Schoolyard.Platform.IDeviceInfo>().UnixSeconds);
    }
}
