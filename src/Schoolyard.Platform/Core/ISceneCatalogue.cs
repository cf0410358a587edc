namespace Schoolyard.Platform;

/// <summary>Builds scenes by index: one entry per index, each a builder.</summary>
public interface ISceneCatalogue
{
    /// <summary>Fills the scene with its objects; false when there is no scene of that index.</summary>
    bool TryBuild(int index, Scene scene);
}
