/*
 * Tests the HTTP poster's two limits against local sockets: a server whose reply is too long, and
 * a listener that never answers. The poster is given the engine's main thread for its callbacks,
 * so Await keeps running frames until the reply is set or ten seconds have passed.
 */
using System.Net;
using System.Net.Sockets;
using Schoolyard.Desktop.Services;
using Schoolyard.Platform;

namespace Schoolyard.Game.Tests.Services;

public class HttpPosterTests
{
    private static readonly KeyValuePair<string, string>[] Json = [new("Content-Type", "application/json")];

    private static HttpReply Await(GameRun run, Func<HttpReply?> reply)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (reply() is null && DateTime.UtcNow < deadline)
        {
            run.Session.Frame();
            Thread.Sleep(2);
        }

        return reply() ?? throw new TimeoutException("no reply");
    }

    [Fact]
    public void AReplyOverOneMebibyte_IsAFailure_NotATruncatedText()
    {
        // The body is two bytes over the limit. Cut at the limit it would lose its ":1" and still
        // look like text, hence a failure with an empty body.
        using var server = new TrackingServer(_ => new string('A', HttpPoster.MaxReplyBytes) + ":1");
        using var run = GameRun.Start();
        using var http = new HttpPoster(run.Engine.MainThread);
        HttpReply? got = null;
        Assert.True(http.Post(new Uri(server.Host + "/v1/tracking"), "{}", Json, r => got = r));

        var reply = Await(run, () => got);
        Assert.False(reply.Succeeded);
        Assert.Equal("", reply.Body);
    }

    [Fact]
    public void BeyondThirtyTwoRequestsInFlight_APostIsRefused()
    {
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        // Connections are queued but never accepted, so no request finishes and frees its place.
        silent.Start(100);
        var url = new Uri($"http://127.0.0.1:{((IPEndPoint)silent.LocalEndpoint).Port}/v1/tracking");
        using var run = GameRun.Start();
        using var http = new HttpPoster(run.Engine.MainThread);

        // ToList sends the 33 posts once, in order; left lazy, each assertion would post again.
        // Index 32 is the thirty-third.
        var taken = Enumerable.Range(0, 33).Select(_ => http.Post(url, "{}", Json, _ => { })).ToList();

        Assert.All(taken.Take(32), Assert.True);
        Assert.False(taken[32]);
    }
}
