// The map screen: the carousel of map plans on the swipe pager with its arrows, the card with the map
// on show (heading, details, map buttons), the play or unlock button, and the unlock panel.
using System.Globalization;
using System.Numerics;
using Strikeline.Game.Hud;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;
using static Strikeline.Game.Hud.HudStyle;

namespace Strikeline.Game.Frontend;

/// <summary>Map screen builder of the menu canvas.</summary>
internal static class MapScreenLayout
{
    /// <summary>
    /// Used for both the viewport and each page, so one map fills the carousel at a time.
    /// </summary>
    private static readonly Vector2 PagerSize = new(720, 405);
    private static readonly Color UnlockGreen = new(0.18f, 0.6f, 0.32f);

    /// <summary>
    /// Wires the screen in dependency order: the pages come before the pager, the pager before the
    /// small map buttons that turn it, and the MapSelectionScreen before the unlock panel and the
    /// handlers that call it. The pictures must match content.Maps in order and number, since both
    /// are read by the same index.
    /// </summary>
    public static void Build(Transform c, MainMenuController menu, MenuContent content, Sprite[] pictures)
    {
        var engine = c.GameObject.Engine;
        var root = Ui.Fill(c, "MapSelection").Transform;
        root.GameObject.SetActive(false);
        Label(root, "Title", "MAPS", TopLeft, new Vector2(56, -76), new Vector2(400, 60), 50, TextMain, TextAlign.MiddleLeft, true);

        var scroll = Ui.ScrollView(root, "Carousel", TopLeft, new Vector2(56, -146), PagerSize, PagerSize, out var pages, horizontal: true, vertical: false);
        // The scroll view's own glide is off, leaving ScrollSnap on the same object to settle the
        // pages.
        scroll.Inertia = false;
        var locks = new List<SceneObject>();
        // Covers are kept in map order, so locks[p] belongs to map p when the Changed handler
        // refreshes them. The scene check is made once here and fixes whether the page gets its
        // ribbon.
        for (int i = 0; i < content.Maps.Count; i++) locks.Add(Page(pages.Transform, i, pictures[i], engine.Scenes.Has(SceneOf(i))));
        var pager = scroll.GameObject.AddComponent<ScrollSnap>();
        // Both arrows are placed by their centres, 34 units inside the carousel's edges and half
        // way down: (90, -348.5) here and (742, -348.5) for the next one.
        var prev = Arrow(root, "PreviousMapBtn", SpriteIcon.BackArrow, new Vector2(56 + 34, -146 - PagerSize.Y / 2));
        var next = Arrow(root, "NextMapBtn", SpriteIcon.ForwardArrow, new Vector2(56 + PagerSize.X - 34, -146 - PagerSize.Y / 2));

        var card = Card_(root, "MapCard", TopRight, new Vector2(-56, -146), new Vector2(424, 405)).Transform;
        var heading = Label(card, "MapHeading", "", TopLeft, new Vector2(28, -22), new Vector2(370, 46), 32, TextMain, TextAlign.MiddleLeft, true);
        var rule = Ui.Image(card, "Rule", TopLeft, new Vector2(28, -76), new Vector2(80, 3), null, Accent);
        rule.RaycastTarget = false;
        var details = Label(card, "MapDetails", "", TopLeft, new Vector2(28, -92), new Vector2(370, 150), 18, TextMain, TextAlign.UpperLeft);
        details.Wrap = true;
        var status = Label(card, "Status", "", TopLeft, new Vector2(28, -250), new Vector2(370, 26), 17, TextDim, TextAlign.MiddleLeft, true);
        var markers = MapButtons(card, menu, pager, pictures);

        var back = HudStyle.Button(root, "BackBtn", "BACK", BottomLeft, new Vector2(56, 36), new Vector2(220, 64), menu.backFromMapSelection, ButtonDark, 26);
        var start = HudStyle.Button(root, "StartBtn", "PLAY", BottomRight, new Vector2(-56, 36), new Vector2(300, 72), menu.nextFromMapSelection, ButtonAccent, 34);
        menu.playButtons.Add(start);
        // Takes the same place and size as StartBtn, so only one of the two should show; both
        // objects go to the screen below. It has no click action yet because that needs the
        // screen, which is made further down.
        var unlock = HudStyle.Button(root, "UnlockBtn", "UNLOCK", BottomRight, new Vector2(-56, 36), new Vector2(300, 72), null, UnlockGreen, 26);
        var pulse = Ui.Image(unlock.Transform, "Pulse", Centre, Vector2.Zero, new Vector2(312, 84), SpriteFactory.RoundedFrame(16, 3), Color.White);
        pulse.RaycastTarget = false;
        pulse.GameObject.AddComponent<MapButtonAnimationController>();

        var screen = root.GameObject.AddComponent<MapSelectionScreen>();
        screen.maps = content.Maps.Select(m => m.Info).ToArray();
        screen.mapHeading = heading;
        screen.mapDetails = details;
        screen.startButton = start.GameObject;
        screen.UnlockButton = unlock.GameObject;
        screen.NextButton = next.GameObject;
        screen.PreviousButton = prev.GameObject;
        screen.pager = pager;
        // Playable means the map's scene exists, which is separate from IsOpen: a map can be open
        // and still have no scene to load.
        screen.IsPlayable = i => engine.Scenes.Has(SceneOf(i));
        BuildUnlockPanel(root, screen, menu);
        unlock.OnClick.AddListener(() => { menu.PlayClick(); screen.ShowUnlockScreen(); });
        next.OnClick.AddListener(() => { menu.PlayClick(); screen.nextMap(); });
        prev.OnClick.AddListener(() => { menu.PlayClick(); screen.previousMap(); });
        // Pages count from 0 and the menu's markers from 1, so page 2 asks for marker 3.
        pager.PageChanged.AddListener(page => menu.ShowMapMarker(page + 1));
        // Redraws everything that depends on the map on show or on what is open, working from the
        // screen's present state, so it can run any number of times. It sets texts, colour and
        // lock covers only.
        screen.Changed += () =>
        {
            int i = screen.currentMap;
            bool open = screen.IsOpen(i);
            // Every page's cover is refreshed, not just the current one, because neighbouring
            // pages come into view during a swipe.
            for (int p = 0; p < locks.Count; p++) locks[p].SetActive(!screen.IsOpen(p));
            // The invariant culture keeps the comma grouping the same on every device: 25000
            // becomes $25,000.
            string price = "$" + screen.maps[i].mapUnlockPrice.ToString("N0", CultureInfo.InvariantCulture);
            SetLabel(unlock, "UNLOCK  " + price);
            bool playable = screen.IsPlayable!(i);
            SetLabel(start, playable ? "PLAY" : "COMING SOON");
            // Being locked is tested first, so a locked map shows its price whether or not its
            // scene exists; only an open map goes on to tell ready from in preparation.
            status.SetText(!open ? "LOCKED  ·  " + price : playable ? "OPEN  ·  READY TO DEPLOY" : "OPEN  ·  IN PREPARATION");
            status.Color = open ? Good : Accent;
        };

        menu.maps = markers;
        menu.mapPager = pager;
        menu.mapScreen = screen;
        ModalPanel.On(root.GameObject, start).BackButton = back;
        menu.MapSelectionParent = root.GameObject;
    }

    /// <summary>
    /// Turns a page index counted from 0 into a scene name numbered from 1: page 0 gives the prefix
    /// followed by 1. The ribbon and IsPlayable both use it, so they agree on which scene belongs
    /// to a map.
    /// </summary>
    private static string SceneOf(int page) => MainMenuController.MapScenePrefix + (page + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Looks the text up by the child name "Label"; if that child or its Text is missing, the call
    /// does nothing and reports nothing, so renaming the child would silently stop the updates.
    /// </summary>
    private static void SetLabel(Button b, string text) => b.Transform.Find("Label")?.GameObject.GetComponent<Text>()?.SetText(text);

    // One carousel page: the plan, and a lock cover shown while the map is locked. Returns the cover.
    private static SceneObject Page(Transform pages, int index, Sprite picture, bool built)
    {
        var page = Ui.Image(pages, "Page" + index, Centre, Vector2.Zero, PagerSize, picture);
        // The page itself takes the pointer so that a drag can begin on the plan, while the images
        // laid over it let the pointer through.
        page.RaycastTarget = true;
        var edge = Ui.Image(page.Transform, "Edge", Centre, Vector2.Zero, Vector2.Zero, SpriteFactory.RoundedFrame(6, 2), CardEdge);
        edge.RectTransform.Stretch();
        edge.RaycastTarget = false;
        var beacon = Ui.Image(page.Transform, "Beacon", BottomLeft, new Vector2(24, 24), new Vector2(22, 22), SpriteFactory.Ring(64, 0.3f), Squad);
        beacon.RaycastTarget = false;
        beacon.GameObject.AddComponent<MarkerPoint>();
        Label(page.Transform, "Number", "MAP " + (index + 1).ToString(CultureInfo.InvariantCulture), TopLeft, new Vector2(20, -16), new Vector2(200, 30), 20, TextMain, TextAlign.MiddleLeft, true);
        if (!built)
        {
            var ribbon = Ui.Panel(page.Transform, "ComingSoon", TopRight, new Vector2(-16, -16), new Vector2(190, 34), Accent, 8);
            ribbon.RaycastTarget = false;
            Label(ribbon.Transform, "Label", "COMING SOON", Centre, Vector2.Zero, new Vector2(190, 34), 17, new Color(0.1f, 0.08f, 0.02f), bold: true);
        }
        // Added last so that it lies over the plan, the number and any ribbon. It lets the pointer
        // through, so a locked page can still be swiped.
        var cover = Ui.Image(page.Transform, "Locked", Centre, Vector2.Zero, Vector2.Zero, null, new Color(0.02f, 0.03f, 0.05f, 0.62f));
        cover.RectTransform.Stretch();
        cover.RaycastTarget = false;
        Icon(cover.Transform, "Lock", SpriteIcon.Lock, Centre, new Vector2(0, 18), 84, TextMain);
        Label(cover.Transform, "Label", "LOCKED", Centre, new Vector2(0, -52), new Vector2(300, 40), 30, TextMain, bold: true);
        return cover.GameObject;
    }

    private static Button Arrow(Transform root, string name, SpriteIcon icon, Vector2 topLeftCentre)
    {
        // Turns the wanted centre into the corner the TopLeft anchor needs, by moving half of the
        // 56-unit size left and up: centre (90, -348.5) gives corner (62, -320.5).
        var b = Ui.IconButton(root, name, icon, TopLeft, topLeftCentre - new Vector2(28, -28), 56, null, new Color(0.02f, 0.03f, 0.05f, 0.7f));
        b.GameObject.AddComponent<MpsButtonAnimationController>();
        return b;
    }

    // A row of small plans under the details: pressing one turns the carousel to that map.
    private static Map[] MapButtons(Transform card, MainMenuController menu, ScrollSnap pager, Sprite[] pictures)
    {
        var list = new Map[pictures.Length];
        float w = 112, h = 63, gap = 10;
        // Width of the row at full spacing. If it exceeds 370, the step between buttons is scaled
        // down while their size stays the same: three maps need 356 and keep the step of 122, four
        // need 478 and get 122 * 370 / 478, about 94.
        float total = pictures.Length * w + (pictures.Length - 1) * gap;
        for (int i = 0; i < pictures.Length; i++)
        {
            // Each handler needs its own copy, since i is shared by the whole loop. The menu takes
            // this number from 1, and the pager takes it less one.
            int num = i + 1;
            var b = Ui.Button(card, "MapBtn" + num, "", BottomLeft, new Vector2(28 + i * (w + gap) * MathF.Min(1f, 370f / total), 28), new Vector2(w, h), () =>
            {
                menu.mapSelected(num);
                pager.GlideTo(num - 1);
            }, Color.White);
            b.GetComponent<Image>()!.Sprite = pictures[i];
            var mark = Ui.Image(b.Transform, "Selected", Centre, Vector2.Zero, new Vector2(w + 8, h + 8), SpriteFactory.RoundedFrame(8, 3), Accent);
            mark.RaycastTarget = false;
            // The first map starts marked; later page changes reach the menu through the pager's
            // PageChanged listener.
            mark.GameObject.SetActive(i == 0);
            var map = b.GameObject.AddComponent<Map>();
            map.selected = mark.GameObject;
            list[i] = map;
        }
        return list;
    }

    /// <summary>
    /// Builds the hidden panel over the map screen and gives the screen its root, price text,
    /// refusal messages and pay button. The screen's ShowUnlockScreen and CloseUnlockScreen are
    /// what the buttons call to open and close it.
    /// </summary>
    private static void BuildUnlockPanel(Transform root, MapSelectionScreen screen, MainMenuController menu)
    {
        var panel = Backdrop_(root, "UnlockScreen").Transform;
        panel.GameObject.SetActive(false);
        var card = Card_(panel, "Card", Centre, Vector2.Zero, new Vector2(580, 350)).Transform;
        Icon(card, "Lock", SpriteIcon.Lock, Top, new Vector2(0, -22), 60, Accent);
        Label(card, "Title", "UNLOCK MAP", Top, new Vector2(0, -92), new Vector2(520, 44), 34, TextMain, bold: true);
        screen.CashPriceUnlockText = Label(card, "Price", "", Top, new Vector2(0, -146), new Vector2(520, 40), 26, Accent, bold: true);
        screen.NotEnoughCash = Label(card, "NotEnoughCash", "NOT ENOUGH CASH", Top, new Vector2(0, -196), new Vector2(520, 30), 20, Enemy, bold: true);
        // Shares its position with the not-enough-cash message, so at most one should show; both
        // start hidden.
        screen.buyPreviousMapFirst = Label(card, "BuyPreviousMapFirst", "OPEN THE MAP BEFORE THIS ONE FIRST", Top, new Vector2(0, -196), new Vector2(520, 30), 20, Enemy, bold: true);
        screen.NotEnoughCash.GameObject.SetActive(false);
        screen.buyPreviousMapFirst.GameObject.SetActive(false);
        var pay = HudStyle.Button(card, "PayBtn", "PAY WITH CASH", Bottom, new Vector2(-125, 30), new Vector2(230, 64), () =>
        {
            // Whether the purchase went through is judged by the balance, so it must be read
            // before UnlockMap. With 5000 before and 3000 after, the cash label and the spending
            // effect run; with 5000 still there, the handler ends without them.
            int before = PlayerProfile.Of(root.GameObject.Engine).GetInt(ProfileKeys.Dollars);
            screen.UnlockMap("Cash");
            if (PlayerProfile.Of(root.GameObject.Engine).GetInt(ProfileKeys.Dollars) >= before) return;
            menu.updateDollarsText();
            menu.showSpendCurrencyParticles();
        }, UnlockGreen, 22);
        var close = HudStyle.Button(card, "CloseBtn", "CLOSE", Bottom, new Vector2(125, 30), new Vector2(230, 64), () => { menu.PlayClick(); screen.CloseUnlockScreen(); }, ButtonDark, 22);
        screen.payButton = pay;
        // Back is tied to CLOSE here, apart from the map screen's own BACK button, which leaves
        // the whole screen.
        ModalPanel.On(panel.GameObject, pay).BackButton = close;
        screen.UnlockScreenParent = panel.GameObject;
    }
}
