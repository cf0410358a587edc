/*
 * Checks that OutsideText.ForLog writes control, invisible and unpaired surrogate characters as
 * visible escapes, keeps other text, turns null into an empty string and cuts long text.
 */
namespace Schoolyard.Platform.Tests.Core;

public class OutsideTextTests
{
    [Theory]
    [InlineData("plain words: 200 OK", "plain words: 200 OK")]
    [InlineData("\u001b[2J\u001b[31mred", "\\x1B[2J\\x1B[31mred")]
    [InlineData("a\r\nb\tc\0d\u007f", "a\\x0D\\x0Ab\\x09c\\x00d\\x7F")]
    [InlineData("\u009b31m", "\\x9B31m")]
    [InlineData("right\u202eleft\u2028next", "right\\u202Eleft\\u2028next")]
    [InlineData("kept: café ✓ 🎲", "kept: café ✓ 🎲")]
    [InlineData(null, "")]
    public void ControlAndInvisibleCharacters_AreWrittenAsEscapes(string? outside, string logged) =>
        Assert.Equal(logged, OutsideText.ForLog(outside));

    [Fact]
    public void AHalfOfASurrogatePair_IsWrittenAsAnEscape() =>
        Assert.Equal("broken \\uD800 pair \\uDC00", OutsideText.ForLog("broken " + (char)0xD800 + " pair " + (char)0xDC00));

    [Theory]
    [InlineData(1_000_000, 'x')]
    [InlineData(5_000, '\u001b')]
    [InlineData(3_000, 'é')]
    public void LongText_IsCut_AndSaysHowLongItWas(int length, char fill)
    {
        var text = new string(fill, length);

        var logged = OutsideText.ForLog(text);

        // The 40 spare characters leave room for the closing note, which counts the input's
        // characters, not the escaped ones.
        Assert.InRange(logged.Length, OutsideText.MaxLength, OutsideText.MaxLength + 40);
        Assert.EndsWith($"… ({length} characters in all)", logged, StringComparison.Ordinal);
        Assert.DoesNotContain(logged, char.IsControl);
    }

    [Fact]
    public void ACut_NeverSplitsAnEscapeOrASurrogatePair()
    {
        var text = "ab" + string.Concat(Enumerable.Repeat("\u001b🎲", 100));

        var logged = OutsideText.ForLog(text, maxLength: 11);

        // "ab" takes 2, the escape 4 and the emoji 2, which makes 8; another escape would reach
        // 12, past the limit of 11, so the cut falls at 8.
        Assert.StartsWith("ab\\x1B🎲… (", logged, StringComparison.Ordinal);
    }
}
