// PCM sound data: interleaved float samples in -1..1, mono or stereo, at a sample rate.
namespace Strikeline.Platform.Audio;

/// <summary>A sound in memory. Samples are interleaved floats; clips never change after creation,
/// so backends may upload them once and cache by reference.</summary>
public sealed class AudioClip
{
    private AudioClip(string name, float[] data, int channels, int frequency)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "clips are mono or stereo");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency));
        if (data.Length % channels != 0) throw new ArgumentException("sample count is not a whole number of frames", nameof(data));
        Name = name;
        Data = data;
        Channels = channels;
        Frequency = frequency;
    }

    /// <summary>A clip from float samples (kept, not copied).</summary>
    public static AudioClip FromFloats(string name, float[] interleaved, int channels, int frequency) => new(name, interleaved, channels, frequency);

    /// <summary>A clip from 16-bit signed samples.</summary>
    public static AudioClip FromPcm16(string name, ReadOnlySpan<short> interleaved, int channels, int frequency)
    {
        var data = new float[interleaved.Length];
        for (int i = 0; i < data.Length; i++) data[i] = interleaved[i] / 32768f;
        return new AudioClip(name, data, channels, frequency);
    }

    /// <summary>Name for logs and look-ups.</summary>
    public string Name { get; }

    /// <summary>Interleaved samples.</summary>
    public float[] Data { get; }

    /// <summary>1 mono, 2 stereo.</summary>
    public int Channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int Frequency { get; }

    /// <summary>Sample frames (samples per channel).</summary>
    public int Samples => Data.Length / Channels;

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => Samples / (float)Frequency;

    /// <summary>The samples as 16-bit signed integers (clamped), for backends that want them.</summary>
    public short[] ToPcm16()
    {
        var pcm = new short[Data.Length];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)Math.Clamp((int)MathF.Round(Data[i] * 32767f), short.MinValue, short.MaxValue);
        return pcm;
    }

    public override string ToString() => Name;
}
