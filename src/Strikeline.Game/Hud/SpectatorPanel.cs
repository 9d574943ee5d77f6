// The screen of a player who is down: the whole screen is the next-camera area (a click moves to the next
// spectator camera), a card names the state with a NEXT CAMERA button, the mission clock keeps showing
// at the top (mirrored from the HUD's clock, which is hidden meanwhile), and a pause button sits where
// the HUD's own is.
using System.Numerics;
using Strikeline.Game.Match;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;
using static Strikeline.Game.Hud.HudStyle;

namespace Strikeline.Game.Hud;

/// <summary>On the spectator layer of the match canvas.</summary>
public sealed class SpectatorPanel : Component
{
    /// <summary>Name of the next-camera button.</summary>
    public const string NextCameraButton = "NextCameraBtn";
    /// <summary>Name of the pause button.</summary>
    public const string PauseButton = "SpectatePauseBtn";

    /// <summary>The interface whose clock is mirrored and whose match is called.</summary>
    public UIController? ui;
    /// <summary>The mirrored clock.</summary>
    public Text? clockText;

    /// <summary>Builds the layer on `canvas` (hidden) and makes it `ui`'s spectator panel.</summary>
    public static SpectatorPanel Build(Transform canvas, UIController ui)
    {
        var layer = Ui.Image(canvas, "Spectating", Centre, Vector2.Zero, Vector2.Zero, null, Color.Clear);
        layer.RectTransform.Stretch();
        var area = layer.GameObject.AddComponent<Button>();
        area.OnClick.AddListener(() => ui.gc?.SpectateTime());

        var clock = Ui.Panel(layer.Transform, "Clock", Top, new Vector2(0, -16), new Vector2(176, 60), HudStyle.Panel, 14);
        clock.RaycastTarget = false;
        var time = Label(clock.Transform, "TimeText", "", Centre, Vector2.Zero, new Vector2(170, 56), 34, TextMain, bold: true);

        var pause = Ui.IconButton(layer.Transform, PauseButton, SpriteIcon.Pause, TopRight, new Vector2(-20, -20), 58, () => ui.gc?.pauseGameOnClick(), HudStyle.Panel);

        var card = Card_(layer.Transform, "Card", Bottom, new Vector2(0, 120), new Vector2(660, 84));
        Icon(card.Transform, "Eye", SpriteIcon.Person, Left, new Vector2(18, 0), 44, TextDim);
        Label(card.Transform, "Title", "SPECTATING", TopLeft, new Vector2(76, -12), new Vector2(240, 28), 24, Accent, TextAlign.MiddleLeft, true);
        Label(card.Transform, "Line", "You are down. Your squad fights on until you return.", TopLeft, new Vector2(76, -44), new Vector2(400, 24), 15, TextMain, TextAlign.MiddleLeft);
        Button(card.Transform, NextCameraButton, "NEXT CAMERA", Right, new Vector2(-16, 0), new Vector2(150, 44), () => ui.gc?.SpectateTime(), ButtonDark, 17f);

        var panel = layer.GameObject.AddComponent<SpectatorPanel>();
        panel.ui = ui;
        panel.clockText = time;
        layer.GameObject.SetActive(false);
        ui.spectateParent = layer.GameObject;
        return panel;
    }

    protected override void LateUpdate()
    {
        var source = ui?.timeText;
        if (source != null && clockText != null && clockText.Value != source.Value) clockText.SetText(source.Value);
    }
}
