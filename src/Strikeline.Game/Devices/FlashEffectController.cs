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
        _fadeIn = StartRoutine(FadeIn());
        _fadeOut = StartRoutine(FadeOut());
    }

    private IEnumerator FadeIn()
    {
        if (_image == null) yield break;
        var colour = _image.Color;
        while (colour.A != 1f)
        {
            colour = colour.WithAlpha(MathUtil.MoveTowards(colour.A, 1f, FadeInPerSecond * Time.DeltaTime));
            _image.Color = colour;
            yield return null;
        }
    }

    private IEnumerator FadeOut()
    {
        yield return Wait.Seconds(HoldSeconds);
        if (_image == null) yield break;
        var colour = _image.Color;
        while (colour.A != 0f)
        {
            colour = colour.WithAlpha(MathUtil.MoveTowards(colour.A, 0f, FadeOutPerSecond * Time.DeltaTime));
            _image.Color = colour;
            yield return null;
        }
        var root = Transform.Parent?.GameObject ?? GameObject;
        root.SetActive(false);
    }
}
