namespace Schoolyard.Game.Stages.RedLight;

/// <summary>The doll's counting tune: a bouncy phrase stretched or squeezed to the counting time.</summary>
public static class Jingle
{
    // Scale steps of a playful up-and-down phrase in C major, ending on a held high note.
    private static readonly float[] Phrase = [523.25f, 587.33f, 659.25f, 587.33f, 659.25f, 783.99f, 659.25f, 587.33f, 523.25f, 659.25f, 783.99f, 1046.5f];

    /// <summary>The phrase over <paramref name="seconds"/>: equal notes, the last one twice as long.</summary>
    public static IReadOnlyList<(float Hz, float Seconds)> Over(float seconds)
    {
        var beats = Phrase.Length + 1;
        var beat = seconds / beats;
        var notes = new List<(float, float)>();
        for (var i = 0; i < Phrase.Length; i++)
        {
            notes.Add((Phrase[i], i == Phrase.Length - 1 ? seconds - (beat * (beats - 2)) : beat));
        }

        return notes;
    }
}
