/*
 * Checks the settings panel's sliding switches and what they control: the engine's sound pause and
 * the vibration flag. A click changes the Toggle at once, while SwitchToggle moves the handle to
 * the mirrored side over a fraction of a second and ignores changes until it arrives. Toggle and
 * handle can therefore disagree after quick taps, and the tests state which of them the sound, the
 * colour and the word beside the switch follow. Most tests wait half a second after opening the
 * panel, so that the opening slide is over before they click.
 */
using System.Numerics;
using Schoolyard.Game.Screens.Settings;
using Schoolyard.Platform;

namespace Schoolyard.Game.Tests.Screens.Settings;

public class SwitchTests
{
    /// <summary>
    /// Colours are compared for equality, so these must match the panel's own values exactly.
    /// </summary>
    private static readonly Color Off = new(150, 150, 165);
    private static readonly Color On = new(60, 190, 110);

    /// <summary>
    /// Local X tells the side: negative is off, positive is on, with HandleRest as the distance
    /// from the middle.
    /// </summary>
    private static float HandleX(GameRun run, string name) => run.Engine.Find(name + "SwitchHandle")!.Transform.LocalPosition.X;

    private static Color Background(GameRun run, string name) => run.Engine.Find(name + "SwitchBackground")!.Get<Image>()!.Color;

    private static GameRun OpenSettings()
    {
        var run = GameRun.Start();
        run.Session.Frame();
        run.Session.Click("SettingsButton");
        return run;
    }

    /// <summary>
    /// The handle starts on the off side even though the switch is on, and slides over after the
    /// panel opens. The last wait of a second shows that it does not slide back or start again.
    /// </summary>
    [Fact]
    public void SwitchThatIsOnWhenThePanelOpens_SlidesOnceToTheMirroredSide_AndTakesTheOnColour()
    {
        using var run = OpenSettings();
        Assert.True(run.Engine.Find("SettingsPanel")!.ActiveSelf);
        Assert.Equal(Off, Background(run, "Sound"));
        run.Session.Wait(0.1);
        var halfway = HandleX(run, "Sound");
        // The margin of one unit at each side rules out a handle that has not left yet or has
        // already arrived.
        Assert.InRange(halfway, -MenuSettingsPanel.HandleRest + 1, MenuSettingsPanel.HandleRest - 1);
        run.Session.Wait(0.2);
        Assert.Equal(MenuSettingsPanel.HandleRest, HandleX(run, "Sound"));
        Assert.Equal(On, Background(run, "Sound"));
        Assert.Equal(MenuSettingsPanel.HandleRest, HandleX(run, "Vibration"));
        run.Session.Wait(1);
        Assert.Equal(MenuSettingsPanel.HandleRest, HandleX(run, "Sound"));
    }

    /// <summary>
    /// The first click starts a slide to off; the second comes two frames later, during it. The
    /// toggle ends on again, but the handle finishes its one slide and rests on the off side.
    /// </summary>
    [Fact]
    public void TwoChangesWithinTheSlide_TheSecondIsIgnored_WhileTheToggleChangesTwice()
    {
        using var run = OpenSettings();
        run.Session.Wait(0.5);
        var toggle = run.Engine.Find("SoundSwitch")!.Get<Toggle>()!;
        run.Session.Click("SoundSwitch");
        run.Session.Click("SoundSwitch");
        Assert.True(toggle.IsOn);
        run.Session.Wait(0.5);
        Assert.Equal(-MenuSettingsPanel.HandleRest, HandleX(run, "Sound"));
        Assert.Equal(Off, Background(run, "Sound"));
        Assert.False(run.Engine.Find("SoundSwitch")!.Get<SwitchToggle>()!.IsRunning);

        // The sound itself followed both changes.
        Assert.False(run.Engine.Audio.Paused);
    }

    /// <summary>Taps on a switch, each a click (two frames) after the gap before it, in seconds.</summary>
    [Theory]
    [InlineData("Sound", new[] { 0.0 })]
    [InlineData("Sound", new[] { 0.0, 0.0 })]
    [InlineData("Sound", new[] { 0.0, 0.0, 0.0 })]
    [InlineData("Sound", new[] { 0.0, 0.1, 0.4 })]
    [InlineData("Vibration", new[] { 0.0, 0.0 })]
    [InlineData("Vibration", new[] { 0.0, 0.5 })]
    public void TheWordBesideASwitch_NeverContradictsItsHandle_ThoughAChangeMidSlideIsIgnored(string name, double[] gaps)
    {
        using var run = OpenSettings();
        run.Session.Wait(0.5);
        var word = run.Engine.Find(name + "State")!.Get<TextLabel>()!;
        foreach (var gap in gaps)
        {
            // The gap decides whether a tap meets a running slide: 0.0 and 0.1 fall inside it, 0.4
            // and 0.5 after it.
            run.Session.Wait(gap);
            run.Session.Click(name + "Switch");
        }

        run.Session.Wait(0.5);

        // The word is held against the handle, not the toggle. After two quick taps the toggle is
        // on again, yet handle and word must both say off.
        Assert.Equal(HandleX(run, name) > 0 ? "On" : "Off", word.Text);
    }

    /// <summary>
    /// The pause belongs to the engine's audio and outlives the scene load, so the rebuilt switch
    /// must take its first state from there. One click then has to resume the sound.
    /// </summary>
    [Fact]
    public void SoundSwitch_BuiltAgainAfterTheSoundWasTurnedOff_ShowsOff_AndTurnsItBackOn()
    {
        using var run = OpenSettings();
        run.Session.Wait(0.5);
        run.Session.Click("SoundSwitch");
        run.Session.Wait(0.5);
        Assert.True(run.Engine.Audio.Paused);

        // The menu is built again (back from a stage): the sound is still off, and the switch says so.
        run.Engine.LoadScene(0);
        run.Session.Frame();
        run.Session.Click("SettingsButton");
        run.Session.Wait(0.5);
        Assert.False(run.Engine.Find("SoundSwitch")!.Get<Toggle>()!.IsOn);
        Assert.Equal(-MenuSettingsPanel.HandleRest, HandleX(run, "Sound"));
        Assert.Equal(Off, Background(run, "Sound"));
        Assert.Equal("Off", run.Engine.Find("SoundState")!.Get<TextLabel>()!.Text);

        run.Session.Click("SoundSwitch");
        run.Session.Wait(0.5);
        Assert.False(run.Engine.Audio.Paused);
        Assert.Equal(MenuSettingsPanel.HandleRest, HandleX(run, "Sound"));
        Assert.Equal("On", run.Engine.Find("SoundState")!.Get<TextLabel>()!.Text);
    }

    /// <summary>
    /// The target is the mirror of the handle's own X, and the mirror of 0 is 0, so the slide runs
    /// without moving anything. A small switch is built by hand because the panel's handles do not
    /// rest in the middle.
    /// </summary>
    [Fact]
    public void HandleAtTheMiddle_DoesNotMove_OnlyTheColourChanges()
    {
        using var run = GameRun.Start();
        run.Session.Frame();
        var o = run.Engine.CreateObject("MiddleSwitch");
        var background = run.Engine.CreateObject("MiddleBackground", o);
        background.Add(new Image { Color = Off });
        var handle = run.Engine.CreateObject("MiddleHandle", background);
        handle.Add(new UiRect { Size = new Vector2(80, 80) });
        var toggle = o.Add(new Toggle { IsOn = false });
        o.Add(new SwitchToggle { uiHandleRectTransform = handle.Get<UiRect>(), backgroundActiveColor = On });

        toggle.Flip();
        run.Session.Wait(0.1);
        Assert.Equal(0f, handle.Transform.LocalPosition.X);
        run.Session.Wait(0.2);
        Assert.Equal(0f, handle.Transform.LocalPosition.X);
        Assert.Equal(On, background.Get<Image>()!.Color);
    }

    /// <summary>
    /// The half second between the clicks lets the slide finish. The sound pauses and resumes
    /// straight after each click, without waiting for the handle.
    /// </summary>
    [Fact]
    public void SoundSwitch_PausesAllSound_AndTwoChangesRestoreIt()
    {
        using var run = OpenSettings();
        run.Session.Wait(0.5);
        Assert.False(run.Engine.Audio.Paused);
        run.Session.Click("SoundSwitch");
        Assert.True(run.Engine.Audio.Paused);
        Assert.Contains(run.Of("text"), j => j.Contains("\"object\":\"SoundState\",\"value\":\"Off\"", StringComparison.Ordinal));
        run.Session.Wait(0.5);
        run.Session.Click("SoundSwitch");
        Assert.False(run.Engine.Audio.Paused);
    }

    /// <summary>
    /// Both clicks fall within one slide, yet the flag follows each of them, because it listens to
    /// the toggle and not to the handle.
    /// </summary>
    [Fact]
    public void VibrationSwitch_FlipsTheFlag_WhichStartsOnWithEveryRun()
    {
        using var run = OpenSettings();
        var haptic = run.Engine.FindFirstActive<HapticController>()!;
        Assert.True(haptic.IsEnable);
        run.Session.Click("VibrationSwitch");
        Assert.False(haptic.IsEnable);
        run.Session.Click("VibrationSwitch");
        Assert.True(haptic.IsEnable);
    }
}
