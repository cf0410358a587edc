using Schoolyard.Platform;

namespace Schoolyard.Game.Screens.Settings;

/// <summary>The sound switch's action: the game's global audio pause, flipped.</summary>
public sealed class AudioController : Behaviour
{
    /// <summary>Inverts the global audio pause; while it is set the game makes no sound.</summary>
    public void ToggleAudio() => Engine.Audio.Paused = !Engine.Audio.Paused;
}
