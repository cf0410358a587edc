using System.Globalization;
using System.Text.Json;
using Schoolyard.Desktop.Tests.Support;
using Schoolyard.Game.Catalogue;
using Schoolyard.Platform;

namespace Schoolyard.Desktop.Tests.Launch;

/// <summary>
/// The demo player's game killed with SIGKILL at random moments, many of them in the middle of a save,
/// and started again on the same data folder each time: every start finds a readable store, goes on
/// from the saved stage, and no stored value goes back by more than the last half second of play.
/// </summary>
public class CrashTests
{
    private const int Lanes = 4;

    // A save follows any change within half a second of game time, at the end of a frame.
    private const double SaveLag = 0.5 + (2.0 / 60);
    private static readonly HashSet<int> StageScenes = [.. SceneCatalogue.Game.Stages];

    private static bool Long =>
        string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase)
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("SCHOOLYARD_LONG_TESTS"));

    [Fact]
    public void KilledAtRandom_TheGameAlwaysComesBackWhereItWas()
    {
        // A thousand kills in CI; a few dozen in a quick local run.
        var rounds = Long ? 250 : 6;
        var problems = new List<string>();
        var restartsIntoTheSavedStage = 0;
        Parallel.For(0, Lanes, new ParallelOptions { MaxDegreeOfParallelism = Lanes }, lane =>
        {
            using var data = new TempFolder();
            var random = new Random(1223 + lane);
            Dictionary<string, double> disk = [];
            if (lane == 1)
            {
                // One lane plays as a player with a long history: at this balance a float's written text
                // is not its exact value, and the coins still must come back to the coin.
                var rich = new PreferenceStore();
                rich.SetFloat("Money", 268_999_104f);
                new PreferenceFile(data.Path, new DevLog(), () => 0).Save(rich);
                disk["float:Money"] = 268_999_104f;
            }

            for (var round = 0; round < rounds; round++)
            {
                var trace = data.File($"trace-{round}.jsonl");
                using (var p = RealProcess.Start(["--headless", "--autoplay", "mixed", "--seed", (lane * 1000 + round).ToString(CultureInfo.InvariantCulture), "--data-dir", data.Path, "--trace", trace, "--max-seconds", "100000"]))
                {
                    Thread.Sleep(random.Next(300, 2500));
                    p.Kill();
                    p.WaitForExit();
                }

                var events = ReadTrace(trace);
                var now = ReadStore(data, problems, lane, round);
                lock (problems)
                {
                    problems.AddRange(Check(disk, now, events).Select(p => $"lane {lane} round {round}: {p}"));
                    if (ContinuedFromSavedStage(disk, events) is bool continued && continued)
                    {
                        restartsIntoTheSavedStage++;
                    }
                    else if (ContinuedFromSavedStage(disk, events) is false)
                    {
                        problems.Add($"lane {lane} round {round}: the restart did not go on from saved scene {disk.GetValueOrDefault("int:SavedScene")}");
                    }
                }

                disk = now;
                File.Delete(trace);
            }
        });

        Assert.Empty(problems);
        Assert.True(restartsIntoTheSavedStage > 0, "no restart got as far as playing again");
    }

    /// <summary>Every value on disk is one the run held within its last half second (or the value it started with).</summary>
    private static IEnumerable<string> Check(Dictionary<string, double> before, Dictionary<string, double> after, List<(double T, string Key, double Value)> events)
    {
        if (events.Count == 0)
        {
            yield break;
        }

        var end = events[^1].T;
        var keys = after.Keys.Concat(events.Where(e => e.Key.Contains(':', StringComparison.Ordinal)).Select(e => e.Key)).Distinct();
        foreach (var key in keys)
        {
            // The key's values over the run: what it started with, then each change.
            var history = new List<(double From, double? Value)> { (double.NegativeInfinity, before.TryGetValue(key, out var b) ? b : null) };
            history.AddRange(events.Where(e => e.Key == key).Select(e => (e.T, (double?)e.Value)));
            double? stored = after.TryGetValue(key, out var a) ? a : null;
            var ok = false;
            for (var i = 0; i < history.Count && !ok; i++)
            {
                var until = i + 1 < history.Count ? history[i + 1].From : double.PositiveInfinity;
                ok = Nullable.Equals(history[i].Value, stored) && until >= end - SaveLag;
            }

            if (!ok)
            {
                yield return $"{key} is {stored?.ToString(CultureInfo.InvariantCulture) ?? "missing"} on disk, not a value it held in the last half second (run ended at {end:0.000} s)";
            }
        }
    }

    /// <summary>Whether the run's first stage was the saved one; null when it never got past the menu.</summary>
    private static bool? ContinuedFromSavedStage(Dictionary<string, double> before, List<(double T, string Key, double Value)> events)
    {
        var first = events.FirstOrDefault(e => e.Key == "scene" && e.Value != 0);
        if (first.Key is null)
        {
            return null;
        }

        var saved = before.TryGetValue("int:SavedScene", out var s) ? (int)s : 0;
        var expected = StageScenes.Contains(saved) ? saved : 1;
        return (int)first.Value == expected || !StageScenes.Contains((int)first.Value);
    }

    private static Dictionary<string, double> ReadStore(TempFolder data, List<string> problems, int lane, int round)
    {
        var result = new Dictionary<string, double>();
        if (Directory.GetFiles(data.Path, "prefs.json.corrupt-*").Length > 0)
        {
            lock (problems)
            {
                problems.Add($"lane {lane} round {round}: a store was set aside as unreadable");
            }
        }

        if (!File.Exists(data.File("prefs.json")))
        {
            return result;
        }

        var log = new DevLog();
        var store = new PreferenceStore();
        new PreferenceFile(data.Path, log, () => 0).Load(store);
        if (log.Lines.Count > 0)
        {
            lock (problems)
            {
                problems.Add($"lane {lane} round {round}: {string.Join("; ", log.Lines)}");
            }
        }

        foreach (var (k, v) in store.Ints)
        {
            result["int:" + k] = v;
        }

        foreach (var (k, v) in store.Floats)
        {
            result["float:" + k] = v;
        }

        return result;
    }

    /// <summary>The run's store changes (and scene entries, as "scene"), up to the last whole line before the kill.</summary>
    private static List<(double T, string Key, double Value)> ReadTrace(string path)
    {
        var events = new List<(double, string, double)>();
        if (!File.Exists(path))
        {
            return events;
        }

        foreach (var line in File.ReadAllLines(path))
        {
            JsonElement e;
            try
            {
                e = JsonDocument.Parse(line).RootElement;
            }
            catch (JsonException)
            {
                // The kill can cut the last line short.
                continue;
            }

            var t = e.GetProperty("t").GetDouble();
            switch (e.GetProperty("k").GetString())
            {
                case "pref":
                    // A float is written as its shortest text, which read as a double is not always the
                    // float itself (268999104 is written "2.689991E+08"); the store holds the float.
                    var type = e.GetProperty("type").GetString();
                    var value = e.GetProperty("value").GetDouble();
                    events.Add((t, type + ":" + e.GetProperty("key").GetString(), type == "float" ? (float)value : value));
                    break;
                case "scene":
                    events.Add((t, "scene", e.GetProperty("index").GetInt32()));
                    break;
                default:
                    events.Add((t, "", 0));
                    break;
            }
        }

        return events;
    }
}
