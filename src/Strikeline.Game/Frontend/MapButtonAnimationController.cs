// Makes an image pulse: its alpha falls to 0.3 and rises to 1 again, 1.5 alpha per second, for as long
// as the component is on. Disabling it leaves the alpha where it was.
using System.Collections;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Frontend;

/// <summary>On an object with an image.</summary>
public sealed class MapButtonAnimationController : Component
{
    private const float AlphaPerSecond = 1.5f;
    private const float LowAlpha = 0.3f;

    /// <summary>Pictures of the maps (kept for the screen's wiring; the pulse does not read them).</summary>
    public Image[] mapScreenShots = Array.Empty<Image>();

    private Image? _image;

    protected override void OnEnable()
    {
        _image ??= GetComponent<Image>();
        StartRoutine(FadeDown());
    }

    protected override void OnDisable() => StopAllRoutines();

    private IEnumerator FadeDown() => FadeTowards(LowAlpha, up: false);

    private IEnumerator FadeUp() => FadeTowards(1f, up: true);

    private IEnumerator FadeTowards(float target, bool up)
    {
        if (_image == null) yield break;
        while (_image.Color.A != target)
        {
            _image.Color = _image.Color.WithAlpha(MathUtil.MoveTowards(_image.Color.A, target, AlphaPerSecond * Time.DeltaTime));
            yield return null;
        }
        StartRoutine(up ? FadeDown() : FadeUp());
    }
}
