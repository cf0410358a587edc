namespace Schoolyard.Platform;

/// <summary>
/// Plays a clip. It counts as playing from its start for the clip's length in game time, whether or
/// not the machine has a sound device; the global pause only mutes what is heard.
/// </summary>
public sealed class AudioSource : Component
{
    private double startedAt = double.NegativeInfinity;
    private bool stopped = true;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public float Volume { get; set; } = 1f;

    /// <summary>Starts playing when its object first becomes active (a jingle that runs from the scene's start).</summary>
    public bool PlayOnStart { get; set; }

    private bool startedOnce;

    /// <summary>Plays from the start (again, if it was playing).</summary>
    public void Play()
    {
        startedAt = Engine.Time.SinceStart;
        stopped = false;
        Engine.Trace.Sound(Object.Name);
        Engine.Audio.Started(this);
    }

    public void Stop()
    {
        stopped = true;
        Engine.Audio.Stopped(this);
    }

    /// <summary>True from Play until the clip's length has passed in game time (always, when looping).</summary>
    public bool IsPlaying
    {
        get
        {
            if (stopped || Clip is null || !IsAlive)
            {
                return false;
            }

            return Loop || Engine.Time.SinceStart < startedAt + Clip.Length - 1e-6;
        }
    }

    /// <summary>Game seconds since the last Play.</summary>
    public double PlayingFor => Engine.Time.SinceStart - startedAt;

    internal override void OnActivated()
    {
        if (PlayOnStart && !startedOnce)
        {
            startedOnce = true;
            Play();
        }
    }

    internal override void OnRemoved() => Engine.Audio.Stopped(this);
}
