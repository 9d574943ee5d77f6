// Builds the in-play screen: the touch layer (look area and move joystick), the HUD readouts
// (crosshair, scoreboard and clock, health, ammunition, grenades), the touch buttons, the bomb
// panel and button, and the spectator layer (SpectatorPanel), and wires them into the interface.
using System.Numerics;
using Strikeline.Game.Devices;
using Strikeline.Game.Match;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;
using static Strikeline.Game.Hud.HudStyle;

namespace Strikeline.Game.Hud;

/// <summary>The HUD part of the match canvas.</summary>
internal static class HudLayout
{
    /// <summary>Builds the HUD and returns its in-match store button.</summary>
    public static Button Build(Transform canvas, UIController ui, MobleInputController touch, HudSchemeSwitch scheme)
    {
        BuildTouchLayer(canvas, ui, touch, scheme);
        var hud = Ui.Fill(canvas, "HUD").Transform;
        // The scaler resizes this root and whatever hangs under it. The touch layer is parented to
        // the canvas instead, so the stick and look area keep their size, while the touch buttons,
        // built under the HUD, follow the player's HUD size.
        hud.GameObject.AddComponent<HudScaler>();
        // HudSchemeSwitch reads this root's active state as the sign that play is on: it decides
        // cursor capture in the keyboard scheme and is one of the two states in which Esc or a
        // lost focus pauses.
        ui.hudParent = hud.GameObject;
        BuildCentre(hud, ui);
        BuildScoreboard(hud, ui);
        BuildVitals(hud, ui, scheme);
        var store = BuildTopRight(hud, ui, scheme);
        BuildTouchButtons(hud, ui, touch, scheme);
        BuildBomb(hud, ui);
        // Built on the canvas rather than under the HUD root, so hiding the HUD does not hide it
        // as well. HudSchemeSwitch checks the two separately.
        SpectatorPanel.Build(canvas, ui);
        return store;
    }

    // Behind the HUD so every HUD button sits on top of the look area.
    private static void BuildTouchLayer(Transform canvas, UIController ui, MobleInputController touch, HudSchemeSwitch scheme)
    {
        var layer = Ui.Fill(canvas, "TouchLayer");
        // Touch controls go in as fade groups, not objects: HudSchemeSwitch sets their alpha and
        // input flags and leaves them active. It does so only when the scheme changes, so a group
        // added after that keeps its own state until the next change.
        scheme.touchOnly.Add(layer.GameObject.AddComponent<CanvasGroup>());
        // This is the whole layer, so switching it off takes the look area away together with the
        // stick.
        ui.joystickParent = layer.GameObject;
        // A fully clear image with no sprite: it draws nothing and is there to catch drags.
        var look = Ui.Image(layer.Transform, "LookArea", Centre, Vector2.Zero, Vector2.Zero, null, Color.Clear);
        // The anchors stretch it over the right half of the layer (x from 960 to 1920 on a layer
        // 1920 wide). With stretched anchors the size delta is added to that span, so it must be
        // zero for an exact fit.
        look.RectTransform.AnchorMin = new Vector2(0.5f, 0f);
        look.RectTransform.AnchorMax = Vector2.One;
        look.RectTransform.SizeDelta = Vector2.Zero;
        look.RectTransform.AnchoredPosition = Vector2.Zero;
        look.GameObject.AddComponent<UI_Aim>();
        var hint = Label(look.Transform, "LookHint", "DRAG TO LOOK", Bottom, new Vector2(0, 300), new Vector2(300, 24), 14, new Color(1, 1, 1, 0.22f), bold: true);
        hint.ShadowColor = null;

        var stick = Ui.Joystick(layer.Transform, "MoveStick", BottomLeft, new Vector2(56, 56), 210);
        ui.joyStick = stick.GameObject;
        touch.walker = stick;
        Label(stick.Transform, "Caption", "MOVE", Bottom, new Vector2(0, -22), new Vector2(120, 20), 13, new Color(1, 1, 1, 0.7f), bold: true);
    }

    private static void BuildCentre(Transform hud, UIController ui)
    {
        var cross = Icon(hud, "Crosshair", SpriteIcon.Crosshair, Centre, Vector2.Zero, 40, new Color(0.75f, 1f, 0.75f, 0.95f));
        cross.PreserveAspect = false;
        // The crosshair is 40 wide and centred, so its right half lies over the look area. Taking
        // no raycasts lets a drag that starts there through.
        cross.RaycastTarget = false;
        CrosshairView.On(cross);

        var banner = Label(hud, "HeadShotEffect", "HEADSHOT", Centre, new Vector2(0, 84), new Vector2(360, 56), 40, Accent, bold: true);
        banner.GameObject.AddComponent<PopBanner>();
        banner.GameObject.SetActive(false);
        ui.headShotEffect = banner.GameObject;

        // This panel ends 350 from the left and the CT box starts 172 left of centre, so the row
        // needs at least 2 x (350 + 172) = 1044 of width. HudScaler.RowWidth (1060) rests on these
        // numbers; change them together.
        var objective = Ui.Panel(hud, "Objective", TopLeft, new Vector2(20, -20), new Vector2(330, 58), Panel, 12).Transform;
        var stripe = Ui.Image(objective, "Stripe", Left, new Vector2(0, 0), new Vector2(5, 58), null, Accent);
        stripe.RaycastTarget = false;
        Label(objective, "Caption", "OBJECTIVE", TopLeft, new Vector2(18, -7), new Vector2(200, 18), 13, Accent, TextAlign.MiddleLeft, true);
        ui.objectiveText = Label(objective, "Line", "Eliminate the terrorist cell", TopLeft, new Vector2(18, -27), new Vector2(300, 24), 18, TextMain, TextAlign.MiddleLeft);
    }

    private static void BuildScoreboard(Transform hud, UIController ui)
    {
        // The clock reaches 88 to each side of centre. The team boxes, 80 wide at 132 out, start
        // at 92, which leaves a gap of 4, so a wider clock means moving both boxes.
        var clock = Ui.Panel(hud, "Clock", Top, new Vector2(0, -16), new Vector2(176, 60), Panel, 14).Transform;
        ui.timeText = Label(clock, "TimeText", "10 : 00", Centre, new Vector2(0, 0), new Vector2(170, 56), 34, TextMain, bold: true);

        // The fields are named for the side that died, the boxes for the side that scored: enemy
        // deaths are the CT tally and the player's team's deaths are the T tally. The palette
        // colours are read once, while the HUD is built.
        ui.enemiesTeamDeathsCountText = TeamBox(hud, "SquadScore", "CT", Preferences.TeamPalette.Squad(hud.GameObject.Engine), -132, out _);
        ui.playerTeamDeathsCountText = TeamBox(hud, "EnemyScore", "T", Preferences.TeamPalette.Enemy(hud.GameObject.Engine), 132, out _);

        var warn = Label(hud, "TimeIsShort", "HURRY! TIME IS RUNNING OUT", Top, new Vector2(0, -84), new Vector2(460, 30), 20, Color.White, bold: true);
        warn.GameObject.SetActive(false);
        ui.timeIsShortText = warn;
    }

    private static Text TeamBox(Transform hud, string name, string team, Color colour, float x, out Transform box)
    {
        box = Ui.Panel(hud, name, Top, new Vector2(x, -16), new Vector2(80, 60), Panel, 14).Transform;
        var tint = Ui.Image(box, "Tint", Top, Vector2.Zero, new Vector2(80, 5), null, colour);
        tint.RaycastTarget = false;
        Label(box, "Team", team, Top, new Vector2(0, -6), new Vector2(80, 16), 13, colour, bold: true);
        return Label(box, "Kills", "0", Bottom, new Vector2(0, 4), new Vector2(80, 38), 30, TextMain, bold: true);
    }

    private static void BuildVitals(Transform hud, UIController ui, HudSchemeSwitch scheme)
    {
        // Health covers -270 to -10 about the centre line and ammunition 10 to 270, so the pair
        // stays centred with a gap of 20.
        var health = Ui.Panel(hud, "Health", Bottom, new Vector2(-140, 20), new Vector2(260, 66), Panel, 14).Transform;
        Icon(health, "Heart", SpriteIcon.Heart, Left, new Vector2(14, 4), 38);
        ui.HPText = Label(health, "HPText", "100", Left, new Vector2(60, 6), new Vector2(90, 44), 36, TextMain, TextAlign.MiddleLeft, true);
        Label(health, "Caption", "HEALTH", Right, new Vector2(-16, 10), new Vector2(100, 20), 13, TextDim, TextAlign.MiddleRight, true);
        ui.hpFillImage = Bar(health, "HPFill", Bottom, new Vector2(0, 9), new Vector2(232, 7), Good);

        var ammo = Ui.Panel(hud, "Ammo", Bottom, new Vector2(140, 20), new Vector2(260, 66), Panel, 14).Transform;
        ui.ammoIcon = Icon(ammo, "Bullet", SpriteIcon.Bullet, Left, new Vector2(12, 4), 38, Accent);
        ui.WeaponNameText = Label(ammo, "WeaponName", "", TopLeft, new Vector2(56, -5), new Vector2(190, 18), 14, TextDim, TextAlign.MiddleLeft, true);
        ui.ammoText = Label(ammo, "AmmoText", "30/120", Left, new Vector2(56, 2), new Vector2(190, 36), 30, TextMain, TextAlign.MiddleLeft, true);
        ui.ammoFillImage = Bar(ammo, "AmmoFill", Bottom, new Vector2(0, 9), new Vector2(232, 7), Accent);

        // Stacked on the ammunition panel, whose top is at 20 + 66 = 86, with a gap of 8.
        var kit = Ui.Panel(hud, "Grenades", Bottom, new Vector2(140, 94), new Vector2(260, 40), Panel, 12).Transform;
        Icon(kit, "GrenadeIcon", SpriteIcon.Grenade, Left, new Vector2(14, 0), 30);
        ui.grenadeCountText = Label(kit, "GrenadeCount", "0", Left, new Vector2(48, 0), new Vector2(40, 34), 24, TextMain, TextAlign.MiddleLeft, true);
        Icon(kit, "FlashIcon", SpriteIcon.Flashbang, Left, new Vector2(134, 0), 30);
        ui.flashbangCountText = Label(kit, "FlashCount", "0", Left, new Vector2(168, 0), new Vector2(40, 34), 24, TextMain, TextAlign.MiddleLeft, true);
        // One holder for both key caps, so HudSchemeSwitch can turn them off together while the
        // icons and counts stay in either scheme.
        var keys = Ui.Fill(kit, "KeyHints").GameObject;
        KeyCap(keys.Transform, "G", 82, Platform.Input.Bindings.InputAction.GrenadeFrag);
        KeyCap(keys.Transform, "F", 202, Platform.Input.Bindings.InputAction.GrenadeFlash);
        scheme.keyboardOnly.Add(keys);
    }

    private static void KeyCap(Transform parent, string key, float x, Platform.Input.Bindings.InputAction action)
    {
        // The letter only names the object and fills the label at first; KeyHintLabel is given the
        // action itself, so the two arguments have to match.
        var cap = Ui.Panel(parent, "Key" + key, Left, new Vector2(x, 0), new Vector2(26, 24), new Color(1, 1, 1, 0.16f), 6).Transform;
        var label = Ui.Text(cap, "Label", key, Centre, Vector2.Zero, new Vector2(26, 24), 15, TextMain);
        label.Bold = true;
        Preferences.KeyHintLabel.On(label, action);
    }

    private static Button BuildTopRight(Transform hud, UIController ui, HudSchemeSwitch scheme)
    {
        var pause = Ui.IconButton(hud, "PauseBtn", SpriteIcon.Pause, TopRight, new Vector2(-20, -20), 58, null, Panel);
        // The lambda looks up ui.gc at each press, so the controller may be set after the HUD is
        // built; until then a press does nothing.
        pause.OnClick.AddListener(() => ui.gc?.pauseGameOnClick());
        // No click handler is given here: the button goes back through Build for the caller to
        // wire.
        var store = Ui.IconButton(hud, "StoreBtn", SpriteIcon.Coin, TopRight, new Vector2(-90, -20), 58, null, Panel);
        var keys = Ui.Fill(hud, "PauseKeyHint").GameObject;
        // As wide as the two buttons above it together: they span 20 to 148 from the right edge,
        // hence 128.
        var esc = Label(keys.Transform, "Esc", "ESC  PAUSE", TopRight, new Vector2(-20, -84), new Vector2(128, 20), 13, TextDim, TextAlign.MiddleRight, true);
        Preferences.KeyHintLabel.On(esc, Platform.Input.Bindings.InputAction.Pause, "PAUSE");
        scheme.keyboardOnly.Add(keys);
        return store;
    }

    private static void BuildTouchButtons(Transform hud, UIController ui, MobleInputController touch, HudSchemeSwitch scheme)
    {
        var layer = Ui.Fill(hud, "TouchButtons");
        scheme.touchOnly.Add(layer.GameObject.AddComponent<CanvasGroup>());
        var t = layer.Transform;
        var fire = TouchButton(t, "FireBtn", SpriteIcon.Crosshair, new Vector2(-40, 44), 150, null, "FIRE", new Color(0.85f, 0.18f, 0.14f, 0.6f));
        // Fire needs both ends of the press, so it has no click handler: FireHeld is true from
        // press to release. Both handlers look up touch.input when they run and skip a null one.
        var hold = fire.GameObject.AddComponent<TouchHold>();
        hold.Pressed.AddListener(() => { if (touch.input != null) touch.input.FireHeld = true; });
        hold.Released.AddListener(() => { if (touch.input != null) touch.input.FireHeld = false; });
        TouchButton(t, "ReloadBtn", SpriteIcon.Reload, new Vector2(-214, 40), 80, () => ui.gc?.reloadWeapon(), "RELOAD");
        // Unlike the lambdas around it, this binds to the touch controller passed in, at build
        // time.
        TouchButton(t, "ZoomBtn", SpriteIcon.Dot, new Vector2(-206, 150), 74, touch.zoomBtnOnClick, "ZOOM");
        ui.switchButton = TouchButton(t, "SwitchBtn", SpriteIcon.ForwardArrow, new Vector2(-112, 240), 74, () => ui.gc?.SwitchWeapon(), "SWITCH");
        // The switch button and the grenade column stand clear of the fire button, so their captions have room.
        ui.grenadeBtn = TouchButton(t, "GrenadeBtn", SpriteIcon.Grenade, new Vector2(-24, 240), 70, () => ui.gc?.selectBomb(1), "FRAG");
        ui.flashbangBtn = TouchButton(t, "FlashBtn", SpriteIcon.Flashbang, new Vector2(-24, 344), 70, () => ui.gc?.selectBomb(2), "FLASH");
    }

    private static void BuildBomb(Transform hud, UIController ui)
    {
        var panel = Card_(hud, "BombPanel", Centre, new Vector2(0, -150), new Vector2(420, 64), new Color(0.35f, 0.06f, 0.04f, 0.85f));
        Icon(panel.Transform, "BombIcon", SpriteIcon.Bomb, Left, new Vector2(14, 0), 40);
        Label(panel.Transform, "Text", "BOMB IN REACH: STAY CLOSE TO DEFUSE", Left, new Vector2(66, 0), new Vector2(340, 40), 18, TextMain, TextAlign.MiddleLeft, true);
        panel.GameObject.SetActive(false);
        ui.BombPanel = panel.GameObject;

        // Parented to the HUD and not to the touch buttons, so the scheme switch does not fade it:
        // it can show in either scheme, and starts hidden.
        var bomb = Ui.IconButton(hud, "BombBtn", SpriteIcon.Bomb, BottomRight, new Vector2(-300, 250), 80, null, new Color(0.6f, 0.1f, 0.08f, 0.7f));
        Label(bomb.Transform, "Caption", "BOMB", Bottom, new Vector2(0, -20), new Vector2(100, 20), 13, TextMain, bold: true);
        bomb.GameObject.SetActive(false);
        ui.bombBtn = bomb;
    }
}
