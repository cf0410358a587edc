namespace Schoolyard.Platform;

/// <summary>A sound made in code at start-up: mono 16-bit samples at <see cref="SampleRate"/>.</summary>
public sealed class AudioClip
{
    public const int SampleRate = 22050;

    public AudioClip(string name, short[] samples)
    {
        Name = name;
        Samples = samples;
    }

    public string Name { get; }

    public short[] Samples { get; }

    /// <summary>The clip's length in seconds; a source plays for exactly this long in game time.</summary>
    public float Length => Samples.Length / (float)SampleRate;
}
