// A sample in-match HUD built from the engine's widgets (crosshair, health, ammo, clock, tallies, radar,
// stick, buttons): the fixed load of the UI benchmarks and of the UI allocation test, which links this file.
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;

namespace Strikeline.Bench;

/// <summary>Builds a representative HUD of about 60 widgets under a canvas.</summary>
internal static class HudSample
{
    /// <summary>
    /// Translucent dark backing shared by the top bar, the health and ammunition panels and the
    /// feed rows, so a change here alters all of them at once.
    /// </summary>
    private static readonly Color Panel = new(0.04f, 0.06f, 0.09f, 0.55f);
    /// <summary>
    /// Shared by the bullet icon, the ammunition bar and the head-shot banner.
    /// </summary>
    private static readonly Color Accent = new(1f, 0.78f, 0.25f);

    /// <summary>Adds the HUD under `parent` (normally a canvas) and returns its root.</summary>
    public static RectTransform Build(Engine engine, Transform parent)
    {
        // Everything below hangs from this one root, directly or through a panel, so the returned
        // transform is the handle to the whole HUD. Nothing looks for an earlier HUD: a second
        // call under the same parent adds a second full set.
        var root = Ui.Fill(parent, "HUD");
        var r = root.Transform;
        // Placement reads as an anchor within the parent (0 to 1 on each axis), then an offset
        // from it, then a size. Anchor y 1 is the top edge, which is why widgets hung there have
        // negative y offsets, while those at y 0 have positive ones.
        var crosshair = Ui.Image(r, "Crosshair", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(44, 44), SpriteFactory.Icon(SpriteIcon.Crosshair));
        // The crosshair covers the middle of the screen, so it is taken out of pointer hit tests;
        // otherwise it could catch presses meant for what lies beneath.
        crosshair.RaycastTarget = false;

        // Top: mission clock and team tallies.
        var top = Ui.Panel(r, "TopBar", new Vector2(0.5f, 1), new Vector2(0, -12), new Vector2(360, 64), Panel, 14).Transform;
        Ui.Text(top, "Time", "09:41", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(140, 56), 38, Color.White).Bold = true;
        Ui.Image(top, "TeamIcon", new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(34, 34), SpriteFactory.Icon(SpriteIcon.Person), new Color(0.4f, 0.7f, 1f));
        Ui.Text(top, "TeamDeaths", "1", new Vector2(0, 0.5f), new Vector2(52, 0), new Vector2(50, 50), 32, new Color(0.5f, 0.75f, 1f), TextAlign.MiddleLeft);
        // The enemy side mirrors the team side: anchor x goes from 0 to 1, the offsets 14 and 52
        // change sign and the text aligns right. Move both sides together to keep the bar
        // symmetrical.
        Ui.Image(top, "EnemyIcon", new Vector2(1, 0.5f), new Vector2(-14, 0), new Vector2(34, 34), SpriteFactory.Icon(SpriteIcon.Skull), new Color(1f, 0.45f, 0.35f));
        Ui.Text(top, "EnemyDeaths", "3", new Vector2(1, 0.5f), new Vector2(-52, 0), new Vector2(50, 50), 32, new Color(1f, 0.55f, 0.45f), TextAlign.MiddleRight);

        // Bottom left: health.
        var health = Ui.Panel(r, "Health", new Vector2(0, 1), new Vector2(20, -20), new Vector2(250, 58), Panel, 14).Transform;
        Ui.Image(health, "HeartIcon", new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(40, 40), SpriteFactory.Icon(SpriteIcon.Heart));
        Ui.Text(health, "HP", "100", new Vector2(0, 0.5f), new Vector2(58, 0), new Vector2(80, 50), 34, Color.White, TextAlign.MiddleLeft).Bold = true;
        // Text and bar share the panel's width: 58 before the text, 80 of text, 100 of bar and 12
        // of margin make up the 250. Widening one means narrowing the other.
        var hpBar = Ui.Image(health, "HPBar", new Vector2(1, 0.5f), new Vector2(-12, 0), new Vector2(100, 14), SpriteFactory.GradientBar(), new Color(0.35f, 0.9f, 0.4f));
        hpBar.Type = ImageType.Filled;
        // A fixed share, not worked out from the "100" beside it; text and bar are set
        // independently.
        hpBar.FillAmount = 0.8f;

        // Bottom right: ammunition and weapon buttons.
        var ammo = Ui.Panel(r, "Ammo", new Vector2(1, 1), new Vector2(-20, -20), new Vector2(250, 58), Panel, 14).Transform;
        Ui.Image(ammo, "BulletIcon", new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(40, 40), SpriteFactory.Icon(SpriteIcon.Bullet), Accent);
        // The same 250 budget as in the health panel, split differently because "24/90" needs more
        // room: 58 + 110 + 70 + 12.
        var ammoText = Ui.Text(ammo, "AmmoText", "24/90", new Vector2(0, 0.5f), new Vector2(58, 0), new Vector2(110, 50), 32, Color.White, TextAlign.MiddleLeft);
        ammoText.Bold = true;
        var ammoBar = Ui.Image(ammo, "AmmoFill", new Vector2(1, 0.5f), new Vector2(-12, 0), new Vector2(70, 12), SpriteFactory.GradientBar(), Accent);
        ammoBar.Type = ImageType.Filled;
        ammoBar.FillAmount = 0.8f;

        Ui.IconButton(r, "PauseBtn", SpriteIcon.Pause, new Vector2(1, 1), new Vector2(-20, -90), 64);
        Ui.IconButton(r, "ReloadBtn", SpriteIcon.Reload, new Vector2(1, 0), new Vector2(-230, 40), 80);
        Ui.IconButton(r, "GrenadeBtn", SpriteIcon.Grenade, new Vector2(1, 0), new Vector2(-40, 230), 76);
        Ui.IconButton(r, "FlashBtn", SpriteIcon.Flashbang, new Vector2(1, 0), new Vector2(-130, 230), 76);
        var fire = Ui.IconButton(r, "FireBtn", SpriteIcon.Crosshair, new Vector2(1, 0), new Vector2(-50, 50), 150, background: new Color(0.85f, 0.2f, 0.15f, 0.55f));
        // The label is a child of the button, so its offset counts from the button's lower edge
        // and it follows when the button moves.
        Ui.Text(fire.Transform, "Label", "FIRE", new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(120, 30), 20, Color.White).Bold = true;
        Ui.IconButton(r, "ZoomBtn", SpriteIcon.Dot, new Vector2(1, 0), new Vector2(-230, 150), 64);
        // The two counts are children of the root, not of their buttons. They line up only because
        // they repeat the button's x offset (-40 and -130) and its width of 76, so moving a button
        // means moving its count too.
        Ui.Text(r, "GrenadeCount", "2", new Vector2(1, 0), new Vector2(-40, 300), new Vector2(76, 26), 22, Color.White);
        Ui.Text(r, "FlashCount", "1", new Vector2(1, 0), new Vector2(-130, 300), new Vector2(76, 26), 22, Color.White);

        // Left: the move stick.
        Ui.Joystick(r, "MoveStick", new Vector2(0, 0), new Vector2(100, 100), 200);

        // Top left: radar with blips and a heading arrow.
        var radar = Ui.Image(r, "Radar", new Vector2(0, 1), new Vector2(20, -90), new Vector2(170, 170), SpriteFactory.RadarDisc());
        var rt = radar.Transform;
        var arrow = Ui.Image(rt, "MapArrow", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(22, 22), SpriteFactory.Icon(SpriteIcon.ForwardArrow), Color.White);
        arrow.RectTransform.Rotation = 90f;
        for (int i = 0; i < 8; i++)
        {
            // Spreads the markers in a spiral: each step turns about an eighth of a circle (0.785
            // rad) and goes 9 further out. Marker 0 lands near (24, 7) at distance 25; marker 7,
            // at distance 88, lands near (78, -41), still within the 170 square of the radar
            // image.
            float a = i * 0.785f + 0.3f, d = 25 + 9 * i;
            // The first four markers take the blue of the team icon, the other four are red.
            var blip = Ui.Image(rt, "Marker", new Vector2(0.5f, 0.5f), new Vector2(MathF.Cos(a) * d, MathF.Sin(a) * d), new Vector2(9, 9), SpriteFactory.Circle(), i < 4 ? new Color(0.4f, 0.7f, 1f) : new Color(1f, 0.3f, 0.25f));
            blip.RaycastTarget = false;
        }

        // Kill feed, top right.
        for (int i = 0; i < 3; i++)
        {
            // Rows step down by 34 for a height of 30, which leaves a gap of 4: the offsets are
            // -20, -54 and -88.
            var row = Ui.Panel(r, "Feed" + i, new Vector2(1, 1), new Vector2(-100, -20 - i * 34), new Vector2(260, 30), Panel, 8).Transform;
            Ui.Text(row, "Line", i == 0 ? "Viper  >  Bravo-2" : i == 1 ? "You  >  Jackal" : "Echo-4  >  Cobra", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(240, 28), 18, Color.White);
        }

        // Hint line and a fading head-shot banner.
        var hint = Ui.Text(r, "Hint", "Eliminate the terrorists before the clock runs out", new Vector2(0.5f, 0), new Vector2(0, 24), new Vector2(620, 34), 22, new Color(1f, 1f, 1f, 0.85f));
        hint.ShadowColor = new Color(0, 0, 0, 0.7f);
        var banner = Ui.Text(r, "HeadShot", "HEADSHOT", new Vector2(0.5f, 0.5f), new Vector2(0, 90), new Vector2(300, 50), 40, Accent);
        banner.Bold = true;
        banner.ShadowColor = new Color(0, 0, 0, 0.8f);
        // The alpha is set once and not animated here, so the benchmark load holds a partly faded
        // group that stays the same from frame to frame.
        banner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.8f;
        return root;
    }
}
