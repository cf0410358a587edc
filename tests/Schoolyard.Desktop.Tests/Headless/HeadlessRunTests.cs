using System.Text.Json;
using Schoolyard.Desktop.Launch;
using Schoolyard.Desktop.Tests.Support;

namespace Schoolyard.Desktop.Tests.Headless;

[Collection(GameCollection.Name)]
public class HeadlessRunTests
{
    [Fact]
    public void PlainScript_ExitsZero_WithATraceOfTheMenu()
    {
        using var data = new TempFolder();

        var run = ProgramRun.Headless(data, "frames 5\nquit\n", "--scene", "0");

        Assert.Equal(ExitCode.Ok, run.ExitCode);
        var events = run.Trace.Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Contains(events, e => e.GetProperty("k").GetString() == "scene" && e.GetProperty("index").GetInt32() == 0);
        Assert.All(events, e => Assert.True(e.TryGetProperty("t", out _) && e.TryGetProperty("f", out _)));
    }

    [Fact]
    public void BadScriptLine_ExitsTwo_BeforeAnyFrame_NamingTheLine()
    {
        using var data = new TempFolder();

        var run = ProgramRun.Headless(data, "frames 1\n\njump 3\n");

        Assert.Equal(ExitCode.BadInput, run.ExitCode);
        Assert.Contains("script line 3 \"jump 3\": unknown command \"jump\"", run.Error, StringComparison.Ordinal);
        Assert.Empty(run.Trace);
    }

    [Theory]
    [InlineData("frames 1\nclick NoSuchElementAnywhere\nframes 1\n", "script line 2 \"click NoSuchElementAnywhere\": no button, toggle or rich text is named NoSuchElementAnywhere")]
    [InlineData("until scene 99 within 0.5\n", "script line 1 \"until scene 99 within 0.5\": scene 99 was not active within 0.5 s")]
    [InlineData("wait 2\n", "script line 1 \"wait 2\": the run reached --max-seconds (1 s of game time) first")]
    public void StepThatCannotBeDone_ExitsThree_NamingTheLine(string script, string message)
    {
        using var data = new TempFolder();

        var run = ProgramRun.Headless(data, script, "--max-seconds", "1");

        Assert.Equal(ExitCode.StepFailed, run.ExitCode);
        Assert.Contains(message, run.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void SameSeedAndScript_GiveTheSameTrace_ByteForByte()
    {
        const string Script = "frames 20\nset int Probe 3\nwait 1\nquit\n";
        using var a = new TempFolder();
        using var b = new TempFolder();

        var first = ProgramRun.Headless(a, Script, "--seed", "4", "--scene", "0");
        var second = ProgramRun.Headless(b, Script, "--seed", "4", "--scene", "0");

        Assert.Equal(ExitCode.Ok, first.ExitCode);
        Assert.NotEmpty(first.Trace);
        Assert.Equal(first.TraceText, second.TraceText);
    }

    [Fact]
    public void WithoutScript_RunStopsAtMaxSeconds()
    {
        using var data = new TempFolder();

        var run = ProgramRun.Headless(data, null, "--max-seconds", "0.5", "--frame-time", "0.05");

        Assert.Equal(ExitCode.Ok, run.ExitCode);
        Assert.True(run.Trace.Length > 0);
    }

    [Fact]
    public void SetValues_AreInPrefsJson_AfterQuit()
    {
        using var data = new TempFolder();

        var run = ProgramRun.Headless(data, "set int CliProbe 7\nset float CliProbeF 0.25\nframes 2\nquit\n");

        Assert.Equal(ExitCode.Ok, run.ExitCode);
        using var doc = JsonDocument.Parse(File.ReadAllText(data.File("prefs.json")));
        Assert.Equal(1, doc.RootElement.GetProperty("version").GetInt32());
        Assert.Equal(7, doc.RootElement.GetProperty("ints").GetProperty("CliProbe").GetInt32());
        Assert.Equal(0.25, doc.RootElement.GetProperty("floats").GetProperty("CliProbeF").GetDouble());
        Assert.Contains(run.Trace, l => l.Contains("\"k\":\"pref\",\"key\":\"CliProbe\",\"type\":\"int\",\"value\":7", StringComparison.Ordinal));
    }

    [Fact]
    public void ListAndListUi_PrintJsonLinesOfTheMenu()
    {
        using var data = new TempFolder();

        var objects = ProgramRun.Headless(data, null, "--list");
        var elements = ProgramRun.Headless(data, null, "--list-ui");

        Assert.Equal((0, 0), (objects.ExitCode, elements.ExitCode));
        var rows = objects.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.NotEmpty(rows);
        Assert.All(rows, r =>
        {
            foreach (var key in new[] { "name", "path", "tag", "active", "position", "behaviours" })
            {
                Assert.True(r.TryGetProperty(key, out _), key);
            }

            Assert.Equal(3, r.GetProperty("position").GetArrayLength());
        });
        var ui = elements.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.NotEmpty(ui);
        Assert.All(ui, r => Assert.Contains(r.GetProperty("kind").GetString(), new[] { "button", "toggle", "richtext" }));
    }

    [Theory]
    [InlineData(new[] { "--bogus" }, "Unrecognized command or argument '--bogus'")]
    [InlineData(new[] { "--seed", "x" }, "--seed wants a whole number, not \"x\"")]
    [InlineData(new[] { "--frame-time", "0" }, "--frame-time must be more than 0")]
    [InlineData(new[] { "--max-seconds", "soon" }, "--max-seconds wants a number of seconds")]
    [InlineData(new[] { "--ads", "maybe" }, "'maybe'")]
    [InlineData(new[] { "--scene", "9999" }, "--scene 9999: there is no such scene")]
    [InlineData(new[] { "--script", "/no/such/script.txt" }, "--script: there is no file /no/such/script.txt")]
    [InlineData(new[] { "--screenshot-at", "1", "a.png" }, "--screenshot-at works in the window only")]
    [InlineData(new[] { "--screenshot-at", "x", "a.png" }, "\"x\" is not a number of seconds")]
    [InlineData(new[] { "--script", "/" }, "--script: / is a folder, not a script file")]
    [InlineData(new[] { "--frame-time", "0.00001" }, "--frame-time must be more than 0: from 0.0001 to 1 second")]
    [InlineData(new[] { "--frame-time", "1e-50" }, "--frame-time must be more than 0: from 0.0001 to 1 second")]
    [InlineData(new[] { "--frame-time", "NaN" }, "--frame-time wants a number of seconds")]
    [InlineData(new[] { "--max-seconds", "Infinity" }, "--max-seconds wants a number of seconds")]
    [InlineData(new[] { "--seed", "12abc" }, "--seed wants a whole number, not \"12abc\"")]
    [InlineData(new[] { "--seed", "99999999999" }, "--seed wants a whole number")]
    [InlineData(new[] { "--max-fps", "0" }, "--max-fps must be a whole number of frames a second from 1 to 1000, not 0")]
    [InlineData(new[] { "--max-fps", "5000" }, "--max-fps must be a whole number of frames a second from 1 to 1000, not 5000")]
    [InlineData(new[] { "--max-fps", "fast" }, "--max-fps wants a whole number, not \"fast\"")]
    [InlineData(new[] { "--max-fps", "15" }, "--max-fps works in the window only")]
    public void BadOption_ExitsTwo_WithAClearMessage(string[] args, string message)
    {
        using var data = new TempFolder();

        var run = ProgramRun.Headless(data, null, args);

        Assert.Equal(ExitCode.BadInput, run.ExitCode);
        Assert.Contains(message, run.Error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(new[] { "--data-dir", "" }, "--data-dir wants a folder, not an empty name")]
    [InlineData(new[] { "--data-dir", "  " }, "--data-dir wants a folder, not an empty name")]
    [InlineData(new[] { "--trace", "{data}/no/such/t.jsonl" }, "--trace: the file {data}/no/such/t.jsonl cannot be written: there is no folder {data}/no/such")]
    [InlineData(new[] { "--trace", "" }, "--trace wants a file to write")]
    [InlineData(new[] { "--trace", "/" }, "--trace wants a file to write")]
    public void BadDataFolderOrTrace_ExitsTwo_WithAClearMessage(string[] args, string message)
    {
        using var data = new TempFolder();
        string Here(string text) => text.Replace("{data}", data.Path, StringComparison.Ordinal);

        var run = ProgramRun.Run(["--headless", "--max-seconds", "1", .. args.Select(Here)]);

        Assert.Equal(ExitCode.BadInput, run.ExitCode);
        Assert.Contains(Here(message), run.Error, StringComparison.Ordinal);
        Assert.False(Directory.Exists(data.File("no")), "a folder was made for the trace");
    }

    [Fact]
    public void Help_ListsEveryOption_AndExitsZero()
    {
        var run = ProgramRun.Run(["--help"]);

        Assert.Equal(ExitCode.Ok, run.ExitCode);
        foreach (var option in new[] { "--headless", "--data-dir", "--seed", "--scene", "--frame-time", "--script", "--trace", "--ads", "--max-seconds", "--list-ui", "--list", "--screenshot-at", "--max-fps" })
        {
            Assert.Contains(option, run.Output, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Version_IsTheOneOfTheBuildProps_Printed_AndNothingRuns()
    {
        var run = ProgramRun.Run(["--version"]);

        Assert.Equal(ExitCode.Ok, run.ExitCode);
        Assert.Equal(Platforms.ReleaseBuild.Version + Environment.NewLine, run.Output);
        Assert.Equal("", run.Error);
    }

    [Fact]
    public void TraceThatCannotBeWritten_IsABadOption()
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File("plain-file"), "");

        var run = ProgramRun.Run(["--headless", "--data-dir", data.Path, "--trace", Path.Combine(data.File("plain-file"), "trace.jsonl")]);

        Assert.Equal(ExitCode.BadInput, run.ExitCode);
        Assert.Contains("--trace: the file", run.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void UncaughtException_ExitsOne_WithWhatHappened()
    {
        using var data = new TempFolder();
        using var error = new StringWriter();

        var code = Program.Run(["--headless", "--data-dir", data.Path, "--list"], new BrokenWriter(), error);

        Assert.Equal(ExitCode.Crash, code);
        Assert.Contains("crashed: System.IO.IOException: the pipe is gone", error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void ListAfterAScript_PrintsTheSceneTheScriptLeft()
    {
        using var data = new TempFolder();

        var run = ProgramRun.Headless(data, "frames 2\n", "--list-ui");

        Assert.Equal(ExitCode.Ok, run.ExitCode);
        Assert.Contains("\"kind\":\"button\"", run.Output, StringComparison.Ordinal);
    }

    /// <summary>Standard output whose reader has gone away.</summary>
    private sealed class BrokenWriter : StringWriter
    {
        public override void WriteLine(string? value) => throw new IOException("the pipe is gone");
    }
}
