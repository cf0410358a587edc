namespace Schoolyard.Platform;

/// <summary>
/// The game's two music loops, made in code like its sound effects: a calm one for the menu and the
/// screens between stages, a livelier one for the stages. Each is a few bars of soft chords, a plucked
/// bass and a little arpeggio, written so its last bar leads back into its first: notes that ring past
/// the end of the loop fold over into its start, so the loop has no seam. Both stay well under the
/// effects' loudness, so a catch or a crack is always heard over them.
/// </summary>
public static class MusicSynth
{
    /// <summary>The loudest a loop's samples reach, as a share of full scale (the effects reach about 0.35).</summary>
    public const float Peak = 0.16f;

    /// <summary>The menu's loop: C, A minor, F, G at 96 beats a minute, 10 seconds.</summary>
    public static AudioClip MenuMusic => MenuLoop.Value;

    /// <summary>The stages' loop: F, G, E minor, A minor at 120 beats a minute, 8 seconds.</summary>
    public static AudioClip StageMusic => StageLoop.Value;

    /// <summary>One loop's score: its tempo, its chords (one a bar, as MIDI note numbers) and its arpeggio's pattern.</summary>
    private sealed record Score(float BeatsPerMinute, int[][] Chords, int[] Arpeggio, float ArpeggioLoudness);

    // The arpeggio's pattern picks the chord's notes by place (0 root, 1 third, 2 fifth, 3 the root an
    // octave up), one an eighth note; -1 is a rest.
    private static readonly Score Menu = new(
        96,
        [[60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62]],
        [0, 2, 3, 2, 1, -1, 2, -1],
        0.45f);

    private static readonly Score Stage = new(
        120,
        [[53, 57, 60], [55, 59, 62], [52, 55, 59], [57, 60, 64]],
        [0, 1, 2, 3, 2, 1, 2, 3],
        0.55f);

    private static readonly Lazy<AudioClip> MenuLoop = new(() => Render("MenuMusic", Menu));
    private static readonly Lazy<AudioClip> StageLoop = new(() => Render("StageMusic", Stage));

    private static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    private static AudioClip Render(string name, Score score)
    {
        var beat = 60f / score.BeatsPerMinute;
        var bar = 4 * beat;
        var length = (int)MathF.Round(score.Chords.Length * bar * AudioClip.SampleRate);
        var mix = new float[length];
        for (var b = 0; b < score.Chords.Length; b++)
        {
            var chord = score.Chords[b];
            var start = b * bar;

            // A pad: the chord held through the bar, swelling in and fading out softly.
            foreach (var note in chord)
            {
                AddNote(mix, start, bar, Hz(note), 0.09f, attack: 0.25f, decay: 0f, release: 0.5f, Timbre.Pad);
            }

            // The bass: the chord's root an octave down, plucked on beats one and three.
            AddNote(mix, start, 2 * beat, Hz(chord[0] - 12), 0.22f, attack: 0.01f, decay: 1.6f, release: 0.15f, Timbre.Bass);
            AddNote(mix, start + (2 * beat), 2 * beat, Hz(chord[0] - 12), 0.18f, attack: 0.01f, decay: 1.6f, release: 0.15f, Timbre.Bass);

            // The arpeggio: short, bell-like notes an octave above the chord.
            for (var i = 0; i < score.Arpeggio.Length; i++)
            {
                var pick = score.Arpeggio[i];
                if (pick < 0)
                {
                    continue;
                }

                var midi = pick == 3 ? chord[0] + 24 : chord[pick] + 12;
                AddNote(mix, start + (i * beat / 2), beat, Hz(midi), 0.14f * score.ArpeggioLoudness, attack: 0.005f, decay: 4f, release: 0.1f, Timbre.Bell);
            }
        }

        return new AudioClip(name, ToSamples(mix));
    }

    private enum Timbre
    {
        Pad,
        Bass,
        Bell,
    }

    /// <summary>Adds one note to the mix; what rings past the loop's end folds over into its start.</summary>
    private static void AddNote(float[] mix, float startSeconds, float seconds, float hz, float loudness, float attack, float decay, float release, Timbre timbre)
    {
        var rate = (float)AudioClip.SampleRate;
        var start = (int)MathF.Round(startSeconds * rate);
        var held = (int)MathF.Round(seconds * rate);
        var total = held + (int)MathF.Round(release * rate);
        for (var i = 0; i < total; i++)
        {
            var t = i / rate;
            var envelope = MathF.Min(1f, t / attack) * MathF.Exp(-decay * t);
            if (i >= held)
            {
                // The release: a gentle fall from wherever the note stood when it was let go.
                envelope *= 1f - ((i - held) / (float)(total - held));
            }

            var phase = 2 * MathF.PI * hz * t;
            var wave = timbre switch
            {
                Timbre.Pad => (MathF.Sin(phase) * 0.8f) + (MathF.Sin(2 * phase) * 0.15f) + (MathF.Sin(3 * phase) * 0.05f),
                Timbre.Bass => (MathF.Sin(phase) * 0.85f) + (MathF.Sin(2 * phase) * 0.15f),
                _ => (MathF.Sin(phase) * 0.7f) + (MathF.Sin(4 * phase) * 0.2f * MathF.Exp(-8 * t)) + (MathF.Sin(2 * phase) * 0.1f),
            };
            mix[(start + i) % mix.Length] += wave * envelope * loudness;
        }
    }

    /// <summary>Scales the mix so its loudest sample stands at <see cref="Peak"/>, then makes 16-bit samples.</summary>
    private static short[] ToSamples(float[] mix)
    {
        var loudest = 1e-6f;
        foreach (var v in mix)
        {
            loudest = MathF.Max(loudest, MathF.Abs(v));
        }

        var scale = Peak / loudest * short.MaxValue;
        var samples = new short[mix.Length];
        for (var i = 0; i < mix.Length; i++)
        {
            samples[i] = (short)MathF.Round(mix[i] * scale);
        }

        return samples;
    }
}
