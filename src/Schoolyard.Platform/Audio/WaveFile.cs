namespace Schoolyard.Platform;

/// <summary>A clip as the bytes of a mono 16-bit WAV file: for a sound device that streams from memory, or to listen to a clip outside the game.</summary>
public static class WaveFile
{
    public static byte[] Bytes(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var data = clip.Samples.Length * sizeof(short);
        using var stream = new MemoryStream(44 + data);
        using var w = new BinaryWriter(stream);
        w.Write("RIFF"u8);
        w.Write(36 + data);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1); // PCM
        w.Write((short)1); // mono
        w.Write(AudioClip.SampleRate);
        w.Write(AudioClip.SampleRate * sizeof(short));
        w.Write((short)sizeof(short));
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(data);
        foreach (var s in clip.Samples)
        {
            w.Write(s);
        }

        w.Flush();
        return stream.ToArray();
    }
}
