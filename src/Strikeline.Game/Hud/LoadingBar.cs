// The loading screens' progress bar: fills over a set time while the screen shows, then waits full.
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Hud;

/// <summary>On the fill image of a loading screen's bar.</summary>
public sealed class LoadingBar : Component
{
    /// <summary>Seconds to fill.</summary>
    public float fillSeconds = 2f;

    private Image? _fill;
    private float _shownAt;

    protected override void OnEnable()
    {
        _fill ??= GetComponent<Image>();
        _shownAt = Time.RealTime;
        if (_fill != null) _fill.FillAmount = 0f;
    }

    protected override void Update()
    {
        if (_fill == null) return;
        float t = (Time.RealTime - _shownAt) / fillSeconds;
        // Eases out so the bar slows near the end like a real load.
        _fill.FillAmount = 1f - (1f - MathF.Min(t, 1f)) * (1f - MathF.Min(t, 1f));
    }
}
