/*
 * Checks how script text becomes a list of steps and how a bad line is reported. Script.Parse
 * takes the whole text and gives one step per command; the tests read the kind, name, number, key
 * or button and direction that each command fills in. Text it cannot read makes it throw a
 * ScriptException that carries the line number and quotes the line. No engine is started, so only
 * the reading of commands is covered, not what they do.
 */
namespace Schoolyard.Platform.Tests.Scripting;

public class ScriptParseTests
{
    [Fact]
    public void Parse_ReadsEveryCommand_AndSkipsCommentsAndBlankLines()
    {
        var script = Script.Parse("""
            # a whole-line comment
            wait 1.5
            frames 3   # a trailing comment

            press PlayButton
            release @Menu.Stop
            click Big Red Button
            key space
            key left down
            key left up
            set int Coins 12
            set float Volume 0.25
            ads early-close
            until scene 11
            until active Win Panel within 2.5
            until inactive Spinner within 0
            quit
            """);

        var steps = script.Steps;
        // Comparing the whole list of kinds also proves that comments and the blank line yield no
        // step, which the indexes used below depend on.
        Assert.Equal(
            [
                ScriptCommandKind.Wait, ScriptCommandKind.Frames, ScriptCommandKind.Press, ScriptCommandKind.Release,
                ScriptCommandKind.Click, ScriptCommandKind.Key, ScriptCommandKind.Key, ScriptCommandKind.Key,
                ScriptCommandKind.SetInt, ScriptCommandKind.SetFloat, ScriptCommandKind.Ads, ScriptCommandKind.UntilScene,
                ScriptCommandKind.UntilActive, ScriptCommandKind.UntilInactive, ScriptCommandKind.Quit,
            ],
            steps.Select(s => s.Kind));
        Assert.Equal(2, steps[0].Line);
        Assert.Equal(1.5, steps[0].Number);
        Assert.Equal("@Menu.Stop", steps[3].Name);
        // A target may contain spaces: the rest of the line is taken as one name.
        Assert.Equal("Big Red Button", steps[4].Name);
        // Without "down" or "up" the direction is null, which stays distinct from false for "up".
        Assert.Equal((Key.Space, (bool?)null), (steps[5].Key, steps[5].Down));
        Assert.Equal((Key.Left, (bool?)true), (steps[6].Key, steps[6].Down));
        Assert.Equal((Key.Left, (bool?)false), (steps[7].Key, steps[7].Down));
        Assert.Equal(("Coins", 12.0), (steps[8].Name, steps[8].Number));
        Assert.Equal(0.25, steps[9].Number);
        Assert.Equal("early-close", steps[10].Name);
        // With no "within" on the line, the step gets the default time limit.
        Assert.Equal((11.0, Script.DefaultWithin), (steps[11].Number, steps[11].Within));
        // The name ends where "within" starts, so "Win Panel within 2.5" splits into "Win Panel"
        // and 2.5.
        Assert.Equal(("Win Panel", 2.5), (steps[12].Name, steps[12].Within));
        // An explicit 0 is kept and not taken for a missing limit.
        Assert.Equal(0, steps[13].Within);
    }

    [Fact]
    public void Parse_ReadsTheInputCommands_ThatARecordedSessionIsMadeOf()
    {
        var steps = Script.Parse("""
            input pointer down 540 1520.5
            input pointer up -1 -1
            input key space down
            input key left up
            input axis Vertical -1
            input clock -3
            input window pause
            input pad start down
            """).Steps;

        // Comparing Down with true turns the nullable value into a plain bool, so that the tuples
        // match the expected type. The second row also shows that negative coordinates are
        // accepted.
        Assert.Equal(
            [
                (ScriptCommandKind.InputPointer, true, new System.Numerics.Vector2(540, 1520.5f)),
                (ScriptCommandKind.InputPointer, false, new System.Numerics.Vector2(-1, -1)),
            ],
            steps.Take(2).Select(s => (s.Kind, s.Down == true, s.Point)));
        Assert.Equal((ScriptCommandKind.InputKey, Key.Space, (bool?)true), (steps[2].Kind, steps[2].Key, steps[2].Down));
        Assert.Equal((Key.Left, (bool?)false), (steps[3].Key, steps[3].Down));
        Assert.Equal((ScriptCommandKind.InputAxis, "Vertical", -1.0), (steps[4].Kind, steps[4].Name, steps[4].Number));
        // The clock takes a negative whole number, whereas "wait -1" is refused as a length of
        // time.
        Assert.Equal((ScriptCommandKind.InputClock, -3.0), (steps[5].Kind, steps[5].Number));
        Assert.Equal((ScriptCommandKind.InputWindow, "pause"), (steps[6].Kind, steps[6].Name));
        Assert.Equal((ScriptCommandKind.InputPad, PadButton.Start, (bool?)true), (steps[7].Kind, steps[7].Pad, steps[7].Down));
    }

    [Theory]
    [InlineData("pad a", PadButton.A, null)]
    [InlineData("pad start", PadButton.Start, null)]
    [InlineData("pad b down", PadButton.B, true)]
    [InlineData("pad left up", PadButton.Left, false)]
    public void Parse_PadLine_NamesItsButtonAndWhichWay(string line, PadButton button, bool? down)
    {
        // Assert.Single fails on none or several and otherwise returns the one step.
        var step = Assert.Single(Script.Parse(line).Steps);

        Assert.Equal((ScriptCommandKind.Pad, button, down), (step.Kind, step.Pad, step.Down));
    }

    /// <summary>
    /// Each row pairs a bad line with a fragment that its message must contain. NaN and Infinity
    /// have rows of their own because .NET's number parsing accepts both words, so the parser has
    /// to refuse them itself.
    /// </summary>
    [Theory]
    [InlineData("jump 3", "unknown command \"jump\"")]
    [InlineData("wait", "expected \"wait SECONDS\"")]
    [InlineData("wait soon", "\"soon\" is not a number of seconds")]
    [InlineData("wait -1", "is not a number of seconds")]
    [InlineData("frames 2.5", "not a whole number of frames")]
    [InlineData("click", "expected \"click TARGET\"")]
    [InlineData("key jump", "no key \"jump\"")]
    [InlineData("key space sideways", "should be down or up")]
    [InlineData("pad x", "no controller button \"x\"")]
    [InlineData("pad", "expected \"pad BUTTON [down|up]\"")]
    [InlineData("pad a halfway", "should be down or up")]
    [InlineData("set int Coins many", "\"many\" is not a whole number")]
    [InlineData("set text Name Bob", "should be int or float")]
    [InlineData("set float Volume", "expected \"set int|float KEY VALUE\"")]
    [InlineData("ads sometimes", "no ads mode \"sometimes\"")]
    [InlineData("until scene eleven", "\"eleven\" is not a scene index")]
    [InlineData("until scene 3 within", "\"within\" needs a number of seconds")]
    [InlineData("until visible Panel", "\"until visible\" is not known")]
    [InlineData("quit now", "expected \"quit\"")]
    [InlineData("input", "expected \"input pointer down|up X Y")]
    [InlineData("input pointer down 10", "expected \"input pointer down|up X Y")]
    [InlineData("input pointer sideways 10 20", "\"sideways\" should be down or up")]
    [InlineData("input pointer down ten 20", "\"ten\" is not a number")]
    [InlineData("input pointer up 10 NaN", "\"NaN\" is not a number")]
    [InlineData("input key jump down", "no key \"jump\"")]
    [InlineData("input key space", "expected \"input pointer down|up X Y")]
    [InlineData("input axis Vertical Infinity", "\"Infinity\" is not a number")]
    [InlineData("input clock 1.5", "\"1.5\" is not a whole number of seconds")]
    [InlineData("input window close", "no window event \"close\"")]
    [InlineData("input pad x down", "no controller button \"x\"")]
    public void Parse_BadLine_NamesItsNumberAndText(string line, string problem)
    {
        // The bad line stands third, after a command and a comment, so the number is right only if
        // comments are counted. Good lines around it show that one bad line fails the whole
        // script.
        var e = Assert.Throws<ScriptException>(() => Script.Parse($"frames 1\n# fine so far\n{line}\nframes 1\n"));

        Assert.True(e.IsSyntax);
        Assert.Equal(3, e.Line);
        Assert.StartsWith($"script line 3 \"{line}\": ", e.Message, StringComparison.Ordinal);
        Assert.Contains(problem, e.Message, StringComparison.Ordinal);
    }
}
