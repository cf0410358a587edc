namespace Schoolyard.Game.Scenes;

/// <summary>Every scene the game ships, one line per index.</summary>
public static class SceneList
{
    public static IEnumerable<ISceneContent> All() =>
    [
        new MenuScene(),
        new PaperScene(),
    ];
}
