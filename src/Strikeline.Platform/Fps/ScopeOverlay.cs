// The telescopic sight's picture: while a scoped gun is fully aimed the model leaves the view and the
// screen shows the world through a round eyepiece with a fine cross reticle, black all around.
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;

namespace Strikeline.Platform.Fps;

/// <summary>Shows the scope picture over the 3D view while aiming a scoped gun.</summary>
public sealed class ScopeOverlay : Component
{
    /// <summary>Share of the zoom after which the eyepiece is up.</summary>
    public const float ShowAt = 0.9f;

    private static readonly Lazy<Sprite> Eyepiece = new(() => new Sprite(PaintEyepiece(512)));

    /// <summary>The holder whose gun decides.</summary>
    public WeaponHolder? Holder { get; set; }
    /// <summary>The aiming component whose zoom decides.</summary>
    public AimControl? Aim { get; set; }
    /// <summary>The picture's root (shown and hidden).</summary>
    public SceneObject? Picture { get; set; }

    /// <summary>True while the eyepiece is shown.</summary>
    public bool Shown => Picture is { ActiveSelf: true };

    /// <summary>Builds the eyepiece on a canvas of its own under the interface and returns the overlay.</summary>
    public static ScopeOverlay Build(Engine engine, WeaponHolder holder, AimControl aim)
    {
        var canvas = Ui.Canvas(engine, "Scope", sortOrder: -20);
        var root = Ui.Fill(canvas.Transform, "Eyepiece").GameObject;
        float h = canvas.ReferenceHeight;
        var centre = new Vector2(0.5f, 0.5f);
        var lens = Ui.Image(root.Transform, "Lens", centre, Vector2.Zero, new Vector2(h, h), Eyepiece.Value, Color.White);
        lens.RaycastTarget = false;
        // Black to either side, wide enough for any window shape.
        for (int side = -1; side <= 1; side += 2)
        {
            var band = Ui.Image(root.Transform, side < 0 ? "Left" : "Right", centre, new Vector2(side * (h * 0.5f + h * 1.5f - 1f), 0f), new Vector2(h * 3f, h + 4f), null, Color.Black);
            band.RaycastTarget = false;
        }
        root.SetActive(false);
        var overlay = canvas.GameObject.AddComponent<ScopeOverlay>();
        overlay.Holder = holder;
        overlay.Aim = aim;
        overlay.Picture = root;
        return overlay;
    }

    /// <summary>Shows the eyepiece while a scoped gun is aimed far enough.</summary>
    protected override void LateUpdate()
    {
        if (Picture == null) return;
        bool show = Holder?.CurrentWeaponComponent is FpsWeapon { Scoped: true } && (Aim?.ZoomBlend ?? 0f) >= ShowAt;
        if (Picture.ActiveSelf != show) Picture.SetActive(show);
    }

    // Opaque black outside a circle, a soft dark rim, clear glass inside with a fine cross whose outer
    // parts thicken into posts.
    private static TextureData PaintEyepiece(int n)
    {
        var px = new byte[n * n * 4];
        float c = (n - 1) * 0.5f;
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float dx = (x - c) / c, dy = (y - c) / c;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float a = d >= 0.985f ? 1f : d > 0.9f ? MathF.Pow((d - 0.9f) / 0.085f, 2f) * 0.85f : 0f;
                float ax = MathF.Abs(dx), ay = MathF.Abs(dy);
                float line = ax > 0.55f || ay > 0.55f ? 0.012f : 0.0035f;
                bool cross = (ay < line && ax > 0.02f) || (ax < line && ay > 0.02f);
                if (cross && d < 0.95f) a = MathF.Max(a, 0.9f);
                int i = (y * n + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 0;
                px[i + 3] = (byte)(Math.Clamp(a, 0f, 1f) * 255f);
            }
        return new TextureData("scope-eyepiece", n, n, px);
    }
}
