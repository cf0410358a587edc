using System.Text.Json;
using Schoolyard.Desktop.Tests.Scripts;
using Schoolyard.Desktop.Tests.Support;

namespace Schoolyard.Desktop.Tests.Window;

/// <summary>
/// The window plays the game a headless run plays, whatever frame rate it draws at: a stage script of
/// tests/scripts, played in the window held to 60, 15 or 10 drawn frames a second, ends as its header
/// expects and loads every scene on the same game step as headless.
/// </summary>
[Collection(WindowCollection.Name)]
public class FrameRateTests
{
    [WindowTheory]
    [InlineData("tug-6-lost-pulling-too-high.txt", 10)]
    public void AStageScript_AtALowFrameRate_PlaysAsHeadless(string name, int fps) => PlaysAsHeadless(name, fps);

    [LongWindowTheory]
    [InlineData("bridge-14-won.txt", 60)]
    [InlineData("bridge-14-won.txt", 15)]
    [InlineData("bridge-14-won.txt", 10)]
    [InlineData("bridge-15-lost.txt", 15)]
    [InlineData("bridge-15-lost.txt", 10)]
    [InlineData("tug-6-won-pulling-in-the-middle.txt", 60)]
    [InlineData("tug-6-won-pulling-in-the-middle.txt", 15)]
    [InlineData("tug-6-won-pulling-in-the-middle.txt", 10)]
    [InlineData("bonus-won-by-steady-tapping.txt", 60)]
    [InlineData("bonus-won-by-steady-tapping.txt", 15)]
    [InlineData("bonus-won-by-steady-tapping.txt", 10)]
    [InlineData("bonus-lost-without-tapping.txt", 10)]
    public void EveryStageScript_AtEachFrameRate_PlaysAsHeadless(string name, int fps) => PlaysAsHeadless(name, fps);

    /// <summary>
    /// Free play, not a script: the demo player crossing glass bridge 14 in a window held to 15 or 10
    /// frames a second jumps, lands and wins on the same steps as headless (the window used to step the
    /// game by the real frame time, and at these rates the figure slid off a pane's edge).
    /// </summary>
    [WindowTheory]
    [InlineData(15)]
    public void TheDemoPlayer_AtALowFrameRate_PlaysTheBridgeAsHeadless(int fps) => DemoPlaysBridgeAsHeadless(fps);

    [LongWindowTheory]
    [InlineData(10)]
    public void TheDemoPlayer_AtTheLowestFrameRate_PlaysTheBridgeAsHeadless(int fps) => DemoPlaysBridgeAsHeadless(fps);

    private static void DemoPlaysBridgeAsHeadless(int fps)
    {
        var folder = ProgramRun.NewFolder();

        List<string> Run(bool headless)
        {
            var trace = Path.Combine(folder, headless ? "headless.jsonl" : "window.jsonl");
            string[] args = ["--data-dir", ProgramRun.ReturningPlayerData(Path.Combine(folder, headless ? "h" : "w")), "--autoplay", "--seed", "2", "--scene", "14", "--max-seconds", "17", "--trace", trace];
            var run = ProgramRun.RunProcess(headless ? ["--headless", .. args] : ["--max-fps", fps.ToString(System.Globalization.CultureInfo.InvariantCulture), .. args], timeoutSeconds: 120);
            Assert.True(run.ExitCode == 0, $"{(headless ? "headless" : "window")}: exit {run.ExitCode}\n{run.Error}");
            return Steps(trace, "load", "scene", "active", "anim");
        }

        var headless = Run(headless: true);
        var window = Run(headless: false);

        Assert.Contains("load 11", string.Join(" ", headless), StringComparison.Ordinal);
        Assert.Equal(headless, window);
    }

    private static void PlaysAsHeadless(string name, int fps)
    {
        var suite = ScriptSuite.Read(Path.Combine(RepoPaths.Scripts, name));
        var folder = ProgramRun.NewFolder();

        // A window hands the game to the player when a script ends; this one closes it, as a headless run ends.
        var script = Path.Combine(folder, name);
        File.WriteAllText(script, File.ReadAllText(suite.File) + "\nquit\n");

        string Trace(bool headless)
        {
            var trace = Path.Combine(folder, headless ? "headless.jsonl" : "window.jsonl");
            string[] args = ["--data-dir", ProgramRun.ReturningPlayerData(Path.Combine(folder, headless ? "h" : "w")), "--script", script, "--trace", trace, .. suite.Options];
            var run = ProgramRun.RunProcess(headless ? ["--headless", .. args] : ["--max-fps", fps.ToString(System.Globalization.CultureInfo.InvariantCulture), .. args], timeoutSeconds: 300);
            Assert.True(run.ExitCode == suite.Exit, $"{(headless ? "headless" : "window")}: exit {run.ExitCode}\n{run.Error}");
            return trace;
        }

        var window = SceneSteps(Trace(headless: false));
        var headless = SceneSteps(Trace(headless: true));

        Assert.Equal(headless, window);
        if (suite.Scene is int scene)
        {
            Assert.Equal($"scene {scene}", window.Last(s => s.StartsWith("scene", StringComparison.Ordinal)).Split('@')[0]);
        }
    }

    /// <summary>Every scene load and scene change with the game step it came on: "load 11@954".</summary>
    private static List<string> SceneSteps(string trace) => Steps(trace, "load", "scene");

    /// <summary>The trace's events of these kinds, each as its kind, what it says and the game step it came on.</summary>
    private static List<string> Steps(string trace, params string[] kinds) => File.ReadLines(trace)
        .Select(l => JsonDocument.Parse(l).RootElement)
        .Where(e => kinds.Contains(e.GetProperty("k").GetString()))
        .Select(e => $"{e.GetProperty("k").GetString()} {Said(e)}@{e.GetProperty("f").GetInt32()}")
        .ToList();

    private static string Said(JsonElement e) => e.TryGetProperty("index", out var index)
        ? index.GetInt32().ToString(System.Globalization.CultureInfo.InvariantCulture)
        : string.Join(" ", e.EnumerateObject().Where(p => p.Name is not ("t" or "f" or "k")).Select(p => p.Value.ToString()));
}
