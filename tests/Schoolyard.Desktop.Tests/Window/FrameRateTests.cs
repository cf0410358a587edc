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
    [InlineData("bridge-15-lost.txt", 15)]
    public void AStageScript_AtALowFrameRate_PlaysAsHeadless(string name, int fps) => PlaysAsHeadless(name, fps);

    [LongWindowTheory]
    [InlineData("bridge-14-won.txt", 60)]
    [InlineData("bridge-14-won.txt", 15)]
    [InlineData("bridge-14-won.txt", 10)]
    [InlineData("bridge-15-lost.txt", 10)]
    [InlineData("tug-6-won-pulling-in-the-middle.txt", 60)]
    [InlineData("tug-6-won-pulling-in-the-middle.txt", 15)]
    [InlineData("tug-6-won-pulling-in-the-middle.txt", 10)]
    [InlineData("bonus-won-by-steady-tapping.txt", 60)]
    [InlineData("bonus-won-by-steady-tapping.txt", 15)]
    [InlineData("bonus-won-by-steady-tapping.txt", 10)]
    [InlineData("bonus-lost-without-tapping.txt", 10)]
    public void EveryStageScript_AtEachFrameRate_PlaysAsHeadless(string name, int fps) => PlaysAsHeadless(name, fps);

    private static void PlaysAsHeadless(string name, int fps)
    {
        var suite = ScriptSuite.Read(Path.Combine(RepoPaths.Scripts, name));
        var folder = ProgramRun.TempFolder();

        // A window hands the game to the player when a script ends; this one closes it, as a headless run ends.
        var script = Path.Combine(folder, name);
        File.WriteAllText(script, File.ReadAllText(suite.File) + "\nquit\n");

        string Trace(bool headless)
        {
            var trace = Path.Combine(folder, headless ? "headless.jsonl" : "window.jsonl");
            string[] args = ["--data-dir", ProgramRun.ReturningPlayerData(Path.Combine(folder, headless ? "h" : "w")), "--script", script, "--trace", trace, .. suite.Options];
            var run = ProgramRun.Run(headless ? ["--headless", .. args] : ["--max-fps", fps.ToString(System.Globalization.CultureInfo.InvariantCulture), .. args], timeoutSeconds: 300);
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
    private static List<string> SceneSteps(string trace) => File.ReadLines(trace)
        .Select(l => JsonDocument.Parse(l).RootElement)
        .Where(e => e.GetProperty("k").GetString() is "load" or "scene")
        .Select(e => $"{e.GetProperty("k").GetString()} {e.GetProperty("index").GetInt32()}@{e.GetProperty("f").GetInt32()}")
        .ToList();
}
