using System.Text;
using Schoolyard.Desktop.Services;
using Schoolyard.Game.Services;
using Schoolyard.Platform;
using static Schoolyard.Game.Tests.Services.TrackingFrames;

namespace Schoolyard.Game.Tests.Services;

/// <summary>A tracking host that misbehaves costs the game nothing: what it says reaches the log escaped and short.</summary>
public class HostileTrackingServerTests
{
    public static TheoryData<string> RawReplies() => new()
    {
        // A status code with an escape sequence inside: not a status line at all.
        "HTTP/1.1 2\u001b[31m00 OK\r\nContent-Length: 0\r\n\r\n",
        // A failure whose reason phrase clears the screen and retitles the terminal.
        "HTTP/1.1 500 \u001b]0;owned\u0007\u001b[2J\u001b[31mGone\r\nContent-Length: 0\r\n\r\n",
        // Not HTTP: coloured text and a bell.
        "\u001b[2J\u001b[31mHELLO\u0007\r\n\r\n",
        // A header line with control characters and a line feed of its own.
        "HTTP/1.1 200 OK\r\nX-\u001b[31m\u0000: a\nb\r\nContent-Length: 0\r\n\r\n",
        // A status line of 200 000 characters.
        "HTTP/1.1 200 " + new string('\u001b', 100_000) + new string('x', 100_000) + "\r\nContent-Length: 0\r\n\r\n",
    };

    [Theory]
    [MemberData(nameof(RawReplies))]
    public void WhatAServerSays_ReachesTheLogEscapedAndCapped(string raw)
    {
        using var server = new RawReplyServer(Encoding.Latin1.GetBytes(raw));
        using var run = GameRun.Start(services: e => e.Services.Set(TrackingConfig.From(server.Host, TrackingKey)));

        Assert.True(FramesUntil(run, () => run.Engine.Log.Lines.Any(l => l.StartsWith("tracking event ", StringComparison.Ordinal)), 20), string.Join("\n", run.Engine.Log.Lines));

        var line = run.Engine.Log.Lines.First(l => l.StartsWith("tracking event ", StringComparison.Ordinal));
        Assert.DoesNotContain(line, char.IsControl);
        Assert.InRange(line.Length, 1, 400);
    }

    [Fact]
    public void AServerThatDripsItsReply_HoldsUpNoFrame_AndTheRequestFailsAtItsLimit()
    {
        using var server = new RawReplyServer(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: 1000\r\n\r\nA:" + new string('1', 998)), drip: TimeSpan.FromMilliseconds(100));
        HttpPoster? http = null;
        using var run = GameRun.Start(services: e =>
        {
            e.Services.Set(TrackingConfig.From(server.Host, TrackingKey));
            e.Services.Set<IHttpPoster>(http = new HttpPoster(e.MainThread, TimeSpan.FromSeconds(1)));
        });
        using var poster = http!;

        Assert.True(FramesUntil(run, () => poster.InFlight >= 1, 20));
        var t0 = run.Engine.Time.SinceStart;
        run.Session.Frames(30);
        Assert.Equal(30 * run.Session.FrameTime, run.Engine.Time.SinceStart - t0, 3);

        Assert.True(FramesUntil(run, () => run.Of("http").Any(), 10));
        Assert.Contains(run.Of("http"), j => j.Contains("\"status\":0", StringComparison.Ordinal));
        Assert.Contains(run.Engine.Log.Lines, l => l.StartsWith("tracking event ", StringComparison.Ordinal) && l.EndsWith("failed: no answer within 1 s", StringComparison.Ordinal));
        Assert.Empty(NimbroFunnel._FunnelData.funnelVars);
    }
}
