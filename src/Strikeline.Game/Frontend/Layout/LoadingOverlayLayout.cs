// The loading overlay: the game's name, a bar and a percentage that follow the load's real progress,
// a tip and the version. It carries Loading and LoadingScreen and takes the input while it is up.
using System.Numerics;
using Strikeline.Game.Hud;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;
using static Strikeline.Game.Hud.HudStyle;

namespace Strikeline.Game.Frontend;

/// <summary>Loading overlay builder.</summary>
public static class LoadingOverlayLayout
{
    /// <summary>Builds the overlay (inactive) under a canvas and returns its root.</summary>
    public static SceneObject Build(Transform canvas, string name, IReadOnlyList<string> tips)
    {
        var root = Backdrop_(canvas, name, new Color(0.035f, 0.045f, 0.06f, 1f)).Transform;
        root.GameObject.SetActive(false);
        var glow = Ui.Image(root, "Glow", Centre, new Vector2(0, 60), new Vector2(1100, 700), SpriteFactory.Glow(), new Color(0.95f, 0.6f, 0.15f, 0.12f));
        glow.RaycastTarget = false;
        var title = Label(root, "GameName", "STRIKELINE", Centre, new Vector2(0, 90), new Vector2(900, 110), 96, TextMain, bold: true);
        Label(root, "Subtitle", "COUNTER-TERRORIST OPERATIONS", Centre, new Vector2(0, 20), new Vector2(900, 30), 22, Accent, bold: true);
        var fill = Bar(root, "Progress", Centre, new Vector2(0, -90), new Vector2(560, 12), Accent, 0f);
        Label(root, "Status", "LOADING MISSION", Centre, new Vector2(-120, -124), new Vector2(320, 26), 18, TextDim, TextAlign.MiddleLeft, true);
        var percent = Label(root, "Percentage", "00.0 %", Centre, new Vector2(200, -124), new Vector2(160, 26), 20, TextMain, TextAlign.MiddleRight, true);
        var tip = Label(root, "Tip", "", Bottom, new Vector2(0, 44), new Vector2(1000, 28), 18, new Color(1, 1, 1, 0.78f));
        var version = Label(root, "Version", "", BottomLeft, new Vector2(24, 14), new Vector2(300, 20), 14, TextDim, TextAlign.MiddleLeft);

        var loading = root.GameObject.AddComponent<Loading>();
        loading.LoadingPercentage = percent;
        loading.LoadingFiller = fill;
        var texts = root.GameObject.AddComponent<LoadingScreen>();
        texts.Tips = tips.ToArray();
        texts.tipText = tip;
        texts.versionText = version;
        texts.GameNameText = title;
        ModalPanel.On(root.GameObject);
        return root.GameObject;
    }
}
