using Schoolyard.Game.Catalogue;

namespace Schoolyard.Game.Progression;

/// <summary>The sixteen played-flags: which stage scene each one marks, and the game slots of a day.</summary>
public static class PlayedFlags
{
    /// <summary>The played-flag key of each flagged stage scene; the paper flip and the first glass bridge have none.</summary>
    public static readonly IReadOnlyDictionary<int, string> Keys = new Dictionary<int, string>
    {
        [SceneIndex.RedLightRun1] = "xxxxxx",
        [SceneIndex.RoundCandy] = "xx",
        [SceneIndex.TriangleCandy] = "yy",
        [SceneIndex.UmbrellaCandy] = "zz",
        [SceneIndex.StarCandy] = "aa",
        [SceneIndex.TugMiddle] = "xxxxx",
        [SceneIndex.Marbles] = "xxx",
        [SceneIndex.MarblesHarder] = "yyy",
        [SceneIndex.MarblesHardest] = "zzz",
        [SceneIndex.GlassBridge15] = "xxxx",
        [SceneIndex.GlassBridge16] = "yyyy",
        [SceneIndex.GlassBridge17] = "zzzz",
        [SceneIndex.TugFull] = "yyyyy",
        [SceneIndex.TugEmpty] = "zzzzz",
        [SceneIndex.RedLightRun20] = "yyyyyy",
        [SceneIndex.RedLightRun21] = "zzzzzz",
    };

    /// <summary>The stage a new player starts the day with.</summary>
    public const int FirstStage = SceneIndex.RedLightRun1;
}
