// A full-screen image that fades from black to clear when it is switched on (0.5 alpha per second).
using System.Collections;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Frontend;

/// <summary>On the intro's fader, beside the fade-to-black component.</summary>
public sealed class FadeOutController : Component
{
    private const float AlphaPerSecond = 0.5f;

    protected override void OnEnable() => StartRoutine(FadeOut());

    // Switched off, it must not fight the fade to black that replaces it.
    protected override void OnDisable() => StopAllRoutines();

    private IEnumerator FadeOut()
    {
        var image = GetComponent<Image>();
        if (image == null) yield break;
        image.Color = Color.Black;
        while (image.Color.A > 0f)
        {
            image.Color = image.Color.WithAlpha(MathUtil.MoveTowards(image.Color.A, 0f, AlphaPerSecond * Time.DeltaTime));
            yield return null;
        }
    }
}
