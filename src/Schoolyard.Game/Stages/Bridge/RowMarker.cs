namespace Schoolyard.Game.Stages.Bridge;

/// <summary>The tags of the bridge's row markers: the digits "1" to "7".</summary>
public static class RowMarker
{
    private static readonly string[] Tags = ["1", "2", "3", "4", "5", "6", "7"];

    public static string Tag(int row) => Tags[row - 1];
}
