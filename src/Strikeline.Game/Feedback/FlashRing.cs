// The ringing in the ears after a flashbang: it starts with the white-out and fades with it, then dies
// away over a second and a half once the picture is back.
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Feedback;

/// <summary>Watches the flash overlay and rings while it shows.</summary>
public sealed class FlashRing : Component
{
    /// <summary>Seconds the ring takes to die away after the overlay has gone.</summary>
    public const float AfterRing = 1.5f;

    private AudioSource? _ring;
    private Image? _image;
    private bool _wasShown;
    private float _level;

    /// <summary>The flash overlay's root (activated for a flash).</summary>
    public SceneObject? Overlay;

    /// <summary>How loud the ring is now, 0..1.</summary>
    public float Level => _level;

    protected override void Awake()
    {
        _ring = GameObject.AddComponent<AudioSource>();
        _ring.Clip = Synth.Get(SynthSound.FlashRing);
        _ring.Volume = 0f;
    }

    /// <summary>Follows the overlay: a new flash starts the ring, its strength follows the white, then it fades.</summary>
    protected override void Update()
    {
        if (_ring == null || Overlay == null || Overlay.IsDestroyed) return;
        bool shown = Overlay.ActiveInHierarchy;
        _image ??= Overlay.GetComponentInChildren<Image>(includeInactive: true);
        float white = shown && _image != null ? _image.Color.A : 0f;
        if (shown && !_wasShown)
        {
            _level = 1f;
            _ring.Volume = 0.7f;
            _ring.Play();
        }
        _wasShown = shown;
        if (!_ring.IsPlaying) return;
        float dt = Time.DeltaTime;
        float fading = shown ? MathF.Max(white, _level - dt / (AfterRing * 2f)) : _level - dt / AfterRing;
        _level = Math.Clamp(fading, 0f, 1f);
        _ring.Volume = 0.7f * _level;
        if (_level <= 0f) _ring.Stop();
    }
}
