/*
 * Holds a sound's samples by reference, works out length and peak from them on each read, and can
 * write them as WAV bytes in memory.
 */
namespace GameBox.Engine;

/// <summary>A sound as mono float samples in -1..1.</summary>
public sealed class SoundClip
{
    public const int DefaultSampleRate = 44100;

    public SoundClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    /// <summary>Seconds.</summary>
    public float Length => (float)Samples.Length / SampleRate;

    public float Peak
    {
        get
        {
            var peak = 0f;
            foreach (var s in Samples) peak = MathF.Max(peak, MathF.Abs(s));
            return peak;
        }
    }

    /// <summary>The clip as a 16-bit PCM mono WAV file.</summary>
    public byte[] ToWav()
    {
        const int headerSize = 44;
        var dataSize = Samples.Length * 2;
        var bytes = new byte[headerSize + dataSize];
        var w = new BinaryWriter(new MemoryStream(bytes));
        w.Write("RIFF"u8);
        // The RIFF size leaves out the 8 bytes of its own tag and size field: 100 samples make 200
        // data bytes, so 236 is written here into a 244-byte array.
        w.Write(headerSize - 8 + dataSize);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(SampleRate);
        w.Write(SampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataSize);
        // Clamping before scaling makes a sample beyond 1 saturate at 32767 instead of overflowing
        // the short; -1 becomes -32767.
        foreach (var s in Samples) w.Write((short)MathF.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue));
        return bytes;
    }

    public override string ToString() => Name;
}
