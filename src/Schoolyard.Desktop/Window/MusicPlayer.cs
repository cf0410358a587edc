using Raylib_cs;
using Schoolyard.Platform;

namespace Schoolyard.Desktop.Window;

/// <summary>
/// Plays the music loop of the scene in view through the sound device. It is the window's own: no
/// scene object and no audio source carries it, so it adds nothing to the game's trace, and a headless
/// run has none. The engine's audio pause and the window's mute silence it with everything else.
/// </summary>
internal sealed class MusicPlayer : IDisposable
{
    private readonly Dictionary<AudioClip, Music> streams = [];
    private AudioClip? current;
    private float volume = 1f;

    public MusicPlayer(bool deviceReady) => Ready = deviceReady;

    public bool Ready { get; }

    /// <summary>The music's volume, 0 to 1 (the window's setting).</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (Ready && current is not null)
            {
                Raylib.SetMusicVolume(streams[current], volume);
            }
        }
    }

    /// <summary>Once a frame: switches to the loop of this scene when it changed, and feeds the stream.</summary>
    public void Update(AudioClip? wanted)
    {
        if (!Ready)
        {
            return;
        }

        if (wanted != current)
        {
            if (current is not null)
            {
                Raylib.StopMusicStream(streams[current]);
            }

            current = wanted;
            if (current is not null)
            {
                var music = StreamOf(current);
                Raylib.SetMusicVolume(music, volume);
                Raylib.PlayMusicStream(music);
            }
        }

        if (current is not null)
        {
            Raylib.UpdateMusicStream(streams[current]);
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
        current = null;
    }

    private Music StreamOf(AudioClip clip)
    {
        if (!streams.TryGetValue(clip, out var music))
        {
            music = Raylib.LoadMusicStreamFromMemory(".wav", WaveFile.Bytes(clip));
            music.Looping = true;
            streams[clip] = music;
        }

        return music;
    }
}
