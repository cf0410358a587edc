using Schoolyard.Game.Screens.Bonus;
using Schoolyard.Game.Screens.Menu;
using Schoolyard.Game.Screens.Results;
using Schoolyard.Game.Stages.Bridge;
using Schoolyard.Game.Stages.Candy;
using Schoolyard.Game.Stages.Marbles;
using Schoolyard.Game.Stages.Paper;
using Schoolyard.Game.Stages.RedLight;
using Schoolyard.Game.Stages.Tug;


namespace Schoolyard.Game.Catalogue;

/// <summary>Every scene the game ships, one line per index.</summary>
public static class SceneList
{
    public static IEnumerable<ISceneContent> All() =>
    [
        new MenuScene(),
        new LoseScene(),
        new WinScene(),

        new RedLightRun1(),
        RoundCandy.Scene(),
        TreangleCandy.Scene(),
        UnbrellaCandy.Scene(),
        StarCandy.Scene(),
        .. MarblesScene.All(),
        new PaperScene(),
        .. TugScene.All(),

        // The glass bridges: the lane that holds in rows 1 to 8, and the bridge's accent colour.
        new BridgeScene(14, "LRRLRLLR", twoButtonsPerRow: false, new Platform.Color(255, 205, 60)),
        new BridgeScene(15, "RRLRLLRL", twoButtonsPerRow: true, new Platform.Color(120, 220, 255)),
        new BridgeScene(16, "LLRLRRLR", twoButtonsPerRow: true, new Platform.Color(255, 140, 200)),
        new BridgeScene(17, "RLRRLLRL", twoButtonsPerRow: true, new Platform.Color(170, 255, 140)),
        new RedLightRun20(),
        new RedLightRun21(),
        new BonusScene(),
    ];
}
