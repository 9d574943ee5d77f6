// Full-screen black overlays for the restart: one that fades the picture out and one that fades it back
// in, on their own canvas above the interface.
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;

namespace Strikeline.Platform.Fps;

/// <summary>The restart's fade-out and fade-in overlays.</summary>
public sealed class ScreenFade : Component
{
    private Image? _out, _in;

    /// <summary>Alpha of the fade-out overlay, 0..1 (0 when hidden).</summary>
    public float FadeOutAlpha => _out != null && _out.GameObject.ActiveSelf ? _out.Color.A : 0f;
    /// <summary>Alpha of the fade-in overlay, 0..1 (0 when hidden).</summary>
    public float FadeInAlpha => _in != null && _in.GameObject.ActiveSelf ? _in.Color.A : 0f;
    /// <summary>True while either overlay is shown.</summary>
    public bool IsShowing => FadeOutAlpha > 0f || FadeInAlpha > 0f;

    /// <summary>Makes the overlay canvas (drawn above the interface) with both overlays hidden and letting clicks
    /// through.</summary>
    protected override void Awake()
    {
        var canvas = Ui.Canvas(Engine, "Fade Canvas", 1000);
        canvas.Transform.SetParent(Transform, false);
        _out = Make(canvas.Transform, "Fade Out");
        _in = Make(canvas.Transform, "Fade In");
    }

    private static Image Make(Transform parent, string name)
    {
        var img = Ui.Image(parent, name, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, null, new Color(0f, 0f, 0f, 0f));
        img.RectTransform.Stretch();
        img.RaycastTarget = false;
        img.GameObject.SetActive(false);
        return img;
    }

    /// <summary>Shows the fade-out overlay at an alpha.</summary>
    public void SetFadeOut(float alpha) => Set(_out, alpha);
    /// <summary>Shows the fade-in overlay at an alpha.</summary>
    public void SetFadeIn(float alpha) => Set(_in, alpha);
    /// <summary>Removes the fade-out overlay.</summary>
    public void HideFadeOut() => _out?.GameObject.SetActive(false);
    /// <summary>Removes the fade-in overlay.</summary>
    public void HideFadeIn() => _in?.GameObject.SetActive(false);

    private static void Set(Image? img, float alpha)
    {
        if (img == null) return;
        img.GameObject.SetActive(true);
        img.Color = new Color(0f, 0f, 0f, MathUtil.Clamp01(alpha));
    }
}
