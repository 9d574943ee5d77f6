// The level screen: a grid of level buttons (locked, cleared or next), the chosen level's line, and the
// back, armoury and play buttons.
using System.Globalization;
using System.Numerics;
using Strikeline.Game.Hud;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;
using static Strikeline.Game.Hud.HudStyle;

namespace Strikeline.Game.Frontend;

/// <summary>Level screen builder of the menu canvas.</summary>
internal static class LevelScreenLayout
{
    /// <summary>
    /// Cells per row. With five 170-wide cells and four 18-wide gaps, the grid Build makes is 5 *
    /// 170 + 4 * 18 = 922 wide.
    /// </summary>
    private const int Columns = 5;
    private static readonly Vector2 Cell = new(170, 96);
    private const float Gap = 18f;

    /// <summary>
    /// Builds the screen inactive and hands it to the menu through levelBtns, playButtons and
    /// levelSelectionParent. The campaign row reads levelSelectionParent when clicked, so it may be
    /// created before this runs.
    /// </summary>
    public static void Build(Transform c, MainMenuController menu, MenuContent content, LevelKinds kinds)
    {
        var root = Ui.Fill(c, "LevelSelection").Transform;
        root.GameObject.SetActive(false);
        Label(root, "Title", "CAMPAIGN", TopLeft, new Vector2(56, -34), new Vector2(600, 64), 54, TextMain, TextAlign.MiddleLeft, true);
        Label(root, "Subtitle", "Clear a level to open the next. Later levels close off parts of the compound.", TopLeft, new Vector2(60, -98), new Vector2(900, 24), 18, TextDim, TextAlign.MiddleLeft);
        var chosen = Label(root, "Chosen", "", TopRight, new Vector2(-60, -50), new Vector2(360, 36), 26, Accent, TextAlign.MiddleRight, true);

        // Integer division rounded up, so a part-filled last row still counts: 10 levels give 14 /
        // 5 = 2 rows, 11 give 15 / 5 = 3.
        int rows = (content.LevelCount + Columns - 1) / Columns;
        float width = Columns * Cell.X + (Columns - 1) * Gap;
        var grid = Ui.Rect(root, "Grid", Top, new Vector2(0, -146), new Vector2(width, rows * Cell.Y + (rows - 1) * Gap)).Transform;
        var buttons = new LevelBtnController[content.LevelCount];
        for (int i = 0; i < content.LevelCount; i++)
        {
            // A fresh variable per pass, because the click handler captures it. Capturing i
            // instead would make every button report the loop's final value.
            int number = i + 1;
            // Column from the remainder, row from the quotient; y is negative because rows run
            // down from the top left. For i = 7: column 2, row 1, so x = 2 * 188 = 376 and y =
            // -114.
            var pos = new Vector2(i % Columns * (Cell.X + Gap), -(i / Columns) * (Cell.Y + Gap));
            buttons[i] = LevelButton(grid, number, kinds.KindOf(number), pos, () => menu.levelSelected(number));
        }
        menu.levelBtns = buttons;

        var back = HudStyle.Button(root, "BackBtn", "BACK", BottomLeft, new Vector2(56, 36), new Vector2(220, 64), menu.backFomLevelSelection, ButtonDark, 26);
        // gunSelectionParent is looked up at click time, since the gun screen is built after this
        // one and the field is still unset here.
        HudStyle.Button(root, "ArmouryBtn", "ARMOURY", Bottom, new Vector2(0, 36), new Vector2(260, 64), () =>
        {
            menu.PlayClick();
            root.GameObject.SetActive(false);
            menu.gunSelectionParent?.SetActive(true);
        }, ButtonDark, 26);
        var play = HudStyle.Button(root, "PlayBtn", "PLAY", BottomRight, new Vector2(-56, 36), new Vector2(300, 72), menu.nextFromlevelSelection, ButtonAccent, 34);
        menu.playButtons.Add(play);
        chosen.GameObject.AddComponent<LevelNumberLine>().Suffix = " SELECTED";

        ModalPanel.On(root.GameObject, play).BackButton = back;
        menu.levelSelectionParent = root.GameObject;
    }

    /// <summary>
    /// Makes one grid cell and returns its controller, which receives the level number and the
    /// marks to switch. A null kind leaves out the mission caption.
    /// </summary>
    private static LevelBtnController LevelButton(Transform grid, int number, Match.MissionKind? kind, Vector2 pos, Action onClick)
    {
        var b = Ui.Button(grid, "Level" + number, "", TopLeft, pos, Cell, onClick, new Color(0.1f, 0.12f, 0.16f, 0.95f));
        b.DisabledColor = new Color(0.6f, 0.6f, 0.6f, 0.55f);
        var t = b.Transform;
        Label(t, "Caption", "LEVEL", Top, new Vector2(0, -8), new Vector2(160, 18), 13, TextDim, bold: true);
        Label(t, "Number", number.ToString(CultureInfo.InvariantCulture), Centre, new Vector2(0, -2), new Vector2(160, 50), 40, TextMain, bold: true);
        if (kind is { } k) Label(t, "Kind", MissionWording.Title(k), Bottom, new Vector2(0, 6), new Vector2(160, 16), 12, Accent, bold: true);
        // The check and the lock share the top right corner, so they would overlap if shown
        // together.
        var cleared = Icon(t, "Cleared", SpriteIcon.Check, TopRight, new Vector2(-8, -8), 26, Good);
        var locked = Icon(t, "Locked", SpriteIcon.Lock, TopRight, new Vector2(-8, -8), 24, TextDim);
        // The frame is 180 by 106, 5 beyond the cell on each side. It ignores raycasts so that
        // clicks on it still reach the button.
        var circle = Ui.Image(t, "SelectedCircle", Centre, Vector2.Zero, Cell + new Vector2(10, 10), SpriteFactory.RoundedFrame(18, 3), Accent);
        circle.RaycastTarget = false;
        var ctl = b.GameObject.AddComponent<LevelBtnController>();
        ctl.levelNumber = number;
        ctl.selectedCircle = circle.GameObject;
        ctl.clearedLevel = cleared.GameObject;
        ctl.lockedMark = locked.GameObject;
        return ctl;
    }
}
