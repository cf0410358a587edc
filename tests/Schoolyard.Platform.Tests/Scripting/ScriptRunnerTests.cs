namespace Schoolyard.Platform.Tests.Scripting;

public class ScriptRunnerTests
{
    private static Counter CounterOf(HeadlessSession s) => s.Engine.Find("Counter")!.Get<Counter>()!;

    [Fact]
    public void PressReleaseClick_ByNameBindingOrKey_ReachTheBoundOperations()
    {
        var s = TinyGame.Start();

        s.RunScript("click Go\nclick @Counter.Clicked\npress @Counter.Pressed\nrelease Go\nkey space\nclick Sound\nclick Terms");

        var c = CounterOf(s);
        Assert.Equal((4, 4, 4), (c.presses, c.releases, c.clicks));
        Assert.True(c.sound);
        Assert.Equal("terms", c.link);
    }

    [Fact]
    public void KeyDownThenUp_HoldsTheButtonBetween()
    {
        var s = TinyGame.Start();
        var go = s.Engine.Find("Go")!.Get<Button>()!;

        s.RunScript("key space down");
        Assert.True(go.IsHeld);
        s.RunScript("frames 10\nkey space up");

        Assert.False(go.IsHeld);
        Assert.Equal(1, CounterOf(s).clicks);
    }

    [Theory]
    [InlineData("wait 1", 60)]
    [InlineData("wait 0.25", 15)]
    [InlineData("wait 0", 0)]
    [InlineData("frames 7", 7)]
    [InlineData("click Go", 2)]
    [InlineData("key space", 2)]
    [InlineData("key space down", 1)]
    [InlineData("set int A 1\nset float B 2\nads none", 0)]
    public void Steps_RunTheFramesTheyPromise(string script, int frames)
    {
        var s = TinyGame.Start();

        s.RunScript(script);

        Assert.Equal(frames, s.Engine.Time.Frame);
    }

    [Fact]
    public void Until_WaitsForTheObject_AndStopsThere()
    {
        var s = TinyGame.Start();

        s.RunScript("until active Later within 2");

        Assert.True(s.Engine.Find("Later")!.ActiveInHierarchy);
        Assert.InRange(s.Engine.Time.SinceStart, 0.49, 0.53);
    }

    [Fact]
    public void SetAndAds_WriteTheStoreAndTurnTheAdSwitch()
    {
        var s = TinyGame.Start();
        var ads = new FakeAds();
        s.Engine.Services.Set<ISimulatedAds>(ads);

        s.RunScript("set int Coins 12\nset float Volume 0.5\nads early-close");

        Assert.Equal(12, s.Engine.Store.GetInt("Coins"));
        Assert.Equal(0.5f, s.Engine.Store.GetFloat("Volume"));
        Assert.Equal("early-close", ads.Mode);
    }

    [Theory]
    [InlineData(0, "click Nothing", "no button, toggle or rich text is named Nothing")]
    [InlineData(0, "click Hidden", "Hidden is not active")]
    [InlineData(0, "press Locked", "Locked is not interactable")]
    [InlineData(0, "click @Counter.Missing", "no active, interactable element is bound to Counter.Missing for click")]
    [InlineData(0, "until active Never within 0.5", "Never was not active within 0.5 s")]
    [InlineData(0, "until inactive Go within 0.1", "Go was still active within 0.1 s")]
    [InlineData(0, "until scene 4 within 0.2", "scene 4 was not active within 0.2 s")]
    [InlineData(1, "click Go", "the interface takes no input now")]
    public void StepThatCannotBeDone_ThrowsNamingTheLine(int scene, string line, string problem)
    {
        var s = TinyGame.Start(scene);

        var e = Assert.Throws<ScriptException>(() => s.RunScript($"frames 1\n{line}\nframes 1"));

        Assert.False(e.IsSyntax);
        Assert.Equal(2, e.Line);
        Assert.Contains($"line 2 \"{line}\"", e.Message, StringComparison.Ordinal);
        Assert.Contains(problem, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Quit_EndsTheScript_AndAsksTheGameToQuit()
    {
        var s = TinyGame.Start();

        s.RunScript("frames 2\nquit\nframes 50");

        Assert.True(s.Engine.QuitRequested);
        Assert.Equal(2, s.Engine.Time.Frame);
    }

    private sealed class FakeAds : ISimulatedAds
    {
        public string Mode { get; set; } = "ready";

        public bool ClosesItself { get; set; } = true;

        public string? Showing => null;
    }
}
