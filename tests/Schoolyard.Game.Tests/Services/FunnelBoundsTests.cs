/*
 * Pushes the funnel to its limits: overlong names and values, too many entries, and a data path
 * that cannot be written. Replies arrive either over HTTP from a local server or straight through
 * NimbroFunnel.ParseResponse, and Flush comes before the file is read, because writing happens
 * apart from parsing. The funnel is static, so the exact counts rely on each new run starting with
 * an empty one.
 */
using System.Globalization;
using Schoolyard.Game.Services;
using static Schoolyard.Game.Tests.Services.TrackingFrames;

namespace Schoolyard.Game.Tests.Services;

/// <summary>A server cannot grow the funnel without bound, nor make the game write it on every reply.</summary>
public class FunnelBoundsTests
{
    [Fact]
    public void AServerThatNamesANewHugeValueOnEveryReply_CannotGrowTheFunnelFile()
    {
        var replies = 0;
        // Each reply names a new variable, big1, big2 and so on, with a value of a million
        // characters. Interlocked keeps the counter exact if requests are answered at the same
        // time.
        using var server = new TrackingServer(_ => "big" + Interlocked.Increment(ref replies).ToString(CultureInfo.InvariantCulture) + ":" + new string('v', 1_000_000));
        using var run = GameRun.Start(services: e => e.Services.Set(TrackingConfig.From(server.Host, TrackingKey)));
        Assert.True(run.Session.Until(() => run.Of("event").Any(j => j.Contains("\"ga_user\"", StringComparison.Ordinal)), 2));
        for (var i = 0; i < 20; i++)
        {
            NimbroAnalytics.NewDesignEvent("Step", i.ToString(CultureInfo.InvariantCulture));
        }

        // 21 is the 20 design events plus at least one request from the start. Waiting until the
        // game has as many answers as the server has requests keeps the empty check below from
        // passing before the replies are handled.
        Assert.True(FramesUntil(run, () => server.Requests.Count >= 21 && run.Of("http").Count() >= server.Requests.Count), $"{run.Of("http").Count()} answered");
        NimbroFunnel.Flush();

        Assert.Empty(NimbroFunnel._FunnelData.funnelVars);
        var file = new FileInfo(Path.Combine(run.DataFolder, NimbroFunnel.FileName));
        // With nothing kept the file need not exist, and then counts as length 0.
        Assert.InRange(file.Exists ? file.Length : 0, 0, 1024);
        Assert.Single(run.Engine.Log.Lines, l => l.Contains("over the funnel's bounds", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(NimbroFunnel.MaxNameLength, NimbroFunnel.MaxValueLength, true)]
    [InlineData(NimbroFunnel.MaxNameLength + 1, 1, false)]
    [InlineData(1, NimbroFunnel.MaxValueLength + 1, false)]
    public void APair_IsKeptOnlyWithinTheBounds(int nameLength, int valueLength, bool kept)
    {
        // Both lengths at their maximum are kept; one character over in either drops the whole
        // pair instead of shortening it.
        using var run = GameRun.Start();
        run.Session.Frame();

        // Text after the second colon is not part of the pair, so its 5000 extra characters do not
        // count against the bounds.
        NimbroFunnel.ParseResponse(new string('n', nameLength) + ":" + new string('v', valueLength) + ":ignored" + new string('x', 5000));

        Assert.Equal(kept ? 1 : 0, NimbroFunnel._FunnelData.funnelVars.Count);
    }

    [Fact]
    public void AFullFunnel_KeepsItsEntries_AndSaysSoOnce()
    {
        using var run = GameRun.Start();
        run.Session.Frame();

        // The name is the same each time and only the value changes, yet each reply makes an
        // entry: a later value does not replace an earlier one. The last 500 meet a full funnel.
        for (var i = 0; i < NimbroFunnel.MaxEntries + 500; i++)
        {
            NimbroFunnel.ParseResponse("v:" + i.ToString(CultureInfo.InvariantCulture));
        }

        NimbroFunnel.Flush();
        Assert.Equal(NimbroFunnel.MaxEntries, NimbroFunnel._FunnelData.funnelVars.Count);
        // The last entry holds MaxEntries - 1, so newcomers are refused and old entries are not
        // pushed out.
        Assert.Equal((NimbroFunnel.MaxEntries - 1).ToString(CultureInfo.InvariantCulture), NimbroFunnel._FunnelData.funnelVars[^1].varValue);
        Assert.Single(run.Engine.Log.Lines, l => l.StartsWith($"the funnel holds {NimbroFunnel.MaxEntries} entries", StringComparison.Ordinal));
        var saved = TrackingJson.ReadFunnel(File.ReadAllText(Path.Combine(run.DataFolder, NimbroFunnel.FileName)));
        Assert.Equal(NimbroFunnel.MaxEntries, saved.funnelVars.Count);
    }

    [Fact]
    public void ManyNewVariablesAtOnce_AreWrittenTogether_OffTheFrame()
    {
        using var run = GameRun.Start();
        run.Session.Frame();

        for (var i = 0; i < 200; i++)
        {
            NimbroFunnel.ParseResponse("v:" + i.ToString(CultureInfo.InvariantCulture));
        }

        NimbroFunnel.Flush();
        // One write for each pair would give 200. Two leaves room for a write already begun when
        // later pairs arrive.
        Assert.InRange(NimbroFunnel.Writes, 1, 2);
        var saved = TrackingJson.ReadFunnel(File.ReadAllText(Path.Combine(run.DataFolder, NimbroFunnel.FileName)));
        Assert.Equal(200, saved.funnelVars.Count);
    }

    [Fact]
    public void AFunnelThatCannotBeWritten_SaysSoOnce_AndLandsOnceTheCauseIsGone()
    {
        // A file where the data folder should be: every write fails the same way.
        var blocked = Path.Combine(Path.GetTempPath(), "schoolyard-test-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(blocked, "not a folder");
        try
        {
            using var run = GameRun.Start(services: e => e.Services.Set(new Schoolyard.Platform.DataFiles(blocked)));
            run.Session.Frame();
            for (var i = 0; i < 5; i++)
            {
                // The pair stays in memory when its write fails, so five are waiting after the
                // loop and "last" makes the six read back below.
                NimbroFunnel.ParseResponse("v:" + i.ToString(CultureInfo.InvariantCulture));
                NimbroFunnel.Flush();
                run.Session.Frame();
            }

            Assert.Single(run.Engine.Log.Lines, l => l.StartsWith("Funnel.json not written", StringComparison.Ordinal));

            // The path turns from a file into a folder while the run goes on, so the next flush
            // must succeed without a restart.
            File.Delete(blocked);
            Directory.CreateDirectory(blocked);
            NimbroFunnel.ParseResponse("v:last");
            NimbroFunnel.Flush();

            Assert.Contains("Funnel.json is written again", run.Engine.Log.Lines);
            Assert.Equal(6, TrackingJson.ReadFunnel(File.ReadAllText(Path.Combine(blocked, NimbroFunnel.FileName))).funnelVars.Count);
        }
        finally
        {
            // The path is a folder if the test got as far as the swap, and still a file if it
            // failed earlier. The run is disposed on leaving the try block, before this cleanup.
            if (Directory.Exists(blocked))
            {
                Directory.Delete(blocked, recursive: true);
            }
            else
            {
                File.Delete(blocked);
            }
        }
    }
}
