/*
 * Tests the tracking channel end to end: events go over real HTTP to a local server, and its
 * replies come back into NimbroFunnel, which keeps name and value pairs in Funnel.json. Tracked
 * starts a game pointed at a host and waits for the channel to start, and Delivered then runs
 * frames until an event has been posted and answered. Network time is real while game time moves
 * only with frames, so waits on the server go through FramesUntil, which sleeps briefly between
 * frames. Other tests cover a silent host, a damaged file, the host rules and keeping the key out
 * of all output.
 */
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using Schoolyard.Desktop.Services;
using Schoolyard.Game.Services;
using Schoolyard.Platform;
using static Schoolyard.Game.Tests.Services.TrackingFrames;

namespace Schoolyard.Game.Tests.Services;

public partial class TrackingChannelTests
{
    /// <summary>Waits until the server has a request whose body holds <paramref name="text"/> and every request it got has been answered in the game.</summary>
    private static string Delivered(GameRun run, TrackingServer server, string text)
    {
        // Seeing the request on the server is not enough: the game handles the answer on a later
        // frame, so the http trace must catch up before a test looks at what the reply did. The
        // message is built even when the wait succeeds, and its slice needs each body to hold at
        // least 60 characters.
        Assert.True(
            FramesUntil(run, () => server.Requests.Any(r => r.Body.Contains(text, StringComparison.Ordinal)) && run.Of("http").Count() >= server.Requests.Count),
            $"{server.Requests.Count} requests, {run.Of("http").Count()} answered: " + string.Join(" | ", server.Requests.Select(r => r.Body[^60..])) + string.Join(" | ", run.Of("http")));
        return server.Requests.First(r => r.Body.Contains(text, StringComparison.Ordinal)).Body;
    }

    /// <summary>A game whose tracking goes to <paramref name="host"/>, run until the channel has started.</summary>
    private static GameRun Tracked(string host, string? folder = null, Func<Engine, IHttpPoster>? http = null)
    {
        var run = GameRun.Start(dataFolder: folder, services: e =>
        {
            // The configuration, and the poster if one is given, are registered through the
            // services hook so that the game starts with them in place.
            e.Services.Set(TrackingConfig.From(host, TrackingKey));
            if (http is not null)
            {
                e.Services.Set(http(e));
            }
        });
        // The ga_user event marks the channel as started. Events that a test sends afterwards are
        // then not mixed up with the start.
        Assert.True(run.Session.Until(() => run.Of("event").Any(j => j.Contains("\"ga_user\"", StringComparison.Ordinal)), 2));
        return run;
    }

    [Fact]
    public void AnEvent_IsPostedAsCompactJson_SignedWithTheSharedKey()
    {
        using var server = new TrackingServer(_ => "");
        using var run = Tracked(server.Host);
        Assert.True(FramesUntil(run, () => !server.Requests.IsEmpty));
        var device = run.Engine.Services.Get<IDeviceInfo>();

        NimbroAnalytics.NewDesignEvent("Level", "3");
        Delivered(run, server, "\"Level;3\"");

        // Startup events are posted as well, so the request is picked by its body and not by its
        // position.
        var (path, headers, body) = server.Requests.First(r => r.Body.Contains("\"Level;3\"", StringComparison.Ordinal));
        Assert.Equal("/v1/tracking", path);
        // The timestamp cannot be known beforehand, so it is copied from the body into the
        // expected text and its range is checked separately.
        var ts = TsPattern().Match(body).Groups[1].Value;
        Assert.Equal(
            "{\"idfa\":\"" + DesktopDevice.NoAdvertisingId + "\",\"bundle_id\":\"" + device.BundleId + "\",\"session_id\":\"" + device.AnalyticsSessionId
            + "\",\"os\":\"" + device.OperatingSystem + "\",\"build\":\"" + device.Version + "\",\"metrics\":[{\"evt\":\"ga_design\",\"value\":\"Level;3\",\"ts\":\"" + ts + "\"}]}",
            body);
        Assert.InRange(long.Parse(ts, System.Globalization.CultureInfo.InvariantCulture), DateTimeOffset.UtcNow.ToUnixTimeSeconds() - 60, DateTimeOffset.UtcNow.ToUnixTimeSeconds());

#pragma warning disable CA5351 // The service names the key by its MD5.
        var keyId = Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(TrackingKey)));
#pragma warning restore CA5351
        // HMAC-SHA256 gives 32 bytes, which is 44 Base64 characters ending in one = sign. The
        // header carries it without that sign, hence the slice and the 43 in the pattern below.
        var signature = Convert.ToBase64String(HMACSHA256.HashData(Encoding.ASCII.GetBytes(TrackingKey), Encoding.ASCII.GetBytes(body)))[..^1];
        Assert.Equal("hmac " + keyId + " " + signature, headers["Authorization"]);
        Assert.Matches("^hmac [0-9a-f]{32} [A-Za-z0-9+/]{43}$", headers["Authorization"]);
        Assert.Equal("application/json", headers["Content-Type"]);
        Assert.Equal(device.DeviceModel, headers["User-Agent"]);
        Assert.Contains(run.Of("http"), j => j.Contains($"\"url\":\"{server.Host}/v1/tracking\",\"status\":200", StringComparison.Ordinal));
    }

    [Fact]
    public void RepliesNamingVariables_KeepEachNewPairOnce_AndTheyAreLoadedAfterARestart()
    {
        // Only Step events take a reply from the queue; other requests get text without a colon,
        // which adds no pair. The second A:1 is a repeat and is ignored, while A:2 is kept beside
        // A:1 because a pair counts as new when its value differs.
        var replies = new Queue<string>(["A:1", "A:1", "A:2"]);
        using var server = new TrackingServer(body => body.Contains("\"Step", StringComparison.Ordinal) ? replies.Dequeue() : "no-colon");
        var folder = Path.Combine(Path.GetTempPath(), "schoolyard-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var run = Tracked(server.Host, folder))
            {
                for (var i = 1; i <= 3; i++)
                {
                    NimbroAnalytics.NewDesignEvent("Step", i.ToString(System.Globalization.CultureInfo.InvariantCulture));
                    // Waiting for each answer before sending the next event keeps the replies
                    // matched to steps 1, 2 and 3.
                    Delivered(run, server, "\"Step;" + i + "\"");
                }

                Assert.Equal(["A=1", "A=2"], NimbroFunnel._FunnelData.funnelVars.Select(v => v.varName + "=" + v.varValue));
                NimbroFunnel.Flush();
                Assert.Equal(
                    "{\"funnelVars\":[{\"varName\":\"A\",\"varValue\":\"1\",\"ts\":\"\"},{\"varName\":\"A\",\"varValue\":\"2\",\"ts\":\"\"}],\"ts\":\"\"}",
                    File.ReadAllText(Path.Combine(folder, "Funnel.json")));
            }

            // This run has no tracking host, so no reply can supply the pairs and they must come
            // from Funnel.json.
            using var again = GameRun.Start(dataFolder: folder);
            again.Session.Frame();
            Assert.Equal(["A=1", "A=2"], NimbroFunnel._FunnelData.funnelVars.Select(v => v.varName + "=" + v.varValue));
        }
        finally
        {
            // The runs are disposed when the try block ends, so the folder is deleted only after
            // they have finished with it.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void AnUnreadableFunnelFile_IsSetAside_AndTheStoreStartsEmpty()
    {
        var folder = Path.Combine(Path.GetTempPath(), "schoolyard-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // The JSON breaks off inside the first entry, so it cannot be parsed. The file is renamed
        // rather than deleted, which keeps its content and frees the name for a new store.
        File.WriteAllText(Path.Combine(folder, "Funnel.json"), "{\"funnelVars\":[{");
        try
        {
            using var run = GameRun.Start(dataFolder: folder);
            run.Session.Frame();
            Assert.Empty(NimbroFunnel._FunnelData.funnelVars);
            Assert.Single(Directory.GetFiles(folder, "Funnel.json.corrupt-*"));
            Assert.False(File.Exists(Path.Combine(folder, "Funnel.json")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void AServerThatNeverAnswers_HoldsUpNoFrame_AndTheRequestFailsAtItsLimit()
    {
        // The listener never accepts, but the operating system still completes the connection, so
        // the client connects and then waits for a reply that does not come.
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        var port = ((IPEndPoint)silent.LocalEndpoint).Port;
        HttpPoster? http = null;
        // The factory runs while the game starts and hands the poster out through the local
        // variable, so it is set once Tracked returns. Its limit is one real second.
        using var run = Tracked($"http://127.0.0.1:{port}", http: e => http = new HttpPoster(e.MainThread, TimeSpan.FromSeconds(1)));
        using var poster = http!;

        Assert.True(FramesUntil(run, () => poster.InFlight >= 1));
        var open = poster.InFlight;
        var t0 = run.Engine.Time.SinceStart;
        run.Session.Frames(60);

        // Sixty frames must advance the game clock by exactly sixty frame times. The checks below
        // also need those frames to finish within the poster's one-second limit, as the request
        // must still be open.
        Assert.Equal(60 * run.Session.FrameTime, run.Engine.Time.SinceStart - t0, 3);
        Assert.True(poster.InFlight >= open);
        Assert.Empty(run.Of("http"));

        Assert.True(FramesUntil(run, () => run.Of("http").Any(), 5));
        // Status 0 stands for a request that ended without any HTTP reply.
        Assert.Contains(run.Of("http"), j => j.Contains("\"status\":0", StringComparison.Ordinal));
        Assert.Contains(run.Engine.Log.Lines, l => l.StartsWith("tracking event ", StringComparison.Ordinal) && l.Contains(" failed: ", StringComparison.Ordinal));
    }

    [Fact]
    public void TheKey_ReachesNoLogTraceOrFile()
    {
        // The reply holds a pair so that the funnel has something to write. Saving and flushing
        // below put the files on disk before they are searched for the key.
        using var server = new TrackingServer(_ => "K:" + "v");
        using var run = Tracked(server.Host);
        NimbroAnalytics.NewDesignEvent("Level", "Open");
        Delivered(run, server, "\"Level;Open\"");
        run.Engine.SaveNow();
        NimbroFunnel.Flush();

        Assert.DoesNotContain(run.Events, e => e.Json.Contains(TrackingKey, StringComparison.Ordinal));
        Assert.DoesNotContain(run.Engine.Log.Lines, l => l.Contains(TrackingKey, StringComparison.Ordinal));
        foreach (var file in Directory.GetFiles(run.DataFolder))
        {
            Assert.DoesNotContain(TrackingKey, File.ReadAllText(file), StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Plain http passes only for loopback hosts, while another scheme or a user name in the
    /// address turns tracking off. The two https cases differ by a trailing slash, which must not
    /// become a double slash before v1.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("http://tracking.example.com", false)]
    [InlineData("ftp://127.0.0.1", false)]
    [InlineData("https://user:pw@tracking.example.com", false)]
    [InlineData("https://tracking.example.com", true)]
    [InlineData("https://tracking.example.com/", true)]
    [InlineData("http://127.0.0.1:8080", true)]
    [InlineData("http://[::1]:8080", true)]
    [InlineData("http://localhost:8080", true)]
    public void TrackingHosts_MustBeHttps_ExceptOnLoopback(string host, bool on)
    {
        var config = TrackingConfig.From(host, TrackingKey);
        Assert.Equal(on, config.IsOn);
        if (on)
        {
            Assert.EndsWith("/v1/tracking", config.Endpoint!.AbsoluteUri, StringComparison.Ordinal);
            Assert.DoesNotContain("//v1", config.Endpoint!.AbsoluteUri, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void WithNoHost_NothingIsSent_AndOneLogLineSaysSo()
    {
        using var run = GameRun.Start();
        run.Session.Frames(5);
        NimbroAnalytics.NewDesignEvent("Level", "3");
        run.Session.Frames(5);
        Assert.Single(run.Engine.Log.Lines, l => l.StartsWith("tracking is off", StringComparison.Ordinal));
        Assert.Empty(run.Of("http"));
        // Being off stops the sending only; the event is still traced for the tracking sink.
        Assert.Contains(run.Of("event"), j => j.Contains("\"sink\":\"tracking\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// Captures the digits of the first timestamp in a body; an empty ts does not match.
    /// </summary>
    [GeneratedRegex("\"ts\":\"(\\d+)\"")]
    private static partial Regex TsPattern();

}
