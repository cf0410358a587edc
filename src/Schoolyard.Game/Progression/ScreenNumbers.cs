using System.Globalization;

namespace Schoolyard.Game.Progression;

/// <summary>How numbers read on screen: rounded to the nearest whole number, halves to the even neighbour, plain decimals.</summary>
public static class ScreenNumbers
{
    /// <summary>The whole number nearest to <paramref name="value"/>, halves to even, as plain digits ("2.5" shows as "2").</summary>
    public static string Whole(float value)
    {
        var rounded = Math.Round((double)value, MidpointRounding.ToEven);
        return rounded.ToString("0", CultureInfo.InvariantCulture);
    }

    /// <summary>A coin label: the balance followed by "$".</summary>
    public static string Coins(float value) => Whole(value) + "$";

    /// <summary>A players label: one space, then the count.</summary>
    public static string Players(int value) => " " + value.ToString(CultureInfo.InvariantCulture);
}
