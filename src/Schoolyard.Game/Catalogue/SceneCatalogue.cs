using Schoolyard.Platform;

namespace Schoolyard.Game.Catalogue;

/// <summary>One scene of the catalogue: its index, a name for lists and its builder.</summary>
public interface ISceneContent
{
    int Index { get; }

    string Name { get; }

    void Build(Scene scene);
}

/// <summary>The game's scenes by index, built from <see cref="SceneList"/>.</summary>
public sealed class SceneCatalogue : ISceneCatalogue
{
    private readonly Dictionary<int, ISceneContent> scenes;

    public SceneCatalogue()
        : this(SceneList.All())
    {
    }

    public SceneCatalogue(IEnumerable<ISceneContent> contents)
    {
        ArgumentNullException.ThrowIfNull(contents);
        scenes = contents.ToDictionary(c => c.Index);
    }

    public IReadOnlyCollection<ISceneContent> Scenes => scenes.Values;

    public bool TryBuild(int index, Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (!scenes.TryGetValue(index, out var content))
        {
            return false;
        }

        content.Build(scene);
        return true;
    }
}
