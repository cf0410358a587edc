using Raylib_cs;
using Schoolyard.Desktop.Window.Audio;

namespace Schoolyard.Desktop.Window;

public sealed partial class WindowHost
{
    private RaylibAudioOutput? audio;
    private MusicPlayer? music;
    private bool audioOpen;

    /// <summary>Opens the sound device; without one the game plays on in silence.</summary>
    private void OpenAudio()
    {
        // The window's own line below says it when there is no device: the libraries' warnings would repeat it.
        AlsaErrors.Silence();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        audioOpen = true;
        var ready = Raylib.IsAudioDeviceReady();
        if (!ready)
        {
            Note("sound: no sound device; the game plays in silence");
        }

        audio = new RaylibAudioOutput(ready) { EffectsVolume = pause.EffectsVolume };
        engine.Audio.Output = audio;
        music = new MusicPlayer(ready) { Volume = pause.MusicVolume };

        // The game may have paused its sound before the window opened.
        audio.SetMuted(engine.Audio.Paused);
    }

    /// <summary>Once a frame: the loop of the scene in view, at the volumes the pause panel sets.</summary>
    private void UpdateSound()
    {
        audio?.Update();
        if (audio is not null)
        {
            audio.EffectsVolume = pause.EffectsVolume;
        }

        if (music is not null)
        {
            music.Volume = pause.MusicVolume;
            music.Update(MusicChoice.For(engine.ActiveSceneIndex));
        }
    }

    private void CloseAudio()
    {
        if (engine.Audio.Output == audio)
        {
            engine.Audio.Output = null;
        }

        music?.Dispose();
        music = null;
        audio?.Dispose();
        audio = null;
        if (audioOpen)
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Raylib.CloseAudioDevice();
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            audioOpen = false;
        }
    }
}
