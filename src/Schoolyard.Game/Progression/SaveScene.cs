using Schoolyard.Platform;
using static Schoolyard.Game.Catalogue.SceneIndex;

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
        foreach (var (scene, key) in FlagKeys)
        {
            if (Store.HasKey(key))
            {
                SetMirror(scene, Store.GetInt(key));
            }
        }

        currentSceneIndex = Engine.ActiveSceneIndex;
        Store.SetInt(PrefKeys.SavedScene, currentSceneIndex);
        if (FlagKeys.TryGetValue(currentSceneIndex, out var flag))
        {
            SetMirror(currentSceneIndex, 1);
            Store.SetInt(flag, 1);
        }
    }

    private void SetMirror(int scene, int value)
    {
        switch (scene)
        {
            case RoundCandy: x = value; break;
            case TriangleCandy: y = value; break;
            case UmbrellaCandy: z = value; break;
            case StarCandy: a = value; break;
            case Marbles: xx = value; break;
            case MarblesHarder: yy = value; break;
            case MarblesHardest: zz = value; break;
            case GlassBridge15: xxx = value; break;
            case GlassBridge16: yyy = value; break;
            case GlassBridge17: zzz = value; break;
            case TugMiddle: xxxx = value; break;
            case TugFull: yyyy = value; break;
            case TugEmpty: zzzz = value; break;
            case RedLightRun1: xxxxx = value; break;
            case RedLightRun20: yyyyy = value; break;
            case RedLightRun21: zzzzz = value; break;
        }
    }
}
