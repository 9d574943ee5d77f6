// Builds the weapon store screen: header with buy time and cash, the list of weapons with prices, the
// detail card with the weapon's picture and ratings, the buy and deploy buttons and the tutorial.
using System.Numerics;
using Strikeline.Game.Hud;
using Strikeline.Game.Match;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;
using static Strikeline.Game.Hud.HudStyle;

namespace Strikeline.Game.Armoury;

/// <summary>The store panel of the match canvas.</summary>
public static class StoreLayout
{
    /// <summary>Builds the store (inactive) under the canvas and returns its screen component. Without a
    /// match controller (the menu's gun screen) it only shows the weapons.</summary>
    public static WeaponSelection Build(Transform canvas, GameController? gc, IReadOnlyList<WeaponInfo> weapons)
    {
        // One opaque picture for the background and its glow: the window is filled once.
        var backdrop = Backdrop_(canvas, "WeaponStore", Color.White);
        // The backdrop was given a white tint so that the picture's own colours come through; any
        // other tint would recolour the dark ground and the glow alike.
        backdrop.Sprite = StoreBackdrop.Sprite;
        var root = backdrop.Transform;

        // Header.
        Label(root, "Title", "ARMOURY", TopLeft, new Vector2(40, -26), new Vector2(400, 54), 44, TextMain, TextAlign.MiddleLeft, true);
        Label(root, "Subtitle", "Buy your weapon for this mission", TopLeft, new Vector2(42, -78), new Vector2(500, 24), 18, TextDim, TextAlign.MiddleLeft);
        var timer = Ui.Panel(root, "BuyTime", Top, new Vector2(0, -24), new Vector2(200, 74), Panel, 14).Transform;
        Label(timer, "Caption", "BUY TIME", Top, new Vector2(0, -6), new Vector2(200, 18), 13, TextDim, bold: true);
        var timeText = Label(timer, "TimeText", "40", Bottom, new Vector2(0, 4), new Vector2(200, 46), 40, TextMain, bold: true);
        var wallet = Ui.Panel(root, "Cash", TopRight, new Vector2(-40, -24), new Vector2(240, 74), Panel, 14).Transform;
        Label(wallet, "Caption", "CASH", Top, new Vector2(0, -6), new Vector2(240, 18), 13, TextDim, bold: true);
        Icon(wallet, "Coin", SpriteIcon.Coin, Left, new Vector2(24, -8), 36);
        var cash = Label(wallet, "CashText", "0", Left, new Vector2(70, -8), new Vector2(160, 44), 34, Accent, TextAlign.MiddleLeft, true);

        // Holds the widgets the two builders make until the screen component exists; that
        // component is only added further down, once its children are in place.
        var screen = new ScreenParts();
        BuildList(root, weapons, screen);
        BuildDetail(root, weapons, screen);

        // Footer buttons; the buy button and the warning share a place.
        var buy = HudStyle.Button(root, "BuyBtn", "BUY", BottomRight, new Vector2(-330, 36), new Vector2(250, 70), null, new Color(0.18f, 0.6f, 0.32f), 30);
        // Has the same anchor, offset and size as the buy button, so showing both at once would
        // print one over the other. The component receives both and can switch them.
        var notEnough = Label(root, "NotEnough", "NOT ENOUGH CASH", BottomRight, new Vector2(-330, 36), new Vector2(250, 70), 22, Enemy, bold: true);
        var deploy = HudStyle.Button(root, "DeployBtn", "DEPLOY", BottomRight, new Vector2(-40, 36), new Vector2(260, 70), null, ButtonAccent, 30);
        var loading = Label(root, "Loading", "DEPLOYING...", BottomRight, new Vector2(-40, 112), new Vector2(260, 26), 18, TextDim, bold: true).GameObject;

        // A clear picture over the whole screen. Unlike the decorative images its RaycastTarget is
        // not turned off, so it can hold clicks back while active. It is created after the list
        // and footer and before the tutorial, which places it above the former and below the
        // latter.
        var blocker = Ui.Image(root, "Blocker", Centre, Vector2.Zero, Vector2.Zero, null, Color.Clear);
        blocker.RectTransform.Stretch();
        // Has to be built before the loop over the labels below, or its texts would keep their
        // shadows. That loop includes inactive objects because the tutorial and the owned badges
        // are already hidden by then.
        var tutorial = BuildTutorial(root, out var gotIt);

        // The screen's own click and purchase sounds.
        var click = root.GameObject.AddComponent<AudioSource>();
        click.Clip = Synth.Get(SynthSound.UiClick);
        var purchase = root.GameObject.AddComponent<AudioSource>();
        purchase.Clip = Synth.Get(SynthSound.CoinBurst);

        // A drop shadow barely shows on the store's dark, opaque ground and doubles the glyphs drawn.
        foreach (var label in root.GameObject.GetComponentsInChildren<Text>(includeInactive: true)) label.ShadowColor = null;

        // Switched off before the component is added, so the store is not active while its fields
        // are still being filled in.
        root.GameObject.SetActive(false);
        var store = root.GameObject.AddComponent<WeaponSelection>();
        store.gc = gc;
        // These arrays, the label and badge lists, the models and the button ids all share one
        // index, the weapon's place in the weapons list: weapons[2] has its name in weaponName[2]
        // and its row in screen.Buttons[2]. Reordering one alone would show or sell the wrong gun.
        store.weaponName = new string[weapons.Count];
        store.weaponCost = new int[weapons.Count];
        for (int i = 0; i < weapons.Count; i++) { store.weaponName[i] = weapons[i].Name; store.weaponCost[i] = weapons[i].Price; }
        store.table = WeaponCatalog.Guns(weapons);
        store.WeaponModels = screen.Models.ToArray();
        store.costText = screen.Costs;
        store.weaponNameText = screen.Names;
        store.ownedBadges = screen.Owned;
        store.selectedMarks = screen.Marks;
        store.currentWeaponName = screen.CurrentName;
        store.currentCostText = screen.CurrentCost;
        store.bulletPerClipText = screen.Clip;
        store.currentFirePower = screen.Damage;
        store.currentFireRate = screen.Rate;
        store.currentAccuracy = screen.Accuracy;
        store.timeText = timeText;
        store.cash = cash;
        store.loading = loading;
        store.notEnoughText = notEnough;
        store.Tutorial = tutorial;
        store.blocker = blocker.GameObject;
        store.buyButton = buy.GameObject;
        // The footer and tutorial buttons were made without a handler because the component did
        // not exist yet, so their clicks are connected here.
        buy.OnClick.AddListener(store.BuyWeapon);
        deploy.OnClick.AddListener(store.Exit);
        gotIt.OnClick.AddListener(store.EndTutorial);
        // Enter deploys; Esc leaves the store the same way. The tutorial over it answers first.
        ModalPanel.On(root.GameObject, deploy).BackButton = deploy;
        ModalPanel.On(tutorial, gotIt).BackButton = gotIt;
        for (int i = 0; i < screen.Buttons.Count; i++)
        {
            // Each handler needs its own copy: a for loop has a single i, which the lambdas would
            // share. With three weapons, every row would then report 3 when clicked, an index past
            // the end.
            int id = i;
            screen.Buttons[i].OnClick.AddListener(() => store.ButtonClicked(id));
        }
        // Returned inactive; the caller shows it by activating its object, as GunStore.ShowStore
        // does.
        return store;
    }

    /// <summary>
    /// Widgets passed from the builders to Build. Each list gets one entry per weapon, in weapon
    /// order; the nullable fields stay null until BuildDetail has run.
    /// </summary>
    private sealed class ScreenParts
    {
        public readonly List<Button> Buttons = new();
        public readonly List<Text> Names = new(), Costs = new();
        public readonly List<SceneObject> Owned = new(), Models = new(), Marks = new();
        public Text? CurrentName, CurrentCost, Clip;
        public Slider? Damage, Rate, Accuracy;
    }

    /// <summary>
    /// Adds one row per weapon, downwards from the top left, and records its widgets in parts. An
    /// empty weapon list gives no rows and leaves the lists empty.
    /// </summary>
    private static void BuildList(Transform root, IReadOnlyList<WeaponInfo> weapons, ScreenParts parts)
    {
        // Rows are 70 units apart: row 0 starts at -124 and row 7 at -614, ending at -676. Nothing
        // scrolls, so on a canvas 720 units high a ninth row would end at -746, below the edge.
        const float rowH = 62f, gap = 8f;
        for (int i = 0; i < weapons.Count; i++)
        {
            var entry = Ui.Button(root, "Entry" + i, "", TopLeft, new Vector2(40, -124 - i * (rowH + gap)), new Vector2(400, rowH), null, new Color(0.11f, 0.13f, 0.17f, 0.95f));
            entry.HighlightedColor = new Color(1.25f, 1.25f, 1.3f);
            entry.DisabledColor = new Color(0.75f, 0.75f, 0.75f, 0.8f);
            var t = entry.Transform;
            Label(t, "Slot", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Left, new Vector2(14, 0), new Vector2(28, 40), 20, TextDim, bold: true);
            var name = Label(t, "Name", "", Left, new Vector2(48, 0), new Vector2(230, 40), 22, TextMain, TextAlign.MiddleLeft, true);
            var cost = Label(t, "Cost", "", Right, new Vector2(-16, 0), new Vector2(110, 40), 22, Accent, TextAlign.MiddleRight, true);
            // Shares the right end of the row with the price: the badge is inset 12 units and 96
            // wide, the price 16 and 110. It therefore starts hidden, and showing it covers most
            // of the price.
            var owned = Ui.Panel(t, "Owned", Right, new Vector2(-12, 0), new Vector2(96, 32), new Color(0.18f, 0.6f, 0.32f), 8);
            Ui.Text(owned.Transform, "Label", "OWNED", Centre, Vector2.Zero, new Vector2(96, 32), 16, TextMain).Bold = true;
            owned.GameObject.SetActive(false);
            var mark = Ui.Image(t, "Selected", Left, Vector2.Zero, new Vector2(5, rowH), null, Accent);
            // The mark lies on top of the row's button, so it must not take the pointer from it.
            mark.RaycastTarget = false;
            mark.GameObject.SetActive(false);
            parts.Marks.Add(mark.GameObject);
            parts.Buttons.Add(entry);
            parts.Names.Add(name);
            parts.Costs.Add(cost);
            parts.Owned.Add(owned.GameObject);
        }
    }

    /// <summary>
    /// Builds the card for the weapon being looked at: one set of labels and bars shared by all
    /// weapons, but a separate picture for each. The card's top offset of -124 lines it up with the
    /// first row of the list.
    /// </summary>
    private static void BuildDetail(Transform root, IReadOnlyList<WeaponInfo> weapons, ScreenParts parts)
    {
        var card = Card_(root, "Detail", TopRight, new Vector2(-40, -124), new Vector2(760, 470)).Transform;
        parts.CurrentName = Label(card, "WeaponName", "", TopLeft, new Vector2(30, -20), new Vector2(500, 50), 38, TextMain, TextAlign.MiddleLeft, true);
        var price = Ui.Rect(card, "Price", TopRight, new Vector2(-30, -20), new Vector2(220, 50)).Transform;
        Icon(price, "Coin", SpriteIcon.Coin, Left, new Vector2(40, 0), 34);
        parts.CurrentCost = Label(price, "CostText", "", Left, new Vector2(80, 0), new Vector2(140, 50), 34, Accent, TextAlign.MiddleLeft, true);

        // The spotlight behind the weapon only covers where it shows; the pictures are drawn larger.
        var spot = Ui.Image(card, "Spotlight", Top, new Vector2(0, -84), new Vector2(720, 200), SpriteFactory.Glow(), new Color(0.55f, 0.7f, 0.9f, 0.18f));
        spot.RaycastTarget = false;
        var stage = Ui.Rect(card, "Stage", Top, new Vector2(0, -84), new Vector2(700, 190)).Transform;
        // Scaling the stage enlarges every silhouette built under it by the same factor, so the
        // models themselves need no size of their own for this screen.
        stage.LocalScale = new System.Numerics.Vector3(1.35f, 1.35f, 1f);
        for (int i = 0; i < weapons.Count; i++)
        {
            var model = WeaponSilhouette.Build(stage, "Model" + i, weapons[i].Kind);
            // All models are stacked in the same place, so each starts hidden and one is to be
            // shown at a time.
            model.SetActive(false);
            parts.Models.Add(model);
        }

        // The value at which each bar is full: 50 damage fills half the damage bar. A stronger or
        // faster gun than this needs a higher limit here to stay distinguishable.
        float maxDamage = 100f, maxRate = 15f;
        parts.Damage = Rating(card, "DAMAGE", -304, maxDamage, HudStyle.Enemy);
        parts.Rate = Rating(card, "FIRE RATE", -346, maxRate, HudStyle.Accent);
        // This scale ends at 0.1, so values must be written in that range. IWeaponStats counts
        // spread with 0 as the best, so a raw spread would give the least accurate gun the longest
        // bar.
        parts.Accuracy = Rating(card, "ACCURACY", -388, 0.1f, HudStyle.Squad);
        Label(card, "ClipCaption", "CLIP", TopLeft, new Vector2(30, -418), new Vector2(160, 30), 16, TextDim, TextAlign.MiddleLeft, true);
        parts.Clip = Label(card, "ClipText", "", TopLeft, new Vector2(190, -418), new Vector2(200, 30), 22, TextMain, TextAlign.MiddleLeft, true);
        // Starts 60 units to the right of the clip number, which is all the room the digits have
        // before they run into this word.
        Label(card, "ClipUnit", "ROUNDS", TopLeft, new Vector2(250, -418), new Vector2(200, 30), 14, TextDim, TextAlign.MiddleLeft, true);
    }

    /// <summary>
    /// Adds a caption and its bar at height y. The bar is 12 high beside a caption 30 high, so it
    /// drops by (30 - 12) / 2 = 9 to sit centred: for y = -304 the caption spans -304 to -334 and
    /// the bar -313 to -325.
    /// </summary>
    private static Slider Rating(Transform card, string caption, float y, float max, Color colour)
    {
        Label(card, caption, caption, TopLeft, new Vector2(30, y), new Vector2(160, 30), 16, TextDim, TextAlign.MiddleLeft, true);
        return RatingBar(card, caption + "Bar", TopLeft, new Vector2(190, y - 9), new Vector2(530, 12), max, colour);
    }

    /// <summary>
    /// Returns the shade, which carries the whole tutorial, so switching that one object shows or
    /// hides everything. The button goes out separately because Build connects it once the
    /// component exists.
    /// </summary>
    private static SceneObject BuildTutorial(Transform root, out Button gotIt)
    {
        var shade = Backdrop_(root, "Tutorial", new Color(0, 0, 0, 0.7f)).Transform;
        var card = Card_(shade, "Card", Centre, Vector2.Zero, new Vector2(640, 330)).Transform;
        Label(card, "Title", "WELCOME TO THE ARMOURY", Top, new Vector2(0, -26), new Vector2(600, 48), 32, Accent, bold: true);
        var text = Label(card, "Text", "Pick a weapon on the left, check its ratings and buy it with your cash: it is yours for this mission. Press DEPLOY when you are ready; when the buy time runs out the mission starts anyway.", Top, new Vector2(0, -90), new Vector2(560, 130), 20, TextMain);
        // The message is far longer than one line of its 560-unit box and would run out of the
        // card without wrapping.
        text.Wrap = true;
        gotIt = HudStyle.Button(card, "GotItBtn", "GOT IT", Bottom, new Vector2(0, 28), new Vector2(220, 60), null, ButtonAccent);
        shade.GameObject.SetActive(false);
        return shade.GameObject;
    }
}
