namespace Schoolyard.Game.Progression;

/// <summary>
/// A label's text made from one number, formatted again only when the number changes, so a label that
/// is set every frame costs no new string while its number stands still.
/// </summary>
public sealed class NumberText(Func<double, string> format)
{
    private long bits;
    private string? text;

    /// <summary>The text of <paramref name="value"/>: the last one when the value is the same to the bit (so 0 and -0 stay apart).</summary>
    public string Of(double value)
    {
        var b = BitConverter.DoubleToInt64Bits(value);
        if (text is null || b != bits)
        {
            bits = b;
            text = format(value);
        }

        return text;
    }
}
