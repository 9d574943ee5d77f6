// The career panel: the rank badge inside the level gauge, the rank's name and level, the experience
// bar, the five career statistics and the row of every badge, lit once reached.
using System.Numerics;
using Strikeline.Game.Hud;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;
using static Strikeline.Game.Hud.HudStyle;

namespace Strikeline.Game.Frontend;

/// <summary>Statistics panel builder of the menu canvas.</summary>
internal static class StatisticsLayout
{
    /// <summary>Builds the panel (inactive) and returns its root.</summary>
    public static SceneObject Build(Transform c, MenuContent content)
    {
        var root = Backdrop_(c, "Statistics").Transform;
        root.GameObject.AddComponent<Ads.CoversAdBanner>();
        root.GameObject.SetActive(false);
        var card = Card_(root, "Card", Centre, Vector2.Zero, new Vector2(1040, 580)).Transform;
        Label(card, "Title", "CAREER", TopLeft, new Vector2(36, -24), new Vector2(400, 50), 40, TextMain, TextAlign.MiddleLeft, true);
        var close = Ui.IconButton(card, "CloseBtn", SpriteIcon.Close, TopRight, new Vector2(-22, -22), 48, null, ButtonDark);
        // The career button opens this panel over the main screen without hiding it, so closing
        // just turns the root off and has no other screen to bring back.
        close.OnClick.AddListener(() => root.GameObject.SetActive(false));

        int levels = content.XpLevels.Count;
        var sprites = new Sprite[levels];
        // One picture per level, with the level's index as the key. The same number was warmed
        // before the screens were built, and both the gauge and the rank row below use this array.
        for (int i = 0; i < levels; i++) sprites[i] = BadgePictures.For(i);
        // This component receives the texts, images and arrays made below, which start with
        // placeholder values. A control added to the panel stays at its placeholder unless it is
        // handed over here too.
        var stats = root.GameObject.AddComponent<PlayerStatistics>();
        stats.xpLevels.AddRange(content.XpLevels);
        // Badge names run parallel to the levels: the rank row reads content.Badges[i] for each
        // level index, so the list needs at least as many entries as XpLevels.
        stats.playerBadges.AddRange(content.Badges);
        stats.badgesSprite = sprites;

        // Left: the gauge with the badge, the level number and the rank.
        var gauge = Ui.Rect(card, "Gauge", TopLeft, new Vector2(60, -100), new Vector2(230, 230)).Transform;
        // Track, filler, inner disc and badge are stacked in the order they are made, so this
        // order matters. The inner disc is 204 across inside 230, leaving a ring (230 - 204) / 2 =
        // 13 wide.
        var track = Ui.Image(gauge, "Track", Centre, Vector2.Zero, new Vector2(230, 230), SpriteFactory.Circle(256), new Color(1f, 1f, 1f, 0.08f));
        track.RaycastTarget = false;
        var fill = Ui.Image(gauge, "Filler", Centre, Vector2.Zero, new Vector2(230, 230), null, Accent);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = 2;
        // The gauge starts empty; playerLevelFiller is the handle through which it is filled
        // later.
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        stats.playerLevelFiller = fill;
        // The filled pie shows as a ring round the badge: the card's colour covers its middle.
        var inner = Ui.Image(gauge, "Inner", Centre, Vector2.Zero, new Vector2(204, 204), SpriteFactory.Circle(256), Card);
        inner.RaycastTarget = false;
        stats.playerBadge = Ui.Image(gauge, "Badge", Centre, new Vector2(0, 10), new Vector2(130, 130), sprites[0]);
        stats.playerBadge.RaycastTarget = false;
        stats.playerBadge.PreserveAspect = true;
        Label(gauge, "LevelCaption", "LEVEL", Bottom, new Vector2(-30, 30), new Vector2(80, 24), 15, TextDim, TextAlign.MiddleRight, true);
        stats.playerLevel = Label(gauge, "Level", "0", Bottom, new Vector2(44, 26), new Vector2(60, 32), 28, TextMain, TextAlign.MiddleLeft, true);
        stats.playerBadgeText = Label(card, "Rank", content.Badges[0], TopLeft, new Vector2(36, -342), new Vector2(290, 40), 30, Accent, bold: true);

        // Right: experience and the statistics.
        Label(card, "XpCaption", "EXPERIENCE", TopLeft, new Vector2(370, -104), new Vector2(300, 24), 16, TextDim, TextAlign.MiddleLeft, true);
        var xp = RatingBar(card, "XpBar", TopLeft, new Vector2(370, -140), new Vector2(620, 16), levels > 0 ? content.XpLevels[0] : 1, Accent);
        stats.XpBar = xp;
        // Right-aligned and ending 150 from the card's right edge, while the total below starts at
        // 46 + 100 = 146 and is left-aligned. The two labels therefore read as one figure, such as
        // "250 / 1000", however many digits the first has.
        stats.xpValueText = Label(card, "XpValue", "0", TopRight, new Vector2(-150, -100), new Vector2(160, 32), 26, TextMain, TextAlign.MiddleRight, true);
        stats.totalXpText = Label(card, "TotalXp", "/ 0", TopRight, new Vector2(-46, -104), new Vector2(100, 26), 18, TextDim, TextAlign.MiddleLeft, true);

        // The last argument is the tile's place in the row, from 0 to 4. A repeated index would
        // put two tiles on top of each other.
        stats.headShotsText = Tile(card, "HeadShots", SpriteIcon.Crosshair, "HEAD SHOTS", 0);
        // The career count takes in every fighter who fell after a hit, on either side.
        stats.totalKillText = Tile(card, "TotalKills", SpriteIcon.Skull, "FIGHTERS DOWN", 1);
        stats.bombDiffuedText = Tile(card, "BombsDefused", SpriteIcon.Bomb, "BOMBS DEFUSED", 2);
        stats.deathsText = Tile(card, "Deaths", SpriteIcon.Heart, "DEATHS", 3);
        stats.GunsUsed = Tile(card, "GunsUsed", SpriteIcon.Bullet, "GUNS USED", 4);

        // Bottom: every rank, dim until reached.
        Label(card, "RanksCaption", "RANKS", BottomLeft, new Vector2(36, 150), new Vector2(300, 24), 16, TextDim, TextAlign.MiddleLeft, true);
        // Slot spacing, shrunk when the row would pass 960: 8 levels give 120, capped to 118,
        // while 10 levels give 96. The inner Max keeps the divisor at 1 or more.
        float step = MathF.Min(118f, 960f / MathF.Max(levels, 1));
        var badges = new Image[levels];
        var reached = new SceneObject[levels];
        for (int i = 0; i < levels; i++)
        {
            // Slots are 8 narrower than the step, which leaves a gap between neighbours. Up to 12
            // levels the slot is at least as wide as the 72 badge: 960 / 12 - 8 = 72.
            var slot = Ui.Rect(card, "Rank" + i, BottomLeft, new Vector2(36 + i * step, 28), new Vector2(step - 8, 116)).Transform;
            badges[i] = Ui.Image(slot, "Badge", Top, new Vector2(0, -4), new Vector2(72, 72), sprites[i], new Color(0.5f, 0.5f, 0.5f, 0.35f));
            badges[i].RaycastTarget = false;
            // A full-colour copy exactly over the dim badge. Lighting a rank means activating this
            // copy; the dim one stays beneath it.
            var lit = Ui.Image(slot, "Reached", Top, new Vector2(0, -4), new Vector2(72, 72), sprites[i]);
            lit.RaycastTarget = false;
            // The first rank counts as reached from the start. The others wait until they are
            // switched on through SelectedBadgesSprite.
            lit.GameObject.SetActive(i == 0);
            reached[i] = lit.GameObject;
            var name = Label(slot, "Name", content.Badges[i], Bottom, new Vector2(0, 4), new Vector2(step, 30), 12, TextDim, bold: true);
            name.Wrap = true;
        }
        // Both arrays use the level index, matching badgesSprite and playerBadges, so their order
        // must stay the same.
        stats.badges = badges;
        stats.SelectedBadgesSprite = reached;

        ModalPanel.On(root.GameObject, close).BackButton = close;
        // Build gets no menu controller, so the caller uses this root to wire the career button
        // that opens the panel.
        return root.GameObject;
    }

    /// <summary>
    /// Builds one statistic tile and returns its number label, which the caller stores in the
    /// statistics component; icon and caption stay fixed.
    /// </summary>
    private static Text Tile(Transform card, string name, SpriteIcon icon, string caption, int index)
    {
        // Tiles are 116 wide at steps of 126, so 10 apart. The fifth starts at 370 + 4 * 126 = 874
        // and ends at 990, level with the end of the experience bar (370 + 620).
        var tile = Ui.Panel(card, name, TopLeft, new Vector2(370 + index * 126, -190), new Vector2(116, 124), new Color(1f, 1f, 1f, 0.04f), 12).Transform;
        Icon(tile, "Icon", icon, Top, new Vector2(0, -12), 34, Accent);
        var value = Label(tile, "Value", "0", Centre, new Vector2(0, -8), new Vector2(110, 40), 32, TextMain, bold: true);
        Label(tile, "Caption", caption, Bottom, new Vector2(0, 8), new Vector2(112, 20), 11, TextDim, bold: true);
        return value;
    }
}
