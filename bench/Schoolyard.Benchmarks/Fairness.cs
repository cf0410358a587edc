using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Schoolyard.Desktop.Launch;
using Schoolyard.Game.Autoplay.Models;
using Schoolyard.Game.Catalogue;
using Schoolyard.Platform;

namespace Schoolyard.Benchmarks;

/// <summary>
/// The fairness table: every stage scene played headless by each player model over many seeds, in
/// parallel across the machine's cores; prints, per scene, the share of tries each model wins (for
/// the glass bridges, the tries a remembering player needs). `fairness [--seeds N] [--scenes 6,18]
/// [--threads N]`.
/// </summary>
public static class Fairness
{
    private static readonly SceneCatalogue Catalogue = SceneCatalogue.Game;

    /// <summary>Each steady rhythm as frames down and frames up.</summary>
    private static readonly (int Down, int Up)[] Rhythms = [(1, 1), (2, 4), (3, 8), (4, 14)];

    private sealed record Model(string Name, Func<Engine, int, IPlayerModel> Make);

    private static readonly Model[] Models =
    [
        new("idle", (_, _) => new IdlePlayer()),
        new("every frame", (e, s) => new EveryFramePresser(e, s)),
        new("careless", TapperPlayer.Careless),
        .. Rhythms.Select(r => new Model($"rhythm {r.Down}/{r.Up}", (e, s) => TapperPlayer.Rhythm(e, s, r.Down, r.Up))),
        new("skilled", HumanPlayer.Skilled),
        new("cautious", HumanPlayer.Cautious),
        new("assisted", HumanPlayer.Assisted),
    ];

    public static void Run(string[] args)
    {
        var seeds = Option(args, "--seeds", 60);
        var threads = Option(args, "--threads", Environment.ProcessorCount);
        var scenes = args.SkipWhile(a => a != "--scenes").Skip(1).FirstOrDefault()?.Split(',').Select(int.Parse).ToArray() ?? [.. StageTrial.Scenes(Catalogue)];
        var work = (from scene in scenes from m in Models.Index() from seed in Enumerable.Range(1, seeds) select (scene, Model: m.Index, seed)).ToList();
        var results = new ConcurrentDictionary<(int Scene, int Model, int Seed), StageOutcome>();
        var clock = Stopwatch.StartNew();
        var folders = new ConcurrentBag<string>();
        var local = new ThreadLocal<string>(() =>
        {
            var f = Path.Combine(Path.GetTempPath(), "schoolyard-fairness-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(f);
            folders.Add(f);
            return f;
        });
        Parallel.ForEach(work, new ParallelOptions { MaxDegreeOfParallelism = threads }, w =>
        {
            var bridgeTries = StageTrial.PicksLanes(Catalogue, w.scene) && Models[w.Model].Name is "skilled" or "cautious" or "assisted";
            var outcome = StageTrial.Play(w.scene, Models[w.Model].Make, w.seed, engine => ServiceSet.Plain(engine, new GameSettings(), local.Value!), maxSeconds: bridgeTries ? 900 : 120, untilWon: bridgeTries);
            results[(w.scene, w.Model, w.seed)] = outcome;
        });
        foreach (var f in folders)
        {
            try
            {
                Directory.Delete(f, recursive: true);
            }
            catch (IOException)
            {
            }
        }

        Print(scenes, seeds, results);
        Console.WriteLine();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{work.Count} tries, {seeds} seeds a model and scene, {threads} threads, {clock.Elapsed.TotalSeconds:0} s"));
    }

    private static void Print(int[] scenes, int seeds, ConcurrentDictionary<(int Scene, int Model, int Seed), StageOutcome> results)
    {
        var rhythmCount = Rhythms.Length;
        Console.WriteLine("| scene | stage | idle | every frame | careless | steady rhythm (best) | skilled | cautious | skilled, assisted |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|");
        foreach (var scene in scenes)
        {
            string Share(int model)
            {
                var won = Enumerable.Range(1, seeds).Count(s => results[(scene, model, s)].Won);
                return Percent(won, seeds);
            }

            string Tries(int model)
            {
                var outcomes = Enumerable.Range(1, seeds).Select(s => results[(scene, model, s)]).ToList();
                var won = outcomes.Where(o => o.Won).ToList();
                if (won.Count == 0)
                {
                    return "never";
                }

                var mean = won.Average(o => o.Tries);
                var most = won.Max(o => o.Tries);
                return string.Create(CultureInfo.InvariantCulture, $"{mean:0.0} tries (at most {most}){(won.Count < seeds ? $", {seeds - won.Count} unfinished" : "")}");
            }

            var bridge = StageTrial.PicksLanes(Catalogue, scene);
            var best = Enumerable.Range(3, rhythmCount).Select(m => (m, won: Enumerable.Range(1, seeds).Count(s => results[(scene, m, s)].Won))).MaxBy(x => x.won);
            var rhythm = $"{Percent(best.won, seeds)} ({Models[best.m].Name[7..]})";
            var skilled = bridge ? Tries(3 + rhythmCount) : Share(3 + rhythmCount);
            var cautious = bridge ? Tries(4 + rhythmCount) : Share(4 + rhythmCount);
            var assisted = bridge ? Tries(5 + rhythmCount) : Share(5 + rhythmCount);
            Console.WriteLine($"| {scene} | {StageName(scene)} | {Share(0)} | {Share(1)} | {Share(2)} | {rhythm} | {skilled} | {cautious} | {assisted} |");
        }
    }

    private static string Percent(int won, int of) => string.Create(CultureInfo.InvariantCulture, $"{100.0 * won / of:0} %");

    private static string StageName(int scene) => scene switch
    {
        1 or 20 or 21 => "red light",
        2 => "candy, round",
        3 => "candy, triangle",
        4 => "candy, umbrella",
        5 => "candy, star",
        6 => "tug, middle",
        18 => "tug, full bar",
        19 => "tug, empty bar",
        7 or 8 or 9 => "marbles",
        13 => "paper",
        14 or 15 or 16 or 17 => "glass bridge",
        12 => "bonus race",
        _ => Catalogue.Find(scene)?.Name ?? "?",
    };

    private static int Option(string[] args, string name, int fallback)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var v) ? v : fallback;
    }
}
