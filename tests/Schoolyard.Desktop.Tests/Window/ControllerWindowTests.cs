using System.Text.Json;
using Schoolyard.Desktop.Tests.Support;

namespace Schoolyard.Desktop.Tests.Window;

/// <summary>The controller in the real window: Start and the pause panel, through the same pad commands a headless script plays.</summary>
[Collection(WindowCollection.Name)]
public class ControllerWindowTests
{
    [WindowTheory]
    [InlineData("pad start\nframes 20\npad down\npad down\npad down\npad down\npad down\npad down\npad down\npad a\n", new[] { 0, 0 })]
    [InlineData("pad start\nframes 20\npad down\npad b\npad a\n", new[] { 0, 1 })]
    [InlineData("pad start\nframes 20\npad start\npad a\n", new[] { 0, 1 })]
    public void Start_OpensThePausePanel_WhoseFocusTheDPadMoves_AndBOrStartResumes(string pads, int[] loads)
    {
        // Menu on the pause panel (below Resume, the two volumes, fullscreen, the language, Controls and Assists) loads the menu again; resumed, A presses Play, which the focus rests on.
        var folder = ProgramRun.NewFolder();
        var script = Path.Combine(folder, "pad.txt");
        File.WriteAllText(script, "wait 0.5\n" + pads + "wait 1\nquit\n");
        var trace = Path.Combine(folder, "trace.jsonl");

        var run = ProgramRun.RunProcess(["--data-dir", ProgramRun.ReturningPlayerData(folder), "--script", script, "--trace", trace]);

        Assert.True(run.ExitCode == 0, run.Error);
        var loaded = File.ReadLines(trace)
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("k").GetString() == "load")
            .Select(e => e.GetProperty("index").GetInt32())
            .ToList();
        Assert.Equal(loads, loaded);
    }
}
