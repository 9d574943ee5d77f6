// Builds the end screens of the match canvas: victory with its reward rows, the score result screen,
// the hostage-rescue panel and the bomb-mission panel, and wires them into the interface.
using System.Numerics;
using Strikeline.Game.Match;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;
using static Strikeline.Game.Hud.HudStyle;

namespace Strikeline.Game.Hud;

/// <summary>The end screens of the match canvas.</summary>
internal static class EndScreenLayout
{
    /// <summary>
    /// Shared by the reward rows of both result screens and the victory screen's centre line, so
    /// the line stays as wide as the rows under it.
    /// </summary>
    private const float RowWidth = 620f;
    /// <summary>Where the keep-replay button sits on every end screen (from the top-right corner).</summary>
    public static readonly Vector2 KeepReplayAt = new(-30, -30);

    /// <summary>
    /// Leaves all four screens built but inactive, with their roots stored on `ui`, so showing one
    /// later means activating its stored root. The victory and score screens also hide their inner
    /// groups, which need activating separately; the two simple panels appear whole.
    /// </summary>
    public static void Build(Transform canvas, UIController ui, GameController gc)
    {
        BuildVictory(canvas, ui, gc);
        BuildResults(canvas, ui);
        ui.hostageLevelCompleteParent = SimplePanel(canvas, ui, "HostageLevelComplete", "HOSTAGES RESCUED", "The fire is out and every hostage walked free. Outstanding work, operator.");
        ui.plantBombCompletedParent = SimplePanel(canvas, ui, "PlantBombCompleted", "MISSION CLEAR", "The charge is set and the site is secured. Pull the squad out.");
    }

    /// <summary>
    /// Builds the screen as groups that `ui` can reveal one at a time. Activating the root alone
    /// brings up the glow, the mission line and the keep-replay button; the heading, total, centre
    /// line, rows and buttons each wait for their own SetActive(true).
    /// </summary>
    private static void BuildVictory(Transform canvas, UIController ui, GameController gc)
    {
        var root = Backdrop_(canvas, "MissionComplete").Transform;
        var glow = Ui.Image(root, "Glow", Top, new Vector2(0, 60), new Vector2(1000, 520), SpriteFactory.Glow(), new Color(1f, 0.7f, 0.2f, 0.16f));
        glow.RaycastTarget = false;

        var heading = Ui.Rect(root, "LevelClearHeading", Top, new Vector2(0, -46), new Vector2(900, 110)).Transform;
        Label(heading, "Title", "MISSION COMPLETE", Top, Vector2.Zero, new Vector2(900, 70), 62, Accent, bold: true);
        ui.victoryLineText = Label(heading, "Line", "Terrorist cell eliminated", Top, new Vector2(0, -72), new Vector2(900, 30), 22, TextMain);
        ui.levelClearHeading = Hidden(heading);
        // Parented to the root and not to the heading, so it shows as soon as the screen does,
        // before the hidden heading is revealed.
        ui.victoryMissionText = Label(root, "MissionLine", "", Top, new Vector2(0, -18), new Vector2(700, 24), 16, TextDim, bold: true);

        var total = Ui.Rect(root, "TotalReward", Top, new Vector2(0, -176), new Vector2(480, 86)).Transform;
        Label(total, "Caption", "REWARD", Top, Vector2.Zero, new Vector2(480, 22), 16, TextDim, bold: true);
        Icon(total, "Coin", SpriteIcon.Coin, Centre, new Vector2(-140, -10), 48);
        ui.totalRewardText = Label(total, "TotalRewardText", "0", Centre, new Vector2(30, -10), new Vector2(260, 64), 58, TextMain, TextAlign.MiddleLeft, true);
        ui.totalRewardParent = Hidden(total);

        var line = Ui.Image(root, "CenterLine", Top, new Vector2(0, -280), new Vector2(RowWidth, 3), null, Accent);
        line.RaycastTarget = false;
        ui.centerLine = Hidden(line.Transform);

        // The y values are top edges, 66 apart for rows 54 high, which leaves a gap of 12: this
        // row covers -304 to -358 and the next starts at -370. Keep that step when adding a row.
        ui.enemiesKilledRow = Row(root, "EnemiesKilledRow", SpriteIcon.Skull, "TERRORISTS ELIMINATED", -304, out ui.enemiesKilledVal, out ui.enemiesKilledBonus);
        ui.enemiesKilledCaption = Caption(ui.enemiesKilledRow);
        ui.headShotsRow = Row(root, "HeadShotsRow", SpriteIcon.Crosshair, "HEAD SHOTS", -370, out ui.headShotsVal, out ui.headShotsBonus);
        ui.healtBonusRow = Row(root, "HealthBonusRow", SpriteIcon.Heart, "HEALTH REMAINING", -436, out ui.healthRemainingVal, out ui.healthRemainingBonus);

        var buttons = Ui.Rect(root, "Buttons", Bottom, new Vector2(0, 40), new Vector2(900, 66)).Transform;
        // Three buttons 270 wide with centres 300 apart leave gaps of 30 and span 870 of the
        // group's 900. This one calls the match controller, while the other two call the
        // interface.
        ui.doubleRewardBtn = Button(buttons, "DoubleRewardBtn", "DOUBLE REWARD", Centre, new Vector2(-300, 0), new Vector2(270, 62), gc.doubltTheReward, new Color(0.18f, 0.55f, 0.3f), 24);
        var again = Button(buttons, "RestartBtn", "PLAY AGAIN", Centre, new Vector2(0, 0), new Vector2(270, 62), ui.restartLevel, ButtonAccent, 24);
        Button(buttons, "MenuBtn", "MAIN MENU", Centre, new Vector2(300, 0), new Vector2(270, 62), ui.loadMainMenu, ButtonDark, 24);
        ModalPanel.On(root.GameObject, again);
        ui.buttonParent = Hidden(buttons);
        // Placed on the root, outside the hidden button group, so it doesn't wait for that group
        // to be revealed.
        KeepReplayButton.Build(root, TopRight, KeepReplayAt);

        root.GameObject.SetActive(false);
        ui.missionCompleteParent = root.GameObject;
    }

    private static void BuildResults(Transform canvas, UIController ui)
    {
        var root = Backdrop_(canvas, "EndResult").Transform;
        ui.resultMissionText = Label(root, "MissionLine", "", Top, new Vector2(0, -14), new Vector2(700, 24), 16, TextDim, bold: true);
        ui.ResultTextHeading = Label(root, "Heading", "", Top, new Vector2(0, -40), new Vector2(900, 76), 66, TextMain, bold: true);
        ui.ResultTextDetails = Label(root, "Details", "", Top, new Vector2(0, -112), new Vector2(760, 50), 21, TextDim);
        ui.ResultTextDetails.Wrap = true;

        // The side colours are read once, here, and painted on the box's band and caption. Nothing
        // in this class repaints them if the palette changes afterwards.
        ui.yourScoreParent = ScoreBox(root, "YourScore", "YOUR SQUAD", Preferences.TeamPalette.Squad(root.GameObject.Engine), -150, out ui.yourScoreText);
        ui.opponentScoreParent = ScoreBox(root, "OpponentScore", "TERRORISTS", Preferences.TeamPalette.Enemy(root.GameObject.Engine), 150, out ui.opponentScoreText);
        Label(root, "Versus", "VS", Top, new Vector2(0, -252), new Vector2(80, 40), 26, TextDim, bold: true);

        var total = Ui.Rect(root, "YourTotalReward", Top, new Vector2(0, -378), new Vector2(480, 70)).Transform;
        Label(total, "Caption", "REWARD", Top, Vector2.Zero, new Vector2(480, 20), 16, TextDim, bold: true);
        Icon(total, "Coin", SpriteIcon.Coin, Centre, new Vector2(-110, -8), 40);
        ui.yourTotalReward = Label(total, "YourTotalRewardText", "0", Centre, new Vector2(40, -8), new Vector2(220, 50), 46, TextMain, TextAlign.MiddleLeft, true);
        ui.yourTotalRewardParent = Hidden(total);

        ui.yourEnemiesKillCountRow = Row(root, "YourEnemiesKillCountRow", SpriteIcon.Skull, "TERRORISTS ELIMINATED", -458, out ui.yourEnemiesKillScore, out ui.yourEnemiesKillScoreBonus);
        ui.yourEnemiesKillCaption = Caption(ui.yourEnemiesKillCountRow);
        ui.yourHeadShotsRow = Row(root, "YourHeadShotsRow", SpriteIcon.Crosshair, "HEAD SHOTS", -520, out ui.yourHeadShots, out ui.yourHeadShotBonus);

        var buttons = Ui.Rect(root, "ResultButtons", Bottom, new Vector2(0, 36), new Vector2(600, 64)).Transform;
        var retry = Button(buttons, "RestartBtn", "TRY AGAIN", Centre, new Vector2(-150, 0), new Vector2(270, 62), ui.restartLevel, ButtonAccent, 24);
        ModalPanel.On(root.GameObject, retry);
        Button(buttons, "MenuBtn", "MAIN MENU", Centre, new Vector2(150, 0), new Vector2(270, 62), ui.loadMainMenu, ButtonDark, 24);
        ui.resultButtonParent = Hidden(buttons);
        KeepReplayButton.Build(root, TopRight, KeepReplayAt);

        // AddRange appends to the lists on `ui`, so Build should run once per UIController; a
        // second run would add the same lines again.
        ui.winResultText.AddRange(ResultLines.Win);
        ui.tieResultText.AddRange(ResultLines.Tie);
        ui.failedResultText.AddRange(ResultLines.Failed);
        root.GameObject.SetActive(false);
        ui.endResultParent = root.GameObject;
    }

    /// <summary>
    /// Returns the box hidden and hands out its score text. `x` is the box's centre: at -150 and
    /// 150, boxes 170 wide leave 130 between them for the "VS" label.
    /// </summary>
    private static SceneObject ScoreBox(Transform root, string name, string caption, Color colour, float x, out Text? score)
    {
        // Centred on its pivot so the winner's growth to 1.5 stays in place.
        var box = Ui.Panel(root, name, Top, new Vector2(x, -210), new Vector2(170, 120), Panel, 16);
        box.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        // Replaces the -210 given above, because the position now refers to the centre. -272 is
        // also the middle of the "VS" label (top -252, height 40). Grown to 1.5 the box is 180
        // high and covers -182 to -362, still below the details text, which ends at -162, and
        // above the reward block at -378.
        box.RectTransform.AnchoredPosition = new Vector2(x, -272);
        var t = box.Transform;
        var band = Ui.Image(t, "Band", Top, Vector2.Zero, new Vector2(170, 6), null, colour);
        band.RaycastTarget = false;
        Label(t, "Caption", caption, Top, new Vector2(0, -12), new Vector2(170, 20), 15, colour, bold: true);
        score = Label(t, "Score", "0", Bottom, new Vector2(0, 8), new Vector2(170, 76), 66, TextMain, bold: true);
        return Hidden(t);
    }

    /// <summary>
    /// `y` is the row's top edge, measured down from the top of the screen. The row comes back
    /// hidden, with its count and bonus texts handed out for the caller to store on `ui`.
    /// </summary>
    private static SceneObject Row(Transform root, string name, SpriteIcon icon, string caption, float y, out Text? value, out Text? bonus)
    {
        var row = Ui.Panel(root, name, Top, new Vector2(0, y), new Vector2(RowWidth, 54), Panel, 12);
        row.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        // Moving the pivot to the centre would shift the row, so half its height of 54 is taken
        // off: a top edge of -304 becomes a centre of -331. Change the 27 together with the
        // height.
        row.RectTransform.AnchoredPosition = new Vector2(0, y - 27);
        var t = row.Transform;
        Icon(t, "Icon", icon, Left, new Vector2(14, 0), 32);
        Label(t, "Caption", caption, Left, new Vector2(58, 0), new Vector2(300, 40), 19, TextMain, TextAlign.MiddleLeft, true);
        // Measured from the row's left edge, the value fills 310 to 420, the coin 462 to 488 and
        // the bonus 492 to 602. The caption's box reaches 358, so a long caption can run into a
        // long value.
        value = Label(t, "Value", "0", Right, new Vector2(-200, 0), new Vector2(110, 40), 24, TextMain, TextAlign.MiddleRight, true);
        Icon(t, "Coin", SpriteIcon.Coin, Right, new Vector2(-132, 0), 26);
        bonus = Label(t, "Bonus", "0", Right, new Vector2(-18, 0), new Vector2(110, 40), 24, Accent, TextAlign.MiddleRight, true);
        return Hidden(t);
    }

    /// <summary>
    /// Unlike the victory and score screens, nothing inside is hidden separately, so activating the
    /// returned root shows the card, its text and both buttons together.
    /// </summary>
    private static SceneObject SimplePanel(Transform canvas, UIController ui, string name, string title, string line)
    {
        var root = Backdrop_(canvas, name).Transform;
        var card = Card_(root, "Card", Centre, Vector2.Zero, new Vector2(660, 320)).Transform;
        Label(card, "Title", title, Top, new Vector2(0, -30), new Vector2(600, 60), 48, Accent, bold: true);
        Label(card, "Line", line, Top, new Vector2(0, -106), new Vector2(560, 80), 21, TextMain).Wrap = true;
        var again = Button(card, "RestartBtn", "PLAY AGAIN", Bottom, new Vector2(-140, 30), new Vector2(250, 60), ui.restartLevel, ButtonAccent);
        ModalPanel.On(root.GameObject, again);
        Button(card, "MenuBtn", "MAIN MENU", Bottom, new Vector2(140, 30), new Vector2(250, 60), ui.loadMainMenu);
        KeepReplayButton.Build(root, TopRight, KeepReplayAt);
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    /// <summary>
    /// Finds the text by the child name that Row gives it, so the two names must stay equal;
    /// otherwise this returns null and the caption can't be reworded through `ui`.
    /// </summary>
    private static Text? Caption(SceneObject row) => row.Transform.Find("Caption")?.GameObject.GetComponent<Text>();

    /// <summary>
    /// Switches off the parent only. The children keep their own active state, so one
    /// SetActive(true) on the returned object brings the whole group back.
    /// </summary>
    private static SceneObject Hidden(Transform t)
    {
        t.GameObject.SetActive(false);
        return t.GameObject;
    }
}
