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

    [Fact]
    public void Show_ReturnsATextWithoutTokens_AsItIs()
    {
        const string Text = "You made it!";

        Assert.Same(Text, InputGlyphs.Show(Text, InputDevice.Pad));
    }

    /// <summary>A language's own words for a control, and English's for one it lacks.</summary>
    [Theory]
    [InlineData(InputDevice.Keyboard, "Leertaste halten zum Laufen")]
    [InlineData(InputDevice.Pointer, "Halten zum Laufen")]
    [InlineData(InputDevice.Pad, "Hold (A) zum Laufen")]
    public void Show_SpeaksTheTablesLanguage(InputDevice device, string shown)
    {
        var german = new StringTable("de", "Deutsch", new Dictionary<string, string> { ["input.hold.keyboard"] = "Leertaste halten", ["input.hold.pointer"] = "Halten" });

        Assert.Equal(shown, InputGlyphs.Show("[hold] zum Laufen", device, german));
    }
}
