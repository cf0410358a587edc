using Schoolyard.Desktop.Window.Panels;
using Schoolyard.Platform;
using Schoolyard.Platform.Tests.Scripting;

namespace Schoolyard.Desktop.Tests.Window.Panels;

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
    [InlineData(new[] { PadButton.Down, PadButton.Down, PadButton.Down }, PauseChoice.Fullscreen)]
    [InlineData(new[] { PadButton.Down, PadButton.Down, PadButton.Down, PadButton.Down }, PauseChoice.Language)]
    [InlineData(new[] { PadButton.Down, PadButton.Down, PadButton.Down, PadButton.Down, PadButton.Down }, PauseChoice.Controls)]
    [InlineData(new[] { PadButton.Down, PadButton.Down, PadButton.Down, PadButton.Down, PadButton.Down, PadButton.Down }, PauseChoice.Assists)]
    [InlineData(new[] { PadButton.Down, PadButton.Down, PadButton.Down, PadButton.Down, PadButton.Down, PadButton.Down, PadButton.Down }, PauseChoice.Menu)]
    [InlineData(new[] { PadButton.Down, PadButton.Down, PadButton.Down, PadButton.Down, PadButton.Down, PadButton.Down, PadButton.Down, PadButton.Down }, PauseChoice.Quit)]
    [InlineData(new[] { PadButton.Down, PadButton.Down, PadButton.Down, PadButton.Down, PadButton.Down, PadButton.Down, PadButton.Down, PadButton.Down, PadButton.Down }, PauseChoice.Quit)]
    [InlineData(new[] { PadButton.Down, PadButton.Down, PadButton.Down, PadButton.Down, PadButton.Down, PadButton.Down, PadButton.Down, PadButton.Down, PadButton.Up, PadButton.Left }, PauseChoice.Menu)]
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

        Assert.Equal(PauseItem.Resume, panel.Focus);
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
    public void TheTitleButtonsAndSettingRows_DoNotOverlap_AndLieOnTheCard()
    {
        var areas = PausePanel.Layout().Select(b => b.Area)
            .Concat(PausePanel.SettingRows().Select(r => r.Row))
            .Append(PausePanel.TitleArea)
            .OrderBy(a => a.Y)
            .ToList();

        // Two buttons may share a row (Controls and Assists), side by side.
        for (var i = 0; i < areas.Count; i++)
        {
            for (var j = i + 1; j < areas.Count; j++)
            {
                var (a, b) = (areas[i], areas[j]);
                var apart = b.Y > a.Y + a.Height || a.Y > b.Y + b.Height || b.X > a.X + a.Width || a.X > b.X + b.Width;
                Assert.True(apart, $"{b} overlaps {a}");
            }
        }

        var card = PausePanel.Card;
        Assert.All(areas, a => Assert.True(a.X >= card.X && a.Y >= card.Y && a.X + a.Width <= card.X + card.Width && a.Y + a.Height <= card.Y + card.Height));
        Assert.All(PausePanel.SettingRows(), r =>
        {
            var bar = PausePanel.BarArea(r.Row);
            Assert.True(PausePanel.LabelArea(r.Row).X + PausePanel.LabelArea(r.Row).Width <= bar.X, $"{r.Label}'s label runs into its bar");
            Assert.True(bar.X + bar.Width <= r.Row.X + r.Row.Width);
        });
    }

    /// <summary>A press on a volume's bar sets it by its place along the bar, and a drag carries it, clamped at the ends.</summary>
    [Theory]
    [InlineData(PauseItem.Music, 0.0f, 0.5f, 1.2f)]
    [InlineData(PauseItem.Effects, 0.25f, 0.75f, -0.3f)]
    public void PressAndDragOnAVolumesBar_SetsIt(PauseItem item, float at, float dragTo, float releaseAt)
    {
        var panel = new PausePanel();
        panel.Open();
        var bar = PausePanel.BarArea(PausePanel.SettingRows().Single(r => r.Item == item).Row);
        System.Numerics.Vector2 Along(float share) => new(bar.X + (bar.Width * share), bar.Y + (bar.Height / 2));

        panel.PointerDown(Along(at));
        Assert.Equal(at, panel.VolumeOf(item)!.Value, 3);
        panel.PointerMove(Along(dragTo));
        Assert.Equal(dragTo, panel.VolumeOf(item)!.Value, 3);

        Assert.Null(panel.PointerUp(Along(releaseAt)));
        Assert.Equal(Math.Clamp(releaseAt, 0, 1), panel.VolumeOf(item)!.Value, 3);
        Assert.True(panel.IsOpen);

        // Let go, the pointer moves nothing.
        panel.PointerMove(Along(0.5f));
        Assert.Equal(Math.Clamp(releaseAt, 0, 1), panel.VolumeOf(item)!.Value, 3);
    }

    /// <summary>The keys reach every row: the first key shows the focus on Resume, the focus wraps, left and right turn the focused volume by tenths.</summary>
    [Theory]
    [InlineData("down down right right", 0.9f, 1f, null)]
    [InlineData("down down down left left left left left left left left", 0.7f, 0.2f, null)]
    [InlineData("down down left left left left left left left left left", 0f, 1f, null)]
    [InlineData("up up enter", 0.7f, 1f, PauseChoice.Quit)]
    [InlineData("down enter", 0.7f, 1f, PauseChoice.Resume)]
    [InlineData("up up up space", 0.7f, 1f, PauseChoice.Menu)]
    [InlineData("up up up up up up up right", 0.7f, 1f, PauseChoice.Fullscreen)]
    [InlineData("up up up up enter", 0.7f, 1f, PauseChoice.Assists)]
    [InlineData("up up up up up up up left", 0.7f, 1f, null)]
    [InlineData("up up up up up up right", 0.7f, 1f, PauseChoice.Language)]
    [InlineData("down down down down down down down down down down enter", 0.7f, 1f, PauseChoice.Resume)]
    [InlineData("enter", 0.7f, 1f, null)]
    public void Keys_MoveTheFocus_TurnVolumes_AndChoose(string keys, float music, float effects, PauseChoice? last)
    {
        var panel = new PausePanel();
        panel.Open();
        PauseChoice? chosen = null;

        foreach (var word in keys.Split(' '))
        {
            chosen = panel.KeyPress(Script.KeyNames[word]);
        }

        Assert.Equal((music, effects, last), (panel.MusicVolume, panel.EffectsVolume, chosen));
    }

    [Fact]
    public void TheFullscreenRow_IsASwitch_ThatLeavesThePanelOpen()
    {
        var panel = new PausePanel();
        panel.Open();
        var row = PausePanel.SettingRows().Single(r => r.Item == PauseItem.Fullscreen).Row;

        panel.PointerDown(row.Center);

        Assert.Equal(PauseChoice.Fullscreen, panel.PointerUp(row.Center));
        Assert.True(panel.IsOpen);

        // On already, right asks for nothing more; left turns it off.
        panel.Fullscreen = true;
        for (var up = 0; up < 7; up++)
        {
            panel.KeyPress(Key.Up);
        }

        Assert.Null(panel.KeyPress(Key.Right));
        Assert.Equal(PauseChoice.Fullscreen, panel.KeyPress(Key.Left));
    }

    [Fact]
    public void TheDPad_TurnsAFocusedVolume_AndAOnTheFullscreenRowSwitchesIt()
    {
        var panel = new PausePanel();
        panel.Open();

        panel.Move(PadButton.Down);
        panel.Move(PadButton.Left);
        panel.Move(PadButton.Left);
        panel.Move(PadButton.Down);
        panel.Move(PadButton.Down);
        panel.PadDown();

        Assert.Equal((0.5f, PauseItem.Fullscreen), (panel.MusicVolume, panel.Focus));
        Assert.Equal(PauseChoice.Fullscreen, panel.PadUp());
    }

    /// <summary>The language row goes round every language: a click or enter to the next, left and right either way, and it leaves the panel open.</summary>
    [Fact]
    public void TheLanguageRow_StepsRoundTheLanguages_AndLeavesThePanelOpen()
    {
        var languages = Schoolyard.Game.Strings.GameStrings.All;
        var panel = new PausePanel { Languages = languages, Language = languages[0] };
        panel.Open();
        var row = PausePanel.SettingRows().Single(r => r.Item == PauseItem.Language).Row;

        panel.PointerDown(row.Center);
        Assert.Equal(PauseChoice.Language, panel.PointerUp(row.Center));
        Assert.Equal(languages[1], panel.Language);
        Assert.True(panel.IsOpen);

        foreach (var key in new[] { Key.Up, Key.Up, Key.Up, Key.Up, Key.Up, Key.Up, Key.Left, Key.Left })
        {
            panel.KeyPress(key);
        }

        // Back past English to the last language: round the list.
        Assert.Equal(languages[^1], panel.Language);
        Assert.Equal(PauseChoice.Language, panel.KeyPress(Key.Enter));
        Assert.Equal(languages[0], panel.Language);
    }
}
