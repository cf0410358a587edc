using Schoolyard.Game.Progression;

namespace Schoolyard.Game.Tests.Progression;

public class NumberTextTests
{
    [Theory]
    [InlineData(2.5, 2.5, true)]
    [InlineData(2.5, 3.5, false)]
    [InlineData(0.0, -0.0, false)]
    [InlineData(double.NaN, double.NaN, true)]
    public void Of_ReusesTheLastText_OnlyForTheSameNumberToTheBit(double first, double second, bool reused)
    {
        var formats = 0;
        var text = new NumberText(v => { formats++; return ScreenNumbers.Coins((float)v); });
        var a = text.Of(first);
        var b = text.Of(second);
        Assert.Equal(ScreenNumbers.Coins((float)second), b);
        Assert.Equal(reused, ReferenceEquals(a, b));
        Assert.Equal(reused ? 1 : 2, formats);
    }
}
