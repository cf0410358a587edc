using Schoolyard.Game.Scenes.Candy;
using Schoolyard.Game.Scenes.Results;

namespace Schoolyard.Game.Scenes;

/// <summary>Every scene the game ships, one line per index.</summary>
public static class SceneList
{
    public static IEnumerable<ISceneContent> All() =>
    [
        new MenuScene(),
        new LoseScene(),
        new WinScene(),

        new RedLight.RedLightRun1(),
        RoundCandy.Scene(),
        TreangleCandy.Scene(),
        UnbrellaCandy.Scene(),
        StarCandy.Scene(),
        .. MarblesScene.All(),
        new PaperScene(),
        .. TugScene.All(),

        // The glass bridges: the lane that holds in rows 1 to 8, and the bridge's accent colour.
        new Bridge.BridgeScene(14, "LRRLRLLR", twoButtonsPerRow: false, new Platform.Color(255, 205, 60)),
        new Bridge.BridgeScene(15, "RRLRLLRL", twoButtonsPerRow: true, new Platform.Color(120, 220, 255)),
        new Bridge.BridgeScene(16, "LLRLRRLR", twoButtonsPerRow: true, new Platform.Color(255, 140, 200)),
        new Bridge.BridgeScene(17, "RLRRLLRL", twoButtonsPerRow: true, new Platform.Color(170, 255, 140)),
        new RedLight.RedLightRun20(),
        new RedLight.RedLightRun21(),
        new BonusScene(),
    ];
}
