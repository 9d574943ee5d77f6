// A clip player for scene events: plays one of its listed clips once on its audio source.
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Hud;

/// <summary>The first one created in a run becomes Instance.</summary>
public sealed class SoundController : Component
{
    private sealed class State
    {
        public SoundController? instance;
    }

    /// <summary>The clips, by index.</summary>
    public List<AudioClip> soundsList = new();
    /// <summary>The source that plays them.</summary>
    public AudioSource? audioSource;

    /// <summary>The first SoundController created (null until one exists).</summary>
    public static SoundController? Instance
    {
        get => Engine.Current.RunState.Get<State>().instance;
        private set => Engine.Current.RunState.Get<State>().instance = value;
    }

    protected override void Awake()
    {
        var state = Engine.RunState.Get<State>();
        if (state.instance == null || state.instance.IsDestroyed) state.instance = this;
        audioSource ??= GetComponent<AudioSource>();
    }

    /// <summary>Plays clip `index` once; an index outside the list is logged and ignored.</summary>
    public void PlayClip(int index)
    {
        if (index < 0 || index >= soundsList.Count)
        {
            Log.Warning($"SoundController: no clip {index}");
            return;
        }
        audioSource?.PlayOneShot(soundsList[index]);
    }
}
