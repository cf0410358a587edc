using Schoolyard.Desktop.Tests.Support;

namespace Schoolyard.Desktop.Tests.Scripts;

/// <summary>Plays every script of tests/scripts through the program, headless, and checks its header's expectations.</summary>
[Collection(GameCollection.Name)]
public class ScriptSuiteTests
{
    public static TheoryData<string> Scripts()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(RepoPaths.Scripts, "*.txt").Order(StringComparer.Ordinal))
        {
            data.Add(Path.GetFileName(file));
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Scripts))]
    public void Script_PlaysAsItsHeaderExpects(string name)
    {
        var suite = ScriptSuite.Read(Path.Combine(RepoPaths.Scripts, name));
        using var data = new TempFolder();
        suite.WriteSettings(data.Path);
        var trace = data.File("trace.jsonl");
        string[] args = ["--headless", "--data-dir", data.Path, "--trace", trace, "--script", suite.File, .. suite.Options];

        var run = ProgramRun.Run(args, trace);

        Assert.True(suite.Exit == run.ExitCode, $"{name}: exit {run.ExitCode}, expected {suite.Exit}\n{Tail(run.Error)}");
        if (suite.Scene is int scene)
        {
            Assert.True(ScriptSuite.LastScene(run.Trace) == scene, $"{name}: ended in scene {ScriptSuite.LastScene(run.Trace)}, expected {scene}");
        }

        foreach (var text in suite.TraceHas)
        {
            Assert.True(run.Trace.Any(l => l.Contains(text, StringComparison.Ordinal)), $"{name}: no trace line holds {text}");
        }

        foreach (var text in suite.TraceLacks)
        {
            Assert.False(run.Trace.Any(l => l.Contains(text, StringComparison.Ordinal)), $"{name}: a trace line holds {text}");
        }
    }

    private static string Tail(string text) => text.Length > 2000 ? text[^2000..] : text;
}
