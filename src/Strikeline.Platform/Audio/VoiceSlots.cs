// The voices of an audio backend: numbered slots whose ids are reused once freed (a freed id reads as no
// voice), each keeping its playing state by the frame clock whatever a device does.
namespace Strikeline.Platform.Audio;

/// <summary>What every backend keeps of a voice: its clip, whether it plays, loops or is paused, and its
/// position in seconds.</summary>
public class VoiceState
{
    /// <summary>The clip the voice plays.</summary>
    public AudioClip Clip = null!;

    /// <summary>The slot holds a voice; playing and not paused; plays again from the start at the end.</summary>
    public bool Live, Playing, Paused, Loop;

    /// <summary>Position in seconds; playback speed (1 = as recorded).</summary>
    public float Position, Pitch = 1f;

    /// <summary>Makes the slot a fresh voice of `clip`: stopped, not looping, at the start, at normal pitch.</summary>
    public virtual void Reset(AudioClip clip)
    {
        Clip = clip;
        Live = true;
        Playing = Paused = Loop = false;
        Position = 0f;
        Pitch = 1f;
    }

    /// <summary>Starts playing from `fromSeconds` (clamped to the clip).</summary>
    public void Start(bool loop, float fromSeconds)
    {
        Loop = loop;
        Playing = true;
        Paused = false;
        Position = Math.Clamp(fromSeconds, 0f, Clip.Length);
    }

    /// <summary>Stops and rewinds to the start.</summary>
    public void Halt()
    {
        Playing = Paused = false;
        Position = 0f;
    }
}

/// <summary>The voice slots of a backend.</summary>
public sealed class VoiceSlots<TVoice> where TVoice : VoiceState, new()
{
    private readonly List<TVoice> _voices = new();
    private readonly Stack<int> _free = new();

    /// <summary>Slots made so far, live or freed.</summary>
    public int Count => _voices.Count;

    /// <summary>The slot `i` (0 ≤ i &lt; Count), live or freed.</summary>
    public TVoice this[int i] => _voices[i];

    /// <summary>A fresh voice of `clip` in a freed slot or a new one; returns its id.</summary>
    public int Create(AudioClip clip, out TVoice voice)
    {
        int id;
        if (_free.Count > 0) id = _free.Pop();
        else { id = _voices.Count; _voices.Add(new TVoice()); }
        voice = _voices[id];
        voice.Reset(clip);
        return id;
    }

    /// <summary>Frees the live voice `id` (see <see cref="Get"/>) for reuse.</summary>
    public void Free(int id)
    {
        var v = _voices[id];
        v.Live = false;
        v.Playing = false;
        v.Clip = null!;
        _free.Push(id);
    }

    /// <summary>The live voice `id`, or null for an id out of range or freed.</summary>
    public TVoice? Get(int id) => id >= 0 && id < _voices.Count && _voices[id].Live ? _voices[id] : null;
}
