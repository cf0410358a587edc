using Schoolyard.Platform;

namespace Schoolyard.Game.Building;

/// <summary>Fills an empty scene with its objects: what they are, where they stand, which behaviours they carry.</summary>
public interface ISceneBuilder
{
    void Build(Scene scene);
}
