using Raylib_cs;
using Schoolyard.Desktop.Window.Input;
using Schoolyard.Desktop.Window.Panels;
using Schoolyard.Desktop.Window.Placement;

namespace Schoolyard.Desktop.Tests.Window.Input;

/// <summary>The bindings of keys and controller buttons: read from window-settings.json, refused with one line when they clash or cannot be read, set on the Controls page.</summary>
public class ControlBindingsTests
{
    [Theory]
    [InlineData("""{"keys":{"main":"W"}}""", "W", "ENTER", 0)]
    [InlineData("""{"keys":{"main":"ENTER"}}""", "SPACE", "ENTER", 1)]
    [InlineData("""{"keys":{"main":"NO_SUCH_KEY"}}""", "SPACE", "ENTER", 1)]
    [InlineData("""{"keys":{"main":42}}""", "SPACE", "ENTER", 1)]
    [InlineData("""{"keys":{"main":"UP"}}""", "SPACE", "ENTER", 1)]
    [InlineData("""{"keys":{"jump":"W"}}""", "SPACE", "ENTER", 1)]
    [InlineData("""{"keys":"W"}""", "SPACE", "ENTER", 1)]
    [InlineData("""{"keys":{"main":"ENTER","confirm":"SPACE"}}""", "ENTER", "SPACE", 0)]
    [InlineData("""{"keys":{"main":"KP_0","confirm":"LEFT_SHIFT"}}""", "KP_0", "LEFT_SHIFT", 0)]
    public void KeysFromTheFile_AreTaken_OrRefusedWithOneLineKeepingTheDefault(string json, string main, string confirm, int lines)
    {
        var notes = new List<string>();

        var controls = Load(json, notes).Controls;

        Assert.Equal((main, confirm), (RaylibNames.Name(controls.Key(ControlAction.Main)), RaylibNames.Name(controls.Key(ControlAction.Confirm))));
        Assert.Equal(lines, notes.Count);
    }

    [Theory]
    [InlineData("""{"pad":{"main":"RIGHT_TRIGGER_1"}}""", "RIGHT_TRIGGER_1", "RIGHT_FACE_RIGHT", 0)]
    [InlineData("""{"pad":{"back":"RIGHT_FACE_DOWN"}}""", "RIGHT_FACE_DOWN", "RIGHT_FACE_RIGHT", 1)]
    [InlineData("""{"pad":{"back":"LEFT_FACE_UP"}}""", "RIGHT_FACE_DOWN", "RIGHT_FACE_RIGHT", 1)]
    [InlineData("""{"pad":{"back":"RIGHT_FACE_UP"}}""", "RIGHT_FACE_DOWN", "RIGHT_FACE_UP", 0)]
    public void ButtonsFromTheFile_MayShareAOnlyBetweenMainAndConfirm(string json, string main, string back, int lines)
    {
        var notes = new List<string>();

        var controls = Load(json, notes).Controls;

        Assert.Equal((main, back), (RaylibNames.Name(controls.Button(ControlAction.Main)), RaylibNames.Name(controls.Button(ControlAction.Back))));
        Assert.Equal(lines, notes.Count);
    }

    [Fact]
    public void BindingsAndAssists_WrittenAndReadAgain_AreTheSame_AndTheGameAsItComesWritesOnlyItsVolumes()
    {
        var (moved, _) = ControlBindings.Defaults.WithKey(ControlAction.Main, KeyboardKey.W);
        (moved, _) = moved.WithButton(ControlAction.Pause, GamepadButton.MiddleLeft);
        var settings = new WindowSettings
        {
            Controls = moved,
            Assists = new Assists { HoldToggle = true, GameSpeed = 0.75f, TapAssist = 6, TextScale = 1.5f, ReducedMotion = true },
        };
        var text = System.Text.Encoding.UTF8.GetString(WindowSettingsFile.Serialize(settings));
        var notes = new List<string>();

        var read = Load(text, notes);

        Assert.Contains("\"keys\":{\"main\":\"W\"", text, StringComparison.Ordinal);
        Assert.Equal(settings, read);
        Assert.Empty(notes);
        Assert.Equal("{\"musicVolume\":0.7,\"effectsVolume\":1}\n", System.Text.Encoding.UTF8.GetString(WindowSettingsFile.Serialize(new WindowSettings())));
    }

    [Theory]
    [InlineData("""{"gameSpeed":0.1,"textScale":9,"tapAssist":99}""", 0.5f, 1.5f, 10f, 0)]
    [InlineData("""{"gameSpeed":"slow","holdToggle":1}""", 1f, 1f, 0f, 2)]
    public void Assists_OutOfRange_AreBroughtIn_AndOfTheWrongKind_StayOff(string json, float speed, float text, float taps, int lines)
    {
        var notes = new List<string>();

        var assists = Load(json, notes).Assists;

        Assert.Equal((speed, text, taps, false), (assists.GameSpeed, assists.TextScale, assists.TapAssist, assists.HoldToggle));
        Assert.Equal(lines, notes.Count);
    }

    [Fact]
    public void EveryKeyAndButton_IsReadBackByTheNameItIsWrittenUnder()
    {
        foreach (var key in Enum.GetValues<KeyboardKey>().Where(k => k is not KeyboardKey.Null and not KeyboardKey.Menu and not KeyboardKey.Back and not KeyboardKey.VolumeUp and not KeyboardKey.VolumeDown))
        {
            Assert.True(RaylibNames.TryKey(RaylibNames.Name(key), out var back) && back == key, $"{key} is written as {RaylibNames.Name(key)}");
        }

        foreach (var button in Enum.GetValues<GamepadButton>().Where(b => b != GamepadButton.Unknown))
        {
            Assert.True(RaylibNames.TryButton(RaylibNames.Name(button), out var back) && back == button, $"{button} is written as {RaylibNames.Name(button)}");
        }

        Assert.Equal(["R", "KP_ENTER", "F12", "RIGHT_TRIGGER_1"], [RaylibNames.Name(KeyboardKey.R), RaylibNames.Name(KeyboardKey.KpEnter), RaylibNames.Name(KeyboardKey.F12), RaylibNames.Name(GamepadButton.RightTrigger1)]);
    }

    [Fact]
    public void TheControlsPage_TakesTheNextKey_RefusesAClash_AndPutsEverythingBack()
    {
        var page = new ControlsPage(ControlBindings.Defaults);

        page.Confirm();
        Assert.True(page.WaitingForKey);
        page.Press(KeyboardKey.W);
        Assert.Equal(KeyboardKey.W, page.Bindings.Key(ControlAction.Main));

        page.Confirm();
        page.Press(KeyboardKey.Escape);
        Assert.Equal(KeyboardKey.W, page.Bindings.Key(ControlAction.Main));
        Assert.Equal("ESCAPE is already Back; W stays Main button", page.Line);

        page.Move(Platform.PadButton.Right);
        page.Confirm();
        Assert.True(page.WaitingForButton);
        page.Press(GamepadButton.RightTrigger1);
        Assert.Equal(GamepadButton.RightTrigger1, page.Bindings.Button(ControlAction.Main));

        var defaults = page.Cells[ControlsPage.DefaultsCell].Area.Center;
        page.PointerDown(defaults);
        page.PointerUp(defaults);
        Assert.Equal(ControlBindings.Defaults, page.Bindings);
    }

    private static WindowSettings Load(string json, List<string> notes)
    {
        using var folder = new Support.TempFolder();
        File.WriteAllText(Path.Combine(folder.Path, WindowSettingsFile.FileName), json);
        return WindowSettingsFile.Load(folder.Path, notes.Add);
    }
}
