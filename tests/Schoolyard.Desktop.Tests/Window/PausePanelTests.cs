using Schoolyard.Desktop.Tests.Support;
using Schoolyard.Desktop.Window;
using Schoolyard.Platform;

namespace Schoolyard.Desktop.Tests.Window;

public class PausePanelTests
{
    [Theory]
    [InlineData(PauseChoice.Resume)]
    [InlineData(PauseChoice.Menu)]
    [InlineData(PauseChoice.Quit)]
    public void PressAndReleaseOnAButton_ChoosesIt(PauseChoice choice)
    {
        var panel = new PausePanel();
        panel.Open();
        var at = PausePanel.Layout().Single(b => b.Choice == choice).Area.Center;

        panel.PointerDown(at);

        Assert.Equal(choice, panel.Held);
        Assert.Equal(choice, panel.PointerUp(at));
    }

    [Theory]
    [InlineData(new PadButton[] { }, PauseChoice.Resume)]
    [InlineData(new[] { PadButton.Down }, PauseChoice.Menu)]
    [InlineData(new[] { PadButton.Down, PadButton.Down }, PauseChoice.Quit)]
    [InlineData(new[] { PadButton.Down, PadButton.Down, PadButton.Down }, PauseChoice.Quit)]
    [InlineData(new[] { PadButton.Down, PadButton.Down, PadButton.Up, PadButton.Left }, PauseChoice.Menu)]
    public void TheController_MovesTheFocusUpAndDown_AndAChoosesWhatItRestsOn(PadButton[] pushes, PauseChoice choice)
    {
        var panel = new PausePanel();
        panel.Open();

        foreach (var push in pushes)
        {
            panel.Move(push);
        }

        panel.PadDown();
        Assert.Equal(choice, panel.Held);
        Assert.Equal(choice, panel.PadUp());
    }

    [Fact]
    public void TheFocus_StartsOnResume_EachTimeThePanelOpens()
    {
        var panel = new PausePanel();
        panel.Open();
        panel.Move(PadButton.Down);
        panel.Close();

        panel.Open();

        Assert.Equal(PauseChoice.Resume, panel.Focused);
    }

    [Fact]
    public void ReleaseOffTheButtonPressed_ChoosesNothing()
    {
        var panel = new PausePanel();
        panel.Open();
        var buttons = PausePanel.Layout().ToList();

        panel.PointerDown(buttons[0].Area.Center);

        Assert.Null(panel.PointerUp(buttons[2].Area.Center));
        Assert.Null(panel.Held);
    }

    [Fact]
    public void AClosedPanel_TakesNoPress()
    {
        var panel = new PausePanel();
        var at = PausePanel.Layout().First().Area.Center;

        panel.PointerDown(at);

        Assert.Null(panel.PointerUp(at));
    }

    /// <summary>
    /// A key or tap from a script (or the demo player) while the panel is open meets the panel: it does
    /// not wait beneath it to act on the game once the panel closes.
    /// </summary>
    [Theory]
    [InlineData("key space", false)]
    [InlineData("key space down", false)]
    [InlineData("click Go", true)]
    [InlineData("press @Counter.Pressed", true)]
    public void InputWhileThePanelIsOpen_ReachesNothingOfTheGame_EvenAfterItCloses(string step, bool refused)
    {
        var s = TinyGame.Start();
        var counter = s.Engine.Find("Counter")!.Get<Counter>()!;
        var panel = new PausePanel(s.Engine.Input);

        // As the window does: the panel opens and the game freezes.
        panel.Open();
        s.Engine.Time.Frozen = true;
        var played = Record.Exception(() => s.RunScript(step));
        s.Frames(2);
        panel.Close();
        s.Engine.Time.Frozen = false;
        s.Frames(3);

        Assert.Equal(refused, played is ScriptException);
        Assert.Equal((0, 0), (counter.presses, counter.clicks));
        Assert.False(s.Engine.Find("Go")!.Get<Button>()!.IsHeld);

        // Closed, it covers nothing: the same key presses the button.
        s.RunScript("key space");
        Assert.Equal(1, counter.clicks);
    }

    [Fact]
    public void Buttons_DoNotOverlap_AndLieOnTheCard()
    {
        var areas = PausePanel.Layout().Select(b => b.Area).ToList();

        for (var i = 1; i < areas.Count; i++)
        {
            Assert.True(areas[i].Y > areas[i - 1].Y + areas[i - 1].Height);
        }

        var card = PausePanel.Card;
        Assert.All(areas, a => Assert.True(a.X >= card.X && a.Y >= card.Y && a.X + a.Width <= card.X + card.Width && a.Y + a.Height <= card.Y + card.Height));
    }
}
