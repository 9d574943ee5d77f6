// The ears of the scene: sits on the main camera; 3D sources are heard relative to it.
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Audio;

/// <summary>Marks the object (normally the main camera) that 3D sound is heard from. The statics reach
/// the current engine's master volume and pause.</summary>
public sealed class AudioListener : Component
{
    /// <summary>Master volume 0..1 of the engine running on this thread (the game's sound switch sets 0 or 1).</summary>
    public static float Volume
    {
        get => Engine.Current.RunState.Get<AudioState>().Volume;
        set => Engine.Current.RunState.Get<AudioState>().Volume = value;
    }

    /// <summary>Pauses all sound of the engine running on this thread.</summary>
    public static bool Pause
    {
        get => Engine.Current.RunState.Get<AudioState>().Paused;
        set => Engine.Current.RunState.Get<AudioState>().Paused = value;
    }

    /// <summary>Becomes a listener of the engine's audio system.</summary>
    protected override void OnEnable() => AudioSystem.Of(Engine).AddListener(this);

    /// <summary>Stops being a listener.</summary>
    protected override void OnDisable() => AudioSystem.Of(Engine).RemoveListener(this);
}
