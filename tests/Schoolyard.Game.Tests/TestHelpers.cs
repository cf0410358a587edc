namespace Schoolyard.Game.Tests;

/// <summary>Small list helpers for asserts on traces.</summary>
internal static class TestHelpers
{
    /// <summary>The list with runs of equal neighbours folded to one (a scene loaded twice in a row counts once).</summary>
    public static List<int> Distinct2(this IEnumerable<int> values)
    {
        var result = new List<int>();
        foreach (var v in values)
        {
            if (result.Count == 0 || result[^1] != v)
            {
                result.Add(v);
            }
        }

        return result;
    }
}
