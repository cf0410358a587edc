using System.Runtime.InteropServices;
using Raylib_cs;
using Schoolyard.Platform;

namespace Schoolyard.Desktop.Window.Audio;

/// <summary>
/// Plays the game's sources through the sound device: a clip becomes a sound once, each source plays
/// its own alias of it (so two sources can sound the same clip at once). Without a sound device every
/// call does nothing; the game's clock of what is playing never depends on it.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> sounds = [];
    private readonly Dictionary<AudioSource, (AudioClip Clip, Sound Alias)> playing = [];
    private readonly List<AudioSource> finished = [];
    private bool gameMuted;
    private bool hostMuted;
    private bool away;
    private float effectsVolume = 1f;

    public RaylibAudioOutput(bool deviceReady) => Ready = deviceReady;

    /// <summary>False without a sound device: then nothing is loaded or played.</summary>
    public bool Ready { get; }

    /// <summary>The window's own mute of the effects: while the game is frozen (the pause panel, or the window away).</summary>
    public bool HostMuted
    {
        get => hostMuted;
        set
        {
            hostMuted = value;
            ApplyVolume();
        }
    }

    /// <summary>While the window is in the background everything is silent, the music too.</summary>
    public bool Away
    {
        get => away;
        set
        {
            away = value;
            ApplyVolume();
        }
    }

    /// <summary>The effects' volume, 0 to 1 (the window's setting), over each source's own volume.</summary>
    public float EffectsVolume
    {
        get => effectsVolume;
        set
        {
            effectsVolume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    public void Play(AudioSource source)
    {
        if (!Ready || source.Clip is not { Samples.Length: > 0 } clip)
        {
            return;
        }

        if (playing.TryGetValue(source, out var current))
        {
            if (current.Clip == clip)
            {
                Raylib.StopSound(current.Alias);
                Raylib.SetSoundVolume(current.Alias, VolumeOf(source));
                Raylib.PlaySound(current.Alias);
                return;
            }

            Release(source);
        }

        var alias = Raylib.LoadSoundAlias(SoundOf(clip));
        Raylib.SetSoundVolume(alias, VolumeOf(source));
        Raylib.PlaySound(alias);
        playing[source] = (clip, alias);
    }

    public void Stop(AudioSource source)
    {
        if (Ready && playing.ContainsKey(source))
        {
            Release(source);
        }
    }

    public void SetMuted(bool muted)
    {
        gameMuted = muted;
        ApplyVolume();
    }

    /// <summary>Once a frame: restarts looping sources that ran out and lets go of the ones that ended.</summary>
    public void Update()
    {
        if (!Ready)
        {
            return;
        }

        finished.Clear();
        foreach (var (source, (_, alias)) in playing)
        {
            if (Raylib.IsSoundPlaying(alias))
            {
                continue;
            }

            if (source.IsAlive && source.Loop && source.IsPlaying)
            {
                Raylib.PlaySound(alias);
            }
            else
            {
                finished.Add(source);
            }
        }

        foreach (var source in finished)
        {
            Release(source);
        }
    }

    public void Dispose()
    {
        if (!Ready)
        {
            return;
        }

        foreach (var (_, alias) in playing.Values)
        {
            Raylib.StopSound(alias);
            Raylib.UnloadSoundAlias(alias);
        }

        playing.Clear();
        foreach (var sound in sounds.Values)
        {
            Raylib.UnloadSound(sound);
        }

        sounds.Clear();
    }

    private void Release(AudioSource source)
    {
        var (_, alias) = playing[source];
        Raylib.StopSound(alias);
        Raylib.UnloadSoundAlias(alias);
        playing.Remove(source);
    }

    /// <summary>
    /// The game's audio pause and the window's absence silence everything (the master volume); the
    /// frozen game silences only its effects, so the music plays on under the pause panel, where the
    /// player sets its volume and hears the change.
    /// </summary>
    private void ApplyVolume()
    {
        if (!Ready)
        {
            return;
        }

        Raylib.SetMasterVolume(gameMuted || away ? 0f : 1f);
        foreach (var (source, (_, alias)) in playing)
        {
            Raylib.SetSoundVolume(alias, VolumeOf(source));
        }
    }

    private float VolumeOf(AudioSource source) => hostMuted ? 0f : Math.Clamp(source.Volume, 0, 1) * effectsVolume;

    /// <summary>The clip as a sound: its samples copied into a wave the library turns into a sound.</summary>
    private Sound SoundOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var sound))
        {
            return sound;
        }

        var bytes = (nuint)(clip.Samples.Length * sizeof(short));
        var data = NativeMemory.Alloc(bytes);
        try
        {
            fixed (short* samples = clip.Samples)
            {
                Buffer.MemoryCopy(samples, data, (long)bytes, (long)bytes);
            }

            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = AudioClip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        finally
        {
            NativeMemory.Free(data);
        }

        sounds[clip] = sound;
        return sound;
    }
}
