using Schoolyard.Platform;

namespace Schoolyard.Game.Progression;

/// <summary>
/// On every stage scene: when created, records the scene as the stage last entered and sets its
/// played-flag. The mirror fields hold the flags, each named with one letter less than its key.
/// </summary>
public sealed class SaveScene : Behaviour
{
    private int currentSceneIndex;
    public int x, y, z, a, xx, yy, zz, xxx, yyy, zzz, xxxx, yyyy, zzzz, xxxxx, yyyyy, zzzzz;

    /// <summary>The played-flag key of each flagged stage scene.</summary>
    public static IReadOnlyDictionary<int, string> FlagKeys => PlayedFlags.Keys;

    protected override void Created()
    {
        foreach (var key in FlagKeys.Values)
        {
            if (Store.HasKey(key))
            {
                SetMirror(key, Store.GetInt(key));
            }
        }

        currentSceneIndex = Engine.ActiveSceneIndex;
        Store.SetInt("SavedScene", currentSceneIndex);
        if (FlagKeys.TryGetValue(currentSceneIndex, out var flag))
        {
            SetMirror(flag, 1);
            Store.SetInt(flag, 1);
        }
    }

    private void SetMirror(string key, int value)
    {
        switch (key)
        {
            case "xx": x = value; break;
            case "yy": y = value; break;
            case "zz": z = value; break;
            case "aa": a = value; break;
            case "xxx": xx = value; break;
            case "yyy": yy = value; break;
            case "zzz": zz = value; break;
            case "xxxx": xxx = value; break;
            case "yyyy": yyy = value; break;
            case "zzzz": zzz = value; break;
            case "xxxxx": xxxx = value; break;
            case "yyyyy": yyyy = value; break;
            case "zzzzz": zzzz = value; break;
            case "xxxxxx": xxxxx = value; break;
            case "yyyyyy": yyyyy = value; break;
            case "zzzzzz": zzzzz = value; break;
        }
    }
}
