// The HUD's size as the player set it: the HUD's root is scaled about the screen's centre and grown or
// shrunk by the inverse amount, so every readout keeps its corner and only its size changes. A large size
// is held to what the window's width fits: the top row (objective, tallies and clock) must not overlap.
using System.Numerics;
using Strikeline.Game.Preferences;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Hud;

/// <summary>On the HUD's root (stretched over the canvas).</summary>
public sealed class HudScaler : Component
{
    /// <summary>Canvas width the top row needs at size 1.</summary>
    public const float RowWidth = 1060f;

    /// <summary>The scale in force.</summary>
    public float Scale { get; private set; } = 1f;

    protected override void Start() => Fit();

    protected override void Update() => Fit();

    private void Fit()
    {
        var rt = GetComponent<RectTransform>();
        var parent = Transform.Parent?.GameObject.GetComponent<RectTransform>();
        if (rt == null || parent == null) return;
        var size = parent.Size;
        float k = Math.Clamp(UserPreferences.Of(Engine)?.Current.HudScale ?? 1f, UserSettings.MinHudScale, UserSettings.MaxHudScale);
        if (k > 1f) k = MathF.Max(1f, MathF.Min(k, size.X / RowWidth));
        var delta = size / k - size;
        if (k == Scale && rt.SizeDelta == delta) return;
        Scale = k;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.Scale = new Vector2(k, k);
        rt.SizeDelta = delta;
    }
}
