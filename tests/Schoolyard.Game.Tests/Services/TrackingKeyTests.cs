/*
 * Checks how TrackingConfig.From judges a key and a host, and that a refusal explains itself
 * without repeating the input. A refused configuration has IsOn false, no key and an OffReason,
 * which the game logs as its one line about tracking being off. Two theories call From directly,
 * and the test between them runs a whole game against a live server to show that nothing is sent.
 */
using Schoolyard.Game.Services;

namespace Schoolyard.Game.Tests.Services;

/// <summary>The signing key is 16 printable ASCII characters, or tracking is off with one line that says why and never shows the key.</summary>
public class TrackingKeyTests
{
    /// <summary>
    /// A valid host, so only the key can turn tracking off in the key theory.
    /// </summary>
    private const string Host = "https://tracking.example.com";

    [Theory]
    [InlineData("q7Vd2LmX9pZr4TcW", null)]
    [InlineData("q7Vd2LmX 9pZr4T~", null)]
    [InlineData("abc", "trackingKey must be 16 characters, and it has 3")]
    [InlineData("q7Vd2LmX9pZr4Tc", "trackingKey must be 16 characters, and it has 15")]
    [InlineData("q7Vd2LmX9pZr4TcWx", "trackingKey must be 16 characters, and it has 17")]
    [InlineData("q7Vd2LmX9pZr4Tcé", "trackingKey must be 16 printable ASCII characters")]
    [InlineData("q7Vd2LmX9pZr4T🎲", "trackingKey must be 16 printable ASCII characters")]
    [InlineData("q7Vd2LmX9pZr4Tc\t", "trackingKey must be 16 printable ASCII characters")]
    [InlineData("q7Vd2LmX9pZr4Tc\u007f", "trackingKey must be 16 printable ASCII characters")]
    [InlineData("", "no trackingKey is set")]
    [InlineData(null, "no trackingKey is set")]
    public void AKey_MustBe16PrintableAsciiCharacters(string? key, string? refusal)
    {
        var config = TrackingConfig.From(Host, key);

        Assert.Equal(refusal is null, config.IsOn);
        if (refusal is not null)
        {
            Assert.StartsWith("tracking is off: " + refusal, config.OffReason, StringComparison.Ordinal);
            Assert.Null(config.Key);
            // Null and empty keys are left out because an empty text is found in any string, so
            // the search would fail.
            if (!string.IsNullOrEmpty(key))
            {
                Assert.DoesNotContain(key, config.OffReason!, StringComparison.Ordinal);
                Assert.Throws<ArgumentException>(() => NimbroApiHelpers.UseKey(key));
            }
        }
    }

    [Fact]
    public void AShortKey_SendsNothing_AndOneLineSaysWhy()
    {
        using var server = new TrackingServer(_ => "");
        using var run = GameRun.Start(services: e => e.Services.Set(TrackingConfig.From(server.Host, "k3y")));
        run.Session.Frames(30);
        NimbroAnalytics.NewDesignEvent("Level", "3");
        run.Session.Frames(30);
        // Requests travel in real time, not frame time, so this pause lets a stray one arrive
        // before the server's list is checked.
        Thread.Sleep(200);
        run.Session.Frames(2);

        Assert.Empty(server.Requests);
        Assert.Empty(run.Of("http"));
        var line = Assert.Single(run.Engine.Log.Lines, l => l.StartsWith("tracking is off", StringComparison.Ordinal));
        Assert.Equal("tracking is off: trackingKey must be 16 characters, and it has 3", line);
    }

    [Theory]
    [InlineData("https://[::1")]
    [InlineData("https://a b.example")]
    [InlineData("https://tracking.example.com/\u001b[2J")]
    [InlineData("https://tracking.example.com:99999")]
    [InlineData("https://tracking.example.com/%")]
    [InlineData("https://tracking.example.com/path?x=1#frag")]
    [InlineData("\u001b[31mhttps://tracking.example.com")]
    [InlineData("//tracking.example.com")]
    [InlineData("https://trac\u202eking.example.com")]
    public void AnOddHost_NeverThrows_AndIsNeverEchoed(string host)
    {
        var config = TrackingConfig.From(host, "q7Vd2LmX9pZr4TcW");

        // Either outcome is accepted for these hosts. Off must not quote the host, compared
        // trimmed so that an echo without outer spaces is caught too, and on must still end in the
        // tracking path.
        if (!config.IsOn)
        {
            Assert.DoesNotContain(host.Trim(), config.OffReason!, StringComparison.Ordinal);
        }
        else
        {
            Assert.EndsWith("/v1/tracking", config.Endpoint!.AbsoluteUri, StringComparison.Ordinal);
        }
    }
}
