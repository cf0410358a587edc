namespace Schoolyard.Platform;

/// <summary>
/// Makes the game's sounds from notes and noise, so no sound files are needed. A clip is made once per
/// recipe and handed out again on later asks: scenes are built anew on every load, and the same clip
/// each time keeps the window's sound cache (one device sound per clip) from growing with every visit.
/// </summary>
public static class ToneSynth
{
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, AudioClip> Made = new(StringComparer.Ordinal);

    /// <summary>Clips made so far, one per recipe.</summary>
    public static int ClipsMade => Made.Count;

    private static AudioClip Once(string recipe, Func<AudioClip> make) => Made.GetOrAdd(recipe, _ => make());

    /// <summary>A melody: each note a frequency in Hz (0 a rest) and a length in seconds.</summary>
    public static AudioClip Melody(string name, IReadOnlyList<(float Hz, float Seconds)> notes, float volume = 0.35f)
    {
        ArgumentNullException.ThrowIfNull(notes);
        var recipe = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"melody|{name}|{volume:R}|{string.Join(";", notes.Select(n => $"{n.Hz:R},{n.Seconds:R}"))}");
        return Once(recipe, () => MakeMelody(name, notes, volume));
    }

    private static AudioClip MakeMelody(string name, IReadOnlyList<(float Hz, float Seconds)> notes, float volume)
    {
        var total = (int)MathF.Round(notes.Sum(n => n.Seconds) * AudioClip.SampleRate);
        var samples = new short[total];
        var at = 0;
        foreach (var (hz, seconds) in notes)
        {
            var n = (int)MathF.Round(seconds * AudioClip.SampleRate);
            for (var i = 0; i < n && at + i < total; i++)
            {
                if (hz <= 0)
                {
                    continue;
                }

                var t = i / (float)AudioClip.SampleRate;
                var envelope = MathF.Min(1f, i / 200f) * MathF.Min(1f, (n - i) / 400f);
                var wave = (MathF.Sin(2 * MathF.PI * hz * t) * 0.7f) + (MathF.Sin(4 * MathF.PI * hz * t) * 0.3f);
                samples[at + i] = (short)(wave * envelope * volume * short.MaxValue);
            }

            at += n;
        }

        return new AudioClip(name, samples);
    }

    /// <summary>A falling tone, for a catch, a crack or a fall.</summary>
    public static AudioClip Sweep(string name, float fromHz, float toHz, float seconds, float volume = 0.35f) =>
        Once(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"sweep|{name}|{fromHz:R}|{toHz:R}|{seconds:R}|{volume:R}"), () => MakeSweep(name, fromHz, toHz, seconds, volume));

    private static AudioClip MakeSweep(string name, float fromHz, float toHz, float seconds, float volume)
    {
        var n = (int)MathF.Round(seconds * AudioClip.SampleRate);
        var samples = new short[n];
        var phase = 0f;
        for (var i = 0; i < n; i++)
        {
            var u = i / (float)n;
            var hz = fromHz + ((toHz - fromHz) * u);
            phase += 2 * MathF.PI * hz / AudioClip.SampleRate;
            var envelope = MathF.Min(1f, i / 100f) * (1 - u);
            samples[i] = (short)(MathF.Sin(phase) * envelope * volume * short.MaxValue);
        }

        return new AudioClip(name, samples);
    }

    /// <summary>A short burst of noise (a crack, a throw), made from a fixed seed so it is the same every run.</summary>
    public static AudioClip Noise(string name, float seconds, float volume = 0.3f, int seed = 1) =>
        Once(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"noise|{name}|{seconds:R}|{volume:R}|{seed}"), () => MakeNoise(name, seconds, volume, seed));

    private static AudioClip MakeNoise(string name, float seconds, float volume, int seed)
    {
        var n = (int)MathF.Round(seconds * AudioClip.SampleRate);
        var samples = new short[n];
        var state = (uint)seed | 1u;
        for (var i = 0; i < n; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            var white = ((state & 0xFFFF) / 32768f) - 1f;
            var envelope = 1f - (i / (float)n);
            samples[i] = (short)(white * envelope * envelope * volume * short.MaxValue);
        }

        return new AudioClip(name, samples);
    }
}
