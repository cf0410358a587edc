using System.Globalization;
using System.Text.Json;
using Schoolyard.Desktop.Launch;
using Schoolyard.Desktop.Services;
using Schoolyard.Desktop.Tests.Support;
using Schoolyard.Platform;

namespace Schoolyard.Desktop.Tests.Services;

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

        session.Frames(9);

        Assert.Equal(HeadlessDevice.Epoch + 2, device.UnixSeconds);
        using var again = new TempFolder();
        using var other = GameSetup.Create(new LaunchOptions { Headless = true, DataDir = again.Path, Seed = 9 }, TextWriter.Null);
        Assert.Equal(device.AnalyticsSessionId, other.Engine.Services.Get<IDeviceInfo>().AnalyticsSessionId);
    }

    private const string Key = "q7Vd2LmX9pZr4TcW";

    [Fact]
    public void AHeadlessRunThatSendsToAHost_HasTheTrueClockAndAFreshSessionId()
    {
        using var host = new LoopbackTrackingHost();
        using var data = new TempFolder();
        File.WriteAllText(data.File("settings.json"), $"{{\"trackingHost\":\"{host.Address}\",\"trackingKey\":\"{Key}\"}}");
        using var setup = GameSetup.Create(new LaunchOptions { Headless = true, DataDir = data.Path, Seed = 9 }, TextWriter.Null);
        using var again = new TempFolder();
        File.Copy(data.File("settings.json"), again.File("settings.json"));
        using var other = GameSetup.Create(new LaunchOptions { Headless = true, DataDir = again.Path, Seed = 9 }, TextWriter.Null);

        var device = setup.Engine.Services.Get<IDeviceInfo>();
        Assert.InRange(device.UnixSeconds, DateTimeOffset.UtcNow.ToUnixTimeSeconds() - 5, DateTimeOffset.UtcNow.ToUnixTimeSeconds());
        Assert.NotEqual(1_000_012L, device.AnalyticsSessionId);
        Assert.NotEqual(device.AnalyticsSessionId, other.Engine.Services.Get<IDeviceInfo>().AnalyticsSessionId);
    }

    [Fact]
    public void TwoHeadlessRunsThatSend_SendTrueTimesAndTheirOwnSessions_AndTraceTheSame()
    {
        var runs = Enumerable.Range(0, 2).Select(_ => PlaySending()).ToList();
        var now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();

        foreach (var (_, user) in runs)
        {
            using var record = JsonDocument.Parse(user);
            var metric = record.RootElement.GetProperty("metrics")[0];
            Assert.InRange(long.Parse(metric.GetProperty("ts").GetString()!, CultureInfo.InvariantCulture), now - 120, now);
            Assert.InRange(long.Parse(metric.GetProperty("value").GetString()!, CultureInfo.InvariantCulture), now - 120, now);
            Assert.NotEqual("1000012", record.RootElement.GetProperty("session_id").GetString());
        }

        Assert.NotEqual(Session(runs[0].User), Session(runs[1].User));
        Assert.Contains(runs[0].Trace, l => l.Contains("\"name\":\"ga_user\",\"value\":\"wall clock\"", StringComparison.Ordinal));
        Assert.Equal(WithoutReplies(runs[0].Trace), WithoutReplies(runs[1].Trace));

        static string Session(string body) => JsonDocument.Parse(body).RootElement.GetProperty("session_id").GetString()!;

        // The host's replies come when the network brings them, so their lines are the one part that may differ.
        static string[] WithoutReplies(string[] trace) => [.. trace.Where(l => !l.Contains("\"k\":\"http\"", StringComparison.Ordinal))];
    }

    /// <summary>A headless run of two seconds of the menu that sends to a local host: its trace and the "ga_user" record the host got.</summary>
    private static (string[] Trace, string User) PlaySending()
    {
        using var host = new LoopbackTrackingHost();
        using var data = new TempFolder();
        File.WriteAllText(data.File("settings.json"), $"{{\"trackingHost\":\"{host.Address}\",\"trackingKey\":\"{Key}\"}}");

        var run = ProgramRun.Headless(data, "wait 2\nquit\n", "--seed", "9");

        Assert.Equal(0, run.ExitCode);
        var user = host.WaitFor("\"evt\":\"ga_user\"");
        Assert.NotNull(user);
        host.WaitFor("\"evt\":\"ga_session_end\"");
        var everything = run.Output + run.Error + run.TraceText + string.Concat(Directory.GetFiles(data.Path).Where(f => !f.EndsWith("settings.json", StringComparison.Ordinal)).Select(File.ReadAllText));
        Assert.DoesNotContain(Key, everything, StringComparison.Ordinal);
        return (run.Trace, user);
    }
}
