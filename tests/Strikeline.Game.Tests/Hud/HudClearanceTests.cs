// What the player holds and the touch captions stay clear of the HUD at 1280×720, 1920×1080 and 4:3:
// the pistol at the hip and the defusal kit are not hidden behind the health, ammunition and grenade
// panels, and no touch caption runs under another touch button.
using System.Numerics;
using Strikeline.Game.Armoury;
using Strikeline.Platform.Core;
using Strikeline.Platform.Fps;
using Strikeline.Platform.Rendering;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Tests.Hud;

/// <summary>
/// Checks HUD clearance by comparing rectangles in window pixels, held as Vector4 (X, Y, width,
/// height). Fixture lays the HUD out at the requested size; OnScreen projects a held item through
/// the weapon camera, and ShareUnderVitals adds up how much of that box the panels cover. The
/// pistol and kit may lose just under a tenth of their area. Touch captions are stricter: each
/// letter box must have no overlap at all with another button's rectangle after it is grown by a
/// margin.
/// </summary>
public sealed class HudClearanceTests
{
    /// <summary>
    /// Looked up by name directly under hudParent and dereferenced unchecked, so a renamed panel
    /// breaks the tests.
    /// </summary>
    private static readonly string[] Vitals = { "Health", "Ammo", "Grenades" };

    private static HudFixture Fixture(int width, int height)
    {
        // The fixture's rows set no Model, so each tuning is rebuilt with one: "pistol" gets the
        // pistol and every other kind the rifle. The shared Weapons rows stay unchanged, but a
        // tuning field newly set in HudFixture.Row must be copied here too.
        var table = HudFixture.Weapons.Select(w => w with { Gun = new WeaponTuning
        {
            Name = w.Gun.Name, Number = w.Gun.Number, Clip = w.Gun.Clip, Reserve = w.Gun.Reserve, Damage = w.Gun.Damage,
            FireRate = w.Gun.FireRate, Spread = w.Gun.Spread, Model = w.Kind == "pistol" ? GunModel.Pistol : GunModel.Rifle,
        } }).ToArray();
        var f = new HudFixture(table: table);
        UiSystem.Of(f.Engine).SetScreenSize(width, height);
        f.Ui.showHud();
        f.StepSeconds(1f);
        return f;
    }

    // Window-pixel bounds of an object's meshes as the weapon camera draws them.
    private static Vector4 OnScreen(HudFixture f, SceneObject item, Vector2 screen)
    {
        var cam = f.Player.WeaponCamera;
        // Inverted extremes let the first projected corner set both bounds. If no mesh
        // contributes, the clamp below leaves a negative size, which the kit's size check rejects.
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var r in item.GetComponentsInChildren<MeshRenderer>())
        {
            if (r.Material == ViewModelBuilder.Sleeve) continue;
            var t = r.Transform;
            for (int i = 0; i < 8; i++)
            {
                // The three low bits of i pick the side on each axis, so i = 5 (binary 101) gives
                // (0.5, -0.5, 0.5). This treats every mesh as a unit cube centred on its
                // transform, scaled before it is rotated and moved.
                var corner = new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f);
                var p = cam.WorldToScreenPoint(t.Position + Vector3.Transform(corner * t.LossyScale, t.Rotation), screen);
                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));
            }
        }
        // Clamping leaves only the part inside the window, so the share is measured against what
        // the player can see.
        min = Vector2.Clamp(min, Vector2.Zero, screen);
        max = Vector2.Clamp(max, Vector2.Zero, screen);
        return new Vector4(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>
    /// For (0, 0, 10, 10) and (6, 8, 10, 10) the sides are 4 and 2, giving 8. Both must be
    /// positive, or two negative sides would multiply into a false overlap; touching edges count as
    /// none.
    /// </summary>
    private static float Overlap(Vector4 a, Vector4 b)
    {
        float w = MathF.Min(a.X + a.Z, b.X + b.Z) - MathF.Max(a.X, b.X);
        float h = MathF.Min(a.Y + a.W, b.Y + b.W) - MathF.Max(a.Y, b.Y);
        return w > 0 && h > 0 ? w * h : 0f;
    }

    private static float ShareUnderVitals(HudFixture f, Vector4 item)
    {
        float covered = 0f;
        foreach (var name in Vitals) covered += Overlap(item, f.Ui.hudParent!.Transform.Find(name)!.GameObject.GetComponent<RectTransform>()!.WindowRect);
        // The floor of one square pixel avoids dividing by zero for an item with no visible area.
        return covered / MathF.Max(1f, item.Z * item.W);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void The_pistol_and_the_defusal_kit_are_not_hidden_behind_the_vitals(int width, int height)
    {
        using var f = Fixture(width, height);
        var screen = new Vector2(width, height);
        f.Gc.StartRoutine(f.Holder.SelectWeapon(1));
        f.StepSeconds(1.5f);
        var pistol = f.Holder.CurrentGun!;
        // Sidearm is the one row of kind "pistol", so this proves the pistol model is the one
        // measured.
        Assert.Equal("Sidearm", pistol.DisplayName);
        var gun = OnScreen(f, pistol.GameObject, screen);
        Assert.True(ShareUnderVitals(f, gun) < 0.1f, $"{ShareUnderVitals(f, gun):P0} of the pistol at {gun} is under the HUD panels");

        var kit = f.Holder.BombDiffusalController!;
        kit.SetActive(true);
        f.Step();
        var plate = OnScreen(f, kit, screen);
        // Size is checked first because a kit outside the window would overlap nothing and pass
        // the share check.
        Assert.True(plate.Z > 40f && plate.W > 20f, $"the kit is off screen: {plate}");
        Assert.True(ShareUnderVitals(f, plate) < 0.1f, $"{ShareUnderVitals(f, plate):P0} of the kit at {plate} is under the HUD panels");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void No_touch_caption_runs_under_another_touch_button(int width, int height)
    {
        using var f = Fixture(width, height);
        var layer = f.Ui.hudParent!.Transform.Find("TouchButtons")!;
        // Ten pixels at a height of 720, in proportion elsewhere: 15 at 1080.
        float margin = 10f * height / 720f;
        foreach (var button in layer.Children)
        {
            var caption = button.Find("Caption")?.GameObject.GetComponent<RectTransform>();
            // A button without a caption is skipped here but still counts as an obstacle in the
            // inner loop.
            if (caption == null) continue;
            // The caption's letters, centred in its box.
            var box = caption.WindowRect;
            var text = caption.GameObject.GetComponent<Text>()!;
            // Converts layout units to window pixels: a box 20 units high drawn 30 pixels high
            // gives 1.5.
            float scale = box.W / caption.Size.Y;
            var size = text.PreferredSize * scale;
            var c = new Vector4(box.X + (box.Z - size.X) / 2f, box.Y + (box.W - size.Y) / 2f, size.X, size.Y);
            Assert.True(c.X >= 0 && c.X + c.Z <= width && c.Y + c.W <= height, $"{button.GameObject.Name}'s caption leaves the window: {c}");
            foreach (var other in layer.Children)
            {
                if (other == button) continue;
                var o = other.GameObject.GetComponent<RectTransform>()!.WindowRect;
                var grown = new Vector4(o.X - margin, o.Y - margin, o.Z + 2 * margin, o.W + 2 * margin);
                Assert.True(Overlap(c, grown) == 0f, $"{button.GameObject.Name}'s caption {c} is within {margin} px of {other.GameObject.Name} {o}");
            }
        }
    }
}
