using Schoolyard.Game.Scenes.Candy;
using Schoolyard.Game.Scenes.Placeholder;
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

        // Plain stage scenes until each stage lands; a stage replaces its own line.
        new RedLight.RedLightRun1(),
        RoundCandy.Scene(),
        TreangleCandy.Scene(),
        UnbrellaCandy.Scene(),
        StarCandy.Scene(),
        new PlaceholderStage(7),
        new PlaceholderStage(8),
        new PlaceholderStage(9),
        new PaperScene(),
        .. TugScene.All(),
        new PlaceholderStage(14),
        new PlaceholderStage(15),
        new PlaceholderStage(16),
        new PlaceholderStage(17),
        new RedLight.RedLightRun20(),
        new RedLight.RedLightRun21(),
        new BonusScene(),
    ];
}
