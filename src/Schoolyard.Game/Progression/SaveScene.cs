using Schoolyard.Platform;

namespace Schoolyard.Game.Progression;

/// <summary>
/// On every stage scene (the catalogue adds it): when created, records the scene as the stage last
/// entered and sets its played-flag. The mirror fields hold the flags, each named with one letter less
/// than its key.
/// </summary>
public sealed class SaveScene : Behaviour
{
    private int currentSceneIndex;
    public int x, y, z, a, xx, yy, zz, xxx, yyy, zzz, xxxx, yyyy, zzzz, xxxxx, yyyyy, zzzzz;

    // A key with no mirror field (a stage the game did not start with) is still stored; its mirror is this.
    private int unmirrored;

    protected override void Created()
    {
        var keys = PlayedFlags.Keys(Engine);
        foreach (var key in keys.Values)
        {
            if (Store.HasKey(key))
            {
                Mirror(key) = Store.GetInt(key);
            }
        }

        currentSceneIndex = Engine.ActiveSceneIndex;
        Store.SetInt(PrefKeys.SavedScene, currentSceneIndex);
        if (keys.TryGetValue(currentSceneIndex, out var flag))
        {
            Mirror(flag) = 1;
            Store.SetInt(flag, 1);
        }
    }

    // The mirror of a key is the field spelt with one letter less.
    private ref int Mirror(string key)
    {
        switch (key)
        {
            case "xx": return ref x;
            case "yy": return ref y;
            case "zz": return ref z;
            case "aa": return ref a;
            case "xxx": return ref xx;
            case "yyy": return ref yy;
            case "zzz": return ref zz;
            case "xxxx": return ref xxx;
            case "yyyy": return ref yyy;
            case "zzzz": return ref zzz;
            case "xxxxx": return ref xxxx;
            case "yyyyy": return ref yyyy;
            case "zzzzz": return ref zzzz;
            case "xxxxxx": return ref xxxxx;
            case "yyyyyy": return ref yyyyy;
            case "zzzzzz": return ref zzzzz;
            default: return ref unmirrored;
        }
    }
}
