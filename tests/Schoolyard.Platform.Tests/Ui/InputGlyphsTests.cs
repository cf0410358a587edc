namespace Schoolyard.Platform.Tests.Ui;

public class InputGlyphsTests
{
    [Theory]
    [InlineData("[hold] to run", InputDevice.Pointer, "Hold to run")]
    [InlineData("[hold] to run", InputDevice.Keyboard, "Hold Space to run")]
    [InlineData("[hold] to run", InputDevice.Pad, "Hold (A) to run")]
    [InlineData("[tap] when the bar is nearly full", InputDevice.Pad, "Press (A) when the bar is nearly full")]
    [InlineData("PULL! [main]", InputDevice.Pointer, "PULL!")]
    [InlineData("PULL! [main]", InputDevice.Pad, "PULL! (A)")]
    [InlineData("[left] Left", InputDevice.Pointer, "Left")]
    [InlineData("[left] Left", InputDevice.Keyboard, "\u2190 Left")]
    [InlineData("Right [right]", InputDevice.Pad, "Right \u25B6")]
    [InlineData("[lanes] to jump", InputDevice.Keyboard, "Press \u2190 or \u2192 to jump")]
    [InlineData("[main] [main]", InputDevice.Pointer, "")]
    [InlineData("No tokens [here", InputDevice.Pad, "No tokens [here")]
    public void Show_GivesEachControlInTheWordsOfTheDeviceUsedLast(string text, InputDevice device, string shown)
    {
        Assert.Equal(shown, InputGlyphs.Show(text, device));
    }

    [Theory]
    [InlineData("[hold] to run", InputDevice.Keyboard, "Hold W to run")]
    [InlineData("[lanes] to jump", InputDevice.Keyboard, "Press A or D to jump")]
    [InlineData("[continue] Next", InputDevice.Keyboard, "Tab Next")]
    [InlineData("[hold] to run", InputDevice.Pad, "Hold (RB) to run")]
    [InlineData("[hold] to run", InputDevice.Pointer, "Hold to run")]
    public void Show_NamesTheBoundControl_AsTheHostNamesIt(string text, InputDevice device, string shown)
    {
        var keys = new ControlNames("W", "A", "D", "Tab");
        var pad = ControlNames.Pad with { Main = "(RB)" };

        Assert.Equal(shown, InputGlyphs.Show(text, device, keys, pad));
    }

    [Fact]
    public void Show_ReturnsATextWithoutTokens_AsItIs()
    {
        const string Text = "You made it!";

        Assert.Same(Text, InputGlyphs.Show(Text, InputDevice.Pad));
    }

    /// <summary>A language's own words around the bound control's name, and English's for a token it lacks.</summary>
    [Theory]
    [InlineData("[hold] zum Laufen", InputDevice.Keyboard, "Leertaste halten zum Laufen")]
    [InlineData("[hold] zum Laufen", InputDevice.Pointer, "Halten zum Laufen")]
    [InlineData("[hold] zum Laufen", InputDevice.Pad, "(A) halten zum Laufen")]
    [InlineData("[tap] los", InputDevice.Keyboard, "Press Leertaste los")]
    public void Show_SpeaksTheTablesLanguage(string text, InputDevice device, string shown)
    {
        var german = new StringTable("de", "Deutsch", new Dictionary<string, string> { ["input.hold.bound"] = "{main} halten", ["input.hold.pointer"] = "Halten" });
        var keys = ControlNames.Keyboard with { Main = "Leertaste" };

        Assert.Equal(shown, InputGlyphs.Show(text, device, keys, ControlNames.Pad, german));
    }
}
