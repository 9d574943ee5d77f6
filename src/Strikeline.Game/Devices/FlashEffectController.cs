// The flashbang's white-out: on activation the overlay image snaps to full alpha, holds, fades out
// over half a second from 0.7 s and then hides the overlay root (its parent object).
using System.Collections;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Devices;

/// <summary>Sits on the overlay image; the match controller activates its parent to flash the screen.</summary>
public sealed class FlashEffectController : Component
{
    private const float FadeInPerSecond = 100f;
    private const float HoldSeconds = 0.7f;
    private const float FadeOutPerSecond = 2f;

    private Routine? _fadeIn, _fadeOut;
    private Image? _image;

    protected override void OnEnable()
    {
        _image ??= GetComponent<Image>();
        StopRoutine(_fadeIn);
        StopRoutine(_fadeOut);
        _fadeIn = StartRoutine(FadeTo(1f, FadeInPerSecond));
        _fadeOut = StartRoutine(FadeOut());
    }

    // Moves the image's alpha to `alpha` at `rate` a second, a step a frame.
    private IEnumerator FadeTo(float alpha, float rate)
    {
        if (_image == null) yield break;
        var colour = _image.Color;
        while (colour.A != alpha)
        {
            colour = colour.WithAlpha(MathUtil.MoveTowards(colour.A, alpha, rate * Time.DeltaTime));
            _image.Color = colour;
            yield return null;
        }
    }

    private IEnumerator FadeOut()
    {
        yield return Wait.Seconds(HoldSeconds);
        if (_image == null) yield break;
        // The fade runs inside this routine, frame for frame, so the hide follows its last step directly.
        var fade = FadeTo(0f, FadeOutPerSecond);
        while (fade.MoveNext()) yield return fade.Current;
        var root = Transform.Parent?.GameObject ?? GameObject;
        root.SetActive(false);
    }
}
