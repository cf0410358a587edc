namespace Schoolyard.Platform;

/// <summary>Builds scenes by index: one entry per index, each a builder.</summary>
public interface ISceneCatalogue
{
    /// <summary>
    /// The scene every run starts in and the window's pause panel goes back to (the game's menu): a run
    /// with another start scene loads this one for one frame first.
    /// </summary>
    const int StartScene = 0;

    /// <summary>Fills the scene with its objects; false when there is no scene of that index.</summary>
    bool TryBuild(int index, Scene scene);
}
