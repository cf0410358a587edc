namespace Schoolyard.Platform;

/// <summary>What the host does with sound: plays what sources start. Headless runs have none.</summary>
public interface IAudioOutput
{
    void Play(AudioSource source);

    void Stop(AudioSource source);

    /// <summary>Mutes or unmutes everything.</summary>
    void SetMuted(bool muted);
}

/// <summary>The engine's audio: the global pause and the host's output.</summary>
public sealed class AudioSystem
{
    private bool paused;

    internal AudioSystem(Engine engine)
    {
        _ = engine;
    }

    public IAudioOutput? Output { get; set; }

    /// <summary>The global audio pause: mutes what is heard and changes nothing else.</summary>
    public bool Paused
    {
        get => paused;
        set
        {
            paused = value;
            Output?.SetMuted(value);
        }
    }

    internal void Started(AudioSource source) => Output?.Play(source);

    internal void Stopped(AudioSource source) => Output?.Stop(source);
}
