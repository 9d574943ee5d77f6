// The crosshair as the player set it up: its shape (ticks round a dot, ticks alone, a dot, a circle),
// its size and its colour. It follows the settings while they change, so the settings screen over a
// paused match shows the new crosshair at once. While a telescopic sight is up its reticle is the aim, so
// the crosshair gives way.
using System.Numerics;
using Strikeline.Game.Preferences;
using Strikeline.Platform.Core;
using Strikeline.Platform.Fps;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Hud;

/// <summary>On the HUD's crosshair image.</summary>
public sealed class CrosshairView : Component
{
    /// <summary>Side of the crosshair at size 1, canvas units.</summary>
    public const float BaseSize = 40f;

    private readonly Image[] _ticks = new Image[4];
    private Image? _image;
    private (CrosshairStyle, float, CrosshairColour, bool)? _shown;
    private ScopeOverlay? _scope;
    private float _nextScopeLook;

    /// <summary>The colour of a choice (a little translucent, as a sight should be).</summary>
    public static Color Tint(CrosshairColour c) => c switch
    {
        CrosshairColour.White => new Color(1f, 1f, 1f, 0.95f),
        CrosshairColour.Yellow => new Color(1f, 0.92f, 0.2f, 0.95f),
        CrosshairColour.Cyan => new Color(0.2f, 0.95f, 1f, 0.95f),
        CrosshairColour.Magenta => new Color(1f, 0.3f, 0.95f, 0.95f),
        CrosshairColour.Red => new Color(1f, 0.22f, 0.18f, 0.95f),
        _ => new Color(0.75f, 1f, 0.75f, 0.95f),
    };

    /// <summary>Adds the view to a crosshair image, with the four bars of the ticks-only shape.</summary>
    public static CrosshairView On(Image image)
    {
        var view = image.GameObject.AddComponent<CrosshairView>();
        view._image = image;
        for (int i = 0; i < 4; i++)
        {
            bool across = i < 2;
            float side = i % 2 == 0 ? -1f : 1f;
            var at = across ? new Vector2(side * BaseSize * 0.32f, 0) : new Vector2(0, side * BaseSize * 0.32f);
            var bar = Ui.Image(image.Transform, "Tick" + i, new Vector2(0.5f, 0.5f), at, across ? new Vector2(BaseSize * 0.28f, 3f) : new Vector2(3f, BaseSize * 0.28f), null, Color.White);
            bar.RaycastTarget = false;
            view._ticks[i] = bar;
        }
        view.Show();
        return view;
    }

    protected override void Update() => Show();

    private void Show()
    {
        if (_image == null) return;
        var s = UserPreferences.Of(Engine)?.Current;
        // The player's rig may be built after the HUD: look again now and then until its sight is there.
        if (_scope == null && Time.Time >= _nextScopeLook)
        {
            _scope = Engine.FindObjectOfType<ScopeOverlay>();
            _nextScopeLook = Time.Time + 1f;
        }
        bool scoped = _scope is { IsDestroyed: false, Shown: true };
        var want = s == null ? (CrosshairStyle.Cross, 1f, CrosshairColour.Green, scoped) : (s.CrosshairStyle, s.CrosshairSize, s.CrosshairColour, scoped);
        if (_shown == want) return;
        _shown = want;
        var (style, size, colour, _) = want;
        var tint = scoped ? Color.Clear : Tint(colour);
        _image.Sprite = style switch
        {
            CrosshairStyle.Dot => SpriteFactory.Icon(SpriteIcon.Dot),
            CrosshairStyle.Circle => SpriteFactory.Ring(128, 0.1f),
            CrosshairStyle.Ticks => null,
            _ => SpriteFactory.Icon(SpriteIcon.Crosshair),
        };
        _image.Color = style == CrosshairStyle.Ticks ? Color.Clear : tint;
        float side = BaseSize * Math.Clamp(size, UserSettings.MinCrosshairSize, UserSettings.MaxCrosshairSize) * (style == CrosshairStyle.Dot ? 0.4f : 1f);
        _image.RectTransform.SizeDelta = new Vector2(side, side);
        float k = side / BaseSize;
        for (int i = 0; i < _ticks.Length; i++)
        {
            var bar = _ticks[i];
            bar.GameObject.SetActive(style == CrosshairStyle.Ticks && !scoped);
            bar.Color = tint;
            bar.RectTransform.Scale = new Vector2(k, k);
            bool across = i < 2;
            float sign = i % 2 == 0 ? -1f : 1f;
            bar.RectTransform.AnchoredPosition = across ? new Vector2(sign * side * 0.32f, 0) : new Vector2(0, sign * side * 0.32f);
        }
    }
}
