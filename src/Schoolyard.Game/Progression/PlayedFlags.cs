namespace Schoolyard.Game.Progression;

/// <summary>The sixteen played-flags: which stage scene each one marks, and the game slots of a day.</summary>
public static class PlayedFlags
{
    /// <summary>The played-flag key of each flagged stage scene; scenes 13 and 14 have none.</summary>
    public static readonly IReadOnlyDictionary<int, string> Keys = new Dictionary<int, string>
    {
        [1] = "xxxxxx",
        [2] = "xx",
        [3] = "yy",
        [4] = "zz",
        [5] = "aa",
        [6] = "xxxxx",
        [7] = "xxx",
        [8] = "yyy",
        [9] = "zzz",
        [15] = "xxxx",
        [16] = "yyyy",
        [17] = "zzzz",
        [18] = "yyyyy",
        [19] = "zzzzz",
        [20] = "yyyyyy",
        [21] = "zzzzzz",
    };

    /// <summary>Every stage scene index: 1 to 9 and 13 to 21.</summary>
    public static readonly IReadOnlyList<int> StageScenes = [1, 2, 3, 4, 5, 6, 7, 8, 9, 13, 14, 15, 16, 17, 18, 19, 20, 21];

    /// <summary>The stage a new player starts the day with.</summary>
    public const int FirstStage = 1;
}
