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
}
