using Schoolyard.Game.Progression;
using Schoolyard.Platform;

namespace Schoolyard.Desktop.Window;

/// <summary>Which loop plays under a scene: the calm one for the menu and the screens between stages, the lively one in play.</summary>
public static class MusicChoice
{
    public static AudioClip? For(int sceneIndex) => sceneIndex switch
    {
        < 0 => null,
        0 or Routing.LoseScene or Routing.WinScene => MusicSynth.MenuMusic,
        _ => MusicSynth.StageMusic,
    };
}
