// The contract between the audio system and a sound device: voices play clips with gain, pan and pitch.
namespace Strikeline.Platform.Audio;

/// <summary>Plays clips. A voice is one playing instance of a clip; the audio system creates one per
/// source and per one-shot and sets its gain, pan and pitch every frame. Calls come from the engine's thread.</summary>
public interface IAudioBackend
{
    /// <summary>Creates a stopped voice for a clip; returns its handle (0 or more).</summary>
    int CreateVoice(AudioClip clip);

    /// <summary>Stops and frees a voice; unknown handles are ignored.</summary>
    void DestroyVoice(int voice);

    /// <summary>Starts (or restarts) from `fromSeconds`; looping voices wrap at the end.</summary>
    void Play(int voice, bool loop, float fromSeconds = 0f);

    /// <summary>Stops and rewinds.</summary>
    void Stop(int voice);

    /// <summary>Pauses (true) or resumes (false) where it was.</summary>
    void SetPaused(int voice, bool paused);

    /// <summary>Linear gain 0..1 (already including the master volume and distance).</summary>
    void SetGain(int voice, float gain);

    /// <summary>Stereo position, -1 left … 0 centre … 1 right.</summary>
    void SetPan(int voice, float pan);

    /// <summary>Playback rate (1 normal); changes pitch and speed together.</summary>
    void SetPitch(int voice, float pitch);

    /// <summary>True while the voice plays (false when paused, stopped or finished).</summary>
    bool IsPlaying(int voice);

    /// <summary>Playback position in seconds of the clip.</summary>
    float GetPosition(int voice);

    /// <summary>Called once per frame with the real frame time (restart loops, advance clocks).</summary>
    void Update(float realDt);
}
