// PCM sound data: interleaved float samples in -1..1, mono or stereo, at a sample rate.
namespace Strikeline.Platform.Audio;

/// <summary>A sound in memory. Samples are interleaved floats; clips never change after creation,
/// so backends may upload them once and cache by reference.</summary>
public sealed class AudioClip
{
    private float[]? _data;
    private readonly Lazy<float[]>? _make;
    private readonly int _frames;

    private AudioClip(string name, float[] data, int channels, int frequency)
    {
        Check(channels, frequency);
        if (data.Length % channels != 0) throw new ArgumentException("sample count is not a whole number of frames", nameof(data));
        Name = name;
        _data = data;
        _frames = data.Length / channels;
        Channels = channels;
        Frequency = frequency;
    }

    private AudioClip(string name, int channels, int frequency, int frames, Func<float[]> make)
    {
        Check(channels, frequency);
        if (frames < 0) throw new ArgumentOutOfRangeException(nameof(frames));
        Name = name;
        _frames = frames;
        Channels = channels;
        Frequency = frequency;
        _make = new Lazy<float[]>(() =>
        {
            var data = make();
            if (data.Length != frames * channels) throw new InvalidOperationException($"clip '{name}': made {data.Length} samples, expected {frames * channels}");
            return data;
        }, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>Music rather than an effect: the music volume applies to it instead of the effects volume.</summary>
    public bool IsMusic { get => Group == SoundGroup.Music; set => Group = value ? SoundGroup.Music : Group == SoundGroup.Music ? SoundGroup.Effects : Group; }

    /// <summary>Which of the player's volumes applies to the clip.</summary>
    public SoundGroup Group { get; set; }

    private static void Check(int channels, int frequency)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "clips are mono or stereo");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency));
    }

    /// <summary>A clip from float samples (kept, not copied).</summary>
    public static AudioClip FromFloats(string name, float[] interleaved, int channels, int frequency) => new(name, interleaved, channels, frequency);

    /// <summary>A clip of a known length whose samples `make` produces on first use (thread-safe): long music
    /// loops cost nothing in runs that never play them aloud.</summary>
    public static AudioClip Deferred(string name, int channels, int frequency, int frames, Func<float[]> make) => new(name, channels, frequency, frames, make);

    /// <summary>Starts making a deferred clip's samples on a worker thread (no-op when they exist).</summary>
    public void PrepareInBackground()
    {
        if (_make == null || _make.IsValueCreated) return;
        ThreadPool.UnsafeQueueUserWorkItem(static c => _ = c.Data, this, preferLocal: false);
    }

    /// <summary>A clip from 16-bit signed samples.</summary>
    public static AudioClip FromPcm16(string name, ReadOnlySpan<short> interleaved, int channels, int frequency)
    {
        var data = new float[interleaved.Length];
        for (int i = 0; i < data.Length; i++) data[i] = interleaved[i] / 32768f;
        return new AudioClip(name, data, channels, frequency);
    }

    /// <summary>Name for logs and look-ups.</summary>
    public string Name { get; }

    /// <summary>Interleaved samples (made now if the clip was deferred).</summary>
    public float[] Data => _data ??= _make!.Value;

    /// <summary>1 mono, 2 stereo.</summary>
    public int Channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int Frequency { get; }

    /// <summary>Sample frames (samples per channel).</summary>
    public int Samples => _frames;

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => Samples / (float)Frequency;

    /// <summary>The samples as 16-bit signed integers (clamped), for backends that want them.</summary>
    public short[] ToPcm16()
    {
        var pcm = new short[Data.Length];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)Math.Clamp((int)MathF.Round(Data[i] * 32767f), short.MinValue, short.MaxValue);
        return pcm;
    }

    /// <summary>The clip's name.</summary>
    public override string ToString() => Name;
}
