using Raylib_cs;
using Schoolyard.Platform;

namespace Schoolyard.Desktop.Window.Audio;

/// <summary>
/// Plays the music loop of the scene in view through the sound device. It is the window's own: no
/// scene object and no audio source carries it, so it adds nothing to the game's trace, and a headless
/// run has none. The engine's audio pause and the window's mute silence it with everything else. The
/// loops are made on a worker as the window opens (making them takes longer than a frame), and the
/// music starts once they are ready.
/// </summary>
internal sealed class MusicPlayer : IDisposable
{
    private readonly Dictionary<MusicLoop, Music> streams = [];
    private readonly Task<Dictionary<MusicLoop, byte[]>>? made;
    private MusicLoop current;
    private float volume = 1f;

    public MusicPlayer(bool deviceReady)
    {
        Ready = deviceReady;
        if (deviceReady)
        {
            made = Task.Run(() => new[] { MusicLoop.Menu, MusicLoop.Stage }.ToDictionary(l => l, l => WaveFile.Bytes(MusicChoice.Clip(l)!)));
        }
    }

    public bool Ready { get; }

    /// <summary>The music's volume, 0 to 1 (the window's setting).</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (streams.TryGetValue(current, out var music))
            {
                Raylib.SetMusicVolume(music, volume);
            }
        }
    }

    /// <summary>Once a frame: switches to the loop of this scene when it changed, and feeds the stream.</summary>
    public void Update(MusicLoop wanted)
    {
        if (!Ready || made is not { IsCompletedSuccessfully: true })
        {
            return;
        }

        if (wanted != current)
        {
            if (streams.TryGetValue(current, out var playing))
            {
                Raylib.StopMusicStream(playing);
            }

            current = wanted;
            if (current != MusicLoop.None)
            {
                var music = StreamOf(current);
                Raylib.SetMusicVolume(music, volume);
                Raylib.PlayMusicStream(music);
            }
        }

        if (streams.TryGetValue(current, out var stream))
        {
            Raylib.UpdateMusicStream(stream);
        }
    }

    public void Dispose()
    {
        if (!Ready)
        {
            return;
        }

        foreach (var music in streams.Values)
        {
            Raylib.StopMusicStream(music);
            Raylib.UnloadMusicStream(music);
        }

        streams.Clear();
        current = MusicLoop.None;
    }

    private Music StreamOf(MusicLoop loop)
    {
        if (!streams.TryGetValue(loop, out var music))
        {
            music = Raylib.LoadMusicStreamFromMemory(".wav", made!.Result[loop]);
            music.Looping = true;
            streams[loop] = music;
        }

        return music;
    }
}
