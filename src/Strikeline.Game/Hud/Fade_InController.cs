// A full-screen image that fades from clear to black when it shows (0.75 alpha per second).
using System.Collections;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Hud;

/// <summary>On an object with a full-screen image.</summary>
public sealed class Fade_InController : Component
{
    private const float AlphaPerSecond = 0.75f;

    protected override void OnEnable()
    {
        Log.Info("Fading in");
        StartRoutine(FadeIn());
    }

    private IEnumerator FadeIn()
    {
        var image = GetComponent<Image>();
        if (image == null) yield break;
        image.Color = Color.Black.WithAlpha(0f);
        while (image.Color.A < 1f)
        {
            image.Color = image.Color.WithAlpha(MathUtil.MoveTowards(image.Color.A, 1f, AlphaPerSecond * Time.DeltaTime));
            yield return null;
        }
    }
}
