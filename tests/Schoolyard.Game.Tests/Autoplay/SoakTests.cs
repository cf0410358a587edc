using Schoolyard.Desktop.Launch;
using Schoolyard.Game.Autoplay;
using Schoolyard.Game.Catalogue;
using Schoolyard.Platform;

namespace Schoolyard.Game.Tests.Autoplay;

/// <summary>Fifty days of play by the demo player from an empty store, watching what must always hold.</summary>
public class SoakTests
{
    private sealed class Watch(SceneCatalogue catalogue)
    {
        public SceneCatalogue Catalogue { get; } = catalogue;
        public HashSet<string> FlagKeys { get; } = [.. catalogue.PlayedFlags.Values];
        public float? Money;
        public int? Count;
        public List<string> Broken { get; } = [];
        public HashSet<int> Entered { get; } = [];
        public int Scene = -1;
        public int PreviousScene = -1;
        public bool EnteredWinFromStage;
    }

    [LongFact]
    public void FiftyDays_OfMixedPlay_KeepTheGamesPromises() => Soak(new SceneCatalogue(), days: 50, everyStage: true);

    /// <summary>
    /// <paramref name="days"/> days of mixed play of <paramref name="catalogue"/>'s game: every win counted
    /// on the win screen, the coins and the players count never going the wrong way, every played-flag
    /// written as 1, no scene stuck; with <paramref name="everyStage"/> (a long soak) every stage of the day
    /// entered and the heap steady from the tenth day on. Returns the scenes entered.
    /// </summary>
    internal static IReadOnlySet<int> Soak(SceneCatalogue catalogue, int days, bool everyStage = false)
    {
        var stagesPerDay = Enumerable.Range(1, DayPlace.Slots).Count(s => catalogue.InSlot(s).Count > 0);
        var folder = Path.Combine(Path.GetTempPath(), "schoolyard-soak-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        using var engine = new Engine(catalogue, new EngineOptions { Seed = 11 });
        engine.Log.Keep = false;
        var watch = new Watch(catalogue);
        engine.Log.AddSink(line =>
        {
            if (line.Contains("Exception", StringComparison.Ordinal))
            {
                watch.Broken.Add("log: " + line[..Math.Min(300, line.Length)]);
            }
        });
        engine.Trace.Listener = (kind, json) => Observe(watch, kind, json);
        ServiceSet.Plain(engine, new GameSettings(), folder);
        engine.Start(0);
        var run = new HeadlessSession(engine);
        var player = new DemoPlayer(engine, AutoplayMode.Mixed, seed: 11);

        var wins = 0;
        long heapAtDay10 = 0;
        var maxGameSeconds = days * stagesPerDay * 120.0;
        var sceneSince = 0.0;
        var lastScene = -1;
        while (wins < days * stagesPerDay && engine.Time.SinceStart < maxGameSeconds && watch.Broken.Count == 0)
        {
            player.Act();
            run.Frame();
            if (engine.ActiveSceneIndex != lastScene)
            {
                lastScene = engine.ActiveSceneIndex;
                sceneSince = engine.Time.SinceStart;
            }
            else if (engine.Time.SinceStart - sceneSince > 180)
            {
                watch.Broken.Add($"stuck in scene {lastScene} for three minutes after {wins} wins");
            }

            if (watch.EnteredWinFromStage)
            {
                watch.EnteredWinFromStage = false;
                wins++;
                run.Frames(3);
                CheckNumbers(engine, wins, stagesPerDay, watch);
                if (wins == 10 * stagesPerDay)
                {
                    heapAtDay10 = Heap();
                }
            }
        }

        var heapAtDay50 = Heap();
        Assert.Empty(watch.Broken);
        Assert.Equal(days * stagesPerDay, wins);
        Assert.InRange(player.StagesThrown, player.StagesEntered / 8, player.StagesEntered / 2);
        if (everyStage)
        {
            Assert.All(catalogue.Stages.Where(s => catalogue.Find(s)!.Day.InDay), s => Assert.Contains(s, watch.Entered));
            Assert.True(Math.Abs(heapAtDay50 - heapAtDay10) < 5 * 1024 * 1024, $"managed heap went from {heapAtDay10} to {heapAtDay50} bytes");
        }

        Directory.Delete(folder, recursive: true);
        return watch.Entered;
    }

    private static long Heap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    private static void CheckNumbers(Engine engine, int wins, int stagesPerDay, Watch watch)
    {
        var day = ((wins - 1) / stagesPerDay) + 1;
        var game = ((wins - 1) % stagesPerDay) + 1;
        var dayText = engine.Find("Levelnumbertext")?.Get<TextLabel>()?.Text;
        var gameText = engine.Find("Gamenumbertext")?.Get<TextLabel>()?.Text;
        if (dayText != $"Day  {day}" || gameText != $"Game  {game}")
        {
            watch.Broken.Add($"win {wins}: the screen shows '{dayText}' / '{gameText}', expected day {day} game {game}");
        }
    }

    private static void Observe(Watch watch, string kind, string json)
    {
        if (kind == "scene")
        {
            var index = Read(json).GetProperty("index").GetInt32();
            watch.PreviousScene = watch.Scene;
            watch.Scene = index;
            watch.Entered.Add(index);
            watch.EnteredWinFromStage |= index == SceneIndex.Win && watch.Catalogue.IsStage(watch.PreviousScene);
            return;
        }

        if (kind != "pref")
        {
            return;
        }

        var e = Read(json);
        var key = e.GetProperty("key").GetString()!;
        if (key == "Money")
        {
            var money = e.GetProperty("value").GetSingle();
            if (watch.Money is float before && money < before)
            {
                watch.Broken.Add($"coins fell from {before} to {money}");
            }

            watch.Money = money;
        }
        else if (key == "Count")
        {
            var count = e.GetProperty("value").GetInt32();
            var ok = watch.Count switch
            {
                null => count is 456 or 447,
                6 => count == 2,
                2 => count == 456,
                int before => count == before - 9,
            };
            if (!ok)
            {
                watch.Broken.Add($"the players count went from {watch.Count} to {count}");
            }

            watch.Count = count;
        }
        else if (watch.FlagKeys.Contains(key) && e.GetProperty("value").GetInt32() != 1)
        {
            watch.Broken.Add($"played-flag {key} written with {e.GetProperty("value")}");
        }
    }

    private static System.Text.Json.JsonElement Read(string json) => System.Text.Json.JsonDocument.Parse(json).RootElement.Clone();
}
