using Raylib_cs;

namespace Schoolyard.Desktop.Window;

public sealed partial class WindowHost
{
    private RaylibAudioOutput? audio;
    private MusicPlayer? music;
    private bool audioOpen;

    /// <summary>
    /// Starts opening the sound device on a worker, to overlap the window's opening: probing the device
    /// takes several milliseconds and touches nothing of the window's or the engine's. The libraries'
    /// log is held at errors until <see cref="OpenAudio"/> has joined it (their warnings about a missing
    /// device would repeat the window's own line), so the window's opening logs errors only too.
    /// </summary>
    private static Task<bool> BeginAudio()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        return Task.Run(() =>
        {
            AlsaErrors.Silence();
            Raylib.InitAudioDevice();
            return (bool)Raylib.IsAudioDeviceReady();
        });
    }

    /// <summary>Finishes opening the sound device begun by <see cref="BeginAudio"/>; without one the game plays on in silence.</summary>
    private void OpenAudio(Task<bool> begun)
    {
        var ready = begun.GetAwaiter().GetResult();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        audioOpen = true;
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
