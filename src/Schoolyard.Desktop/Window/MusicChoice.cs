using Schoolyard.Game.Catalogue;
using Schoolyard.Platform;

namespace Schoolyard.Desktop.Window;

/// <summary>The game's music loops.</summary>
public enum MusicLoop
{
    None,
    Menu,
    Stage,
}

/// <summary>Which loop plays under a scene: the calm one for the menu and the screens between stages, the lively one in play.</summary>
public static class MusicChoice
{
    public static MusicLoop For(int sceneIndex) => sceneIndex switch
    {
        < 0 => MusicLoop.None,
        SceneIndex.Menu or SceneIndex.Lose or SceneIndex.Win => MusicLoop.Menu,
        _ => MusicLoop.Stage,
    };

    /// <summary>The loop's clip, made by the synthesizer on first ask (a few tens of milliseconds).</summary>
    public static AudioClip? Clip(MusicLoop loop) => loop switch
    {
        MusicLoop.Menu => MusicSynth.MenuMusic,
        MusicLoop.Stage => MusicSynth.StageMusic,
        _ => null,
    };
}
