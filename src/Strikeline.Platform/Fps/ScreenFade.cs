// Full-screen black overlays for the restart: one that fades the picture out and one that fades it back
// in, on their own canvas above the interface (left out while the game is paused).
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;

namespace Strikeline.Platform.Fps;

/// <summary>The restart's fade-out and fade-in overlays.</summary>
public sealed class ScreenFade : Component
{
    private Image? _out, _in;
    private SceneObject? _canvas;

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
        _canvas = canvas.GameObject;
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

    /// <summary>True while the overlays are drawn: not while the game is paused, so a pause menu (or any
    /// panel of a frozen game) opened during a restart is seen, not hidden behind the black.</summary>
    public bool Drawn => _canvas != null && _canvas.ActiveSelf;

    /// <summary>Leaves the overlays out while the time scale is 0.</summary>
    protected override void LateUpdate()
    {
        bool running = Time.TimeScale > 0f;
        if (_canvas != null && _canvas.ActiveSelf != running) _canvas.SetActive(running);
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
