using System.Numerics;
using Schoolyard.Desktop.Launch;
using Schoolyard.Game.Autoplay;
using Schoolyard.Game.Catalogue;
using Schoolyard.Platform;

namespace Schoolyard.Game.Tests.Autoplay;

/// <summary>
/// Random pointer presses, releases, taps and keys (or controller buttons) on every scene, with the ads filling at random:
/// nothing may throw, the store keeps its promises, and from wherever the game ends up the menu can
/// still be reached by playing on.
/// </summary>
public class InputFuzzTests
{
    private static readonly Key[] Keys = [Key.Space, Key.Left, Key.Right, Key.Enter, Key.Up, Key.Down];
    private static readonly PadButton[] PadButtons = [PadButton.A, PadButton.A, PadButton.B, PadButton.Start, PadButton.Up, PadButton.Down, PadButton.Left, PadButton.Right];
    private static readonly string[] AdModes = ["ready", "none", "early-close"];

    public static TheoryData<int> Scenes() => [.. SceneCatalogue.Game.Scenes.Select(s => s.Index).Order()];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void AShortFuzz_OfEveryScene_BreaksNothing(int scene) => Fuzz(new SceneCatalogue(), scene, events: 1500);

    /// <summary>The controller alone, its buttons held and let go at random: the focus and its presses break nothing either.</summary>
    [Theory]
    [MemberData(nameof(Scenes))]
    public void AShortControllerFuzz_OfEveryScene_BreaksNothing(int scene) => Fuzz(new SceneCatalogue(), scene, events: 1500, pad: true);

    [LongFact]
    public void TwentyThousandEvents_OnEveryScene_BreakNothing()
    {
        var catalogue = new SceneCatalogue();
        foreach (var scene in catalogue.Scenes.Select(s => s.Index).Order())
        {
            Fuzz(catalogue, scene, events: 20_000);
        }
    }

    /// <summary>
    /// <paramref name="events"/> random inputs on scene <paramref name="scene"/> of <paramref name="catalogue"/>'s
    /// game: nothing throws, the store keeps its promises (the saved scene is one of its stages, every
    /// played-flag is written as 1), and the menu can be reached from wherever it ends.
    /// </summary>
    internal static void Fuzz(SceneCatalogue catalogue, int scene, int events, bool pad = false)
    {
        var flagKeys = catalogue.PlayedFlags.Values.ToHashSet();
        var folder = Path.Combine(Path.GetTempPath(), "schoolyard-fuzz-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var settings = new GameSettings();
        settings.Set("adsFillRate", "0.6");
        settings.Set("adsDisplayFailRate", "0.2");
        settings.Set("adsSeed", scene.ToString(System.Globalization.CultureInfo.InvariantCulture));
        using var engine = new Engine(catalogue, new EngineOptions { Seed = 100 + scene });
        engine.Log.Keep = false;
        var problems = new List<string>();
        engine.Log.AddSink(line =>
        {
            if (line.Contains("Exception", StringComparison.Ordinal))
            {
                problems.Add(line[..Math.Min(400, line.Length)]);
            }
        });
        var money = 0f;
        engine.Trace.Listener = (kind, json) => CheckStore(kind, json, flagKeys, problems, ref money);
        ServiceSet.Plain(engine, settings, folder);
        engine.Start(0);
        var run = new HeadlessSession(engine);
        run.Frame();
        engine.LoadScene(scene);
        run.Frame();

        var random = new Random(scene * 7919 + 1);
        for (var i = 0; i < events && problems.Count == 0; i++)
        {
            if (pad)
            {
                PokePad(engine, random);
            }
            else
            {
                Poke(engine, random);
            }

            run.Frames(1 + random.Next(3));
        }

        Assert.Empty(problems);
        CheckReach(engine, run);
        Assert.InRange(engine.Store.GetInt("SelectedCharacter"), 0, 6);
        Assert.True(!engine.Store.HasKey("SavedScene") || catalogue.IsStage(engine.Store.GetInt("SavedScene")), $"SavedScene {engine.Store.GetInt("SavedScene")}");
        Assert.InRange(engine.Store.GetInt("Count", 456), 2, 456);
        Directory.Delete(folder, recursive: true);
    }

    private static void Poke(Engine engine, Random random)
    {
        var roll = random.Next(100);
        if (roll < 40)
        {
            var live = engine.Input.Elements().Where(InterfaceInput.IsLive).ToList();
            if (live.Count > 0)
            {
                var e = live[random.Next(live.Count)];
                engine.Input.PointerDown(e);
                if (random.Next(3) > 0)
                {
                    engine.Input.PointerUp(e);
                }
            }
        }
        else if (roll < 60)
        {
            engine.Input.PointerDown(Point(random));
        }
        else if (roll < 80)
        {
            engine.Input.PointerUp(Point(random));
        }
        else if (roll < 96)
        {
            var key = Keys[random.Next(Keys.Length)];
            if (random.Next(2) == 0)
            {
                engine.Input.KeyDown(key);
            }
            else
            {
                engine.Input.KeyUp(key);
            }
        }
        else if (engine.Services.TryGet<ISimulatedAds>() is { } ads)
        {
            ads.Mode = AdModes[random.Next(AdModes.Length)];
        }
    }

    private static void PokePad(Engine engine, Random random)
    {
        var button = PadButtons[random.Next(PadButtons.Length)];
        if (random.Next(2) == 0)
        {
            engine.Input.PadDown(button);
        }
        else
        {
            engine.Input.PadUp(button);
        }
    }

    private static Vector2 Point(Random random) => new(random.Next(1080), random.Next(1920));

    /// <summary>From wherever the fuzz left the game, a player heading for the menu gets there.</summary>
    private static void CheckReach(Engine engine, HeadlessSession run)
    {
        foreach (var key in Keys)
        {
            engine.Input.KeyUp(key);
        }

        foreach (var button in PadButtons.Distinct())
        {
            engine.Input.PadUp(button);
        }

        engine.Input.PointerUp(new Vector2(-1, -1));
        if (engine.Services.TryGet<ISimulatedAds>() is { } ads)
        {
            ads.Mode = "ready";
        }

        var seeker = new DemoPlayer(engine, AutoplayMode.Win, seed: 1) { SeekMenu = true };
        var end = engine.Time.SinceStart + 900;
        while (engine.ActiveSceneIndex != 0 && engine.Time.SinceStart < end)
        {
            seeker.Act();
            run.Frame();
        }

        Assert.True(engine.ActiveSceneIndex == 0, $"the menu could not be reached from scene {engine.ActiveSceneIndex}");
    }

    private static void CheckStore(string kind, string json, HashSet<string> flagKeys, List<string> problems, ref float money)
    {
        if (kind != "pref")
        {
            return;
        }

        var e = System.Text.Json.JsonDocument.Parse(json).RootElement;
        var key = e.GetProperty("key").GetString()!;
        if (key == "Money")
        {
            var now = e.GetProperty("value").GetSingle();
            if (now < money)
            {
                problems.Add($"coins fell from {money} to {now}");
            }

            money = now;
        }
        else if (flagKeys.Contains(key) && e.GetProperty("value").GetInt32() != 1)
        {
            problems.Add($"played-flag {key} written with {e.GetProperty("value")}");
        }
    }
}
