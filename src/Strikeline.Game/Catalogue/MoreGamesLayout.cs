// Builds the MORE GAMES panel on the menu canvas: the pager of catalogue pages (picture, title and a
// line about the game), arrows, the page row, VIEW GAME and CLOSE, and the line said when there is no
// game. The panel starts hidden; its loader
// and pager start the first time it is shown. A catalogue fetch from the settings' address, if one is
// set, starts now so it has usually arrived by then.
using System.Numerics;
using Strikeline.Game.Frontend;
using Strikeline.Game.Hud;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;
using static Strikeline.Game.Hud.HudStyle;

namespace Strikeline.Game.Catalogue;

/// <summary>The catalogue panel builder.</summary>
public static class MoreGamesLayout
{
    public const string PublisherName = "TALLOWMARK GAMES";
    private static readonly Vector2 PageSize = new(800, 450);
    private const float PagerTop = -100f;

    /// <summary>Builds the hidden panel under `parent` and returns its root.</summary>
    public static SceneObject Build(Transform parent, PagerLoader.Account account = PagerLoader.Account.Brindle)
    {
        var engine = parent.GameObject.Engine;
        CatalogueFetch.StartFor(engine);

        var root = Backdrop_(parent, "MoreGames", new Color(0.01f, 0.015f, 0.025f, 0.92f)).Transform;
        root.GameObject.AddComponent<Ads.CoversAdBanner>();
        root.GameObject.SetActive(false);
        Label(root, "Title", "MORE GAMES", Top, new Vector2(0, -22), new Vector2(700, 50), 40, TextMain, bold: true);
        Label(root, "Publisher", "FROM " + PublisherName, Top, new Vector2(0, -66), new Vector2(700, 24), 16, Accent, bold: true);

        var scroll = Ui.ScrollView(root, "GamePager", Top, new Vector2(0, PagerTop), PageSize, PageSize, out var content, horizontal: true, vertical: false);
        scroll.Inertia = false;
        scroll.ScrollSensitivity = 0f;
        var loader = root.GameObject.AddComponent<PagerLoader>();
        loader.AcountType = account;
        var images = new Image[PagerLoader.PageCount];
        var titles = new Text[PagerLoader.PageCount];
        var lines = new Text[PagerLoader.PageCount];
        for (int i = 0; i < images.Length; i++) (images[i], titles[i], lines[i]) = Page(content.Transform, i);
        loader.UIImage = images;
        loader.UITitle = titles;
        loader.UITagline = lines;
        scroll.GameObject.AddComponent<ScrollSnap>();
        var pager = scroll.GameObject.AddComponent<MoreGamesPager>();
        pager.MoreGamePager = root.GameObject;
        pager.ref_pageLoader = loader;

        float midY = PagerTop - PageSize.Y / 2;
        pager.prevButton = Ui.IconButton(root, "PreviousGameBtn", SpriteIcon.BackArrow, Top, new Vector2(-PageSize.X / 2 - 50, midY + 32), 64, null, ButtonDark).GameObject;
        pager.nextButton = Ui.IconButton(root, "NextGameBtn", SpriteIcon.ForwardArrow, Top, new Vector2(PageSize.X / 2 + 50, midY + 32), 64, null, ButtonDark).GameObject;

        var row = Ui.Rect(root, "PageIcons", Top, new Vector2(0, PagerTop - PageSize.Y - 14), new Vector2(PagerLoader.PageCount * 36, 36));
        for (int i = 0; i < PagerLoader.PageCount; i++)
        {
            int page = i;
            var icon = Ui.Image(row.Transform, "PageIcon" + i, Left, new Vector2(i * 36, 0), new Vector2(36, 36), PageDot(false));
            icon.GameObject.AddComponent<Button>().OnClick.AddListener(() => pager.LerpToPage(page));
        }
        pager.pageSelectionIcons = row.GameObject;
        pager.unselectedPage = PageDot(false);
        pager.selectedPage = PageDot(true);

        var empty = Label(root, "NoGames", "No games to show", Top, new Vector2(0, PagerTop - PageSize.Y / 2 + 24), new Vector2(700, 48), 30, TextDim, bold: true);
        empty.GameObject.SetActive(false);
        pager.noGamesText = empty.GameObject;

        var view = HudStyle.Button(root, "ViewGameBtn", "VIEW GAME", Bottom, new Vector2(140, 30), new Vector2(260, 62), pager.OpenURl, ButtonAccent, 26);
        pager.viewButton = view;
        var close = HudStyle.Button(root, "CloseMoreGamesBtn", "CLOSE", Bottom, new Vector2(-140, 30), new Vector2(260, 62), pager.Disable, ButtonDark, 26);
        ModalPanel.On(root.GameObject, view).BackButton = close;
        return root.GameObject;
    }

    private static (Image picture, Text title, Text line) Page(Transform content, int i)
    {
        var page = Ui.Rect(content, "Game" + i, Centre, Vector2.Zero, PageSize);
        var picture = Ui.Image(page.Transform, "Picture", Centre, Vector2.Zero, Vector2.Zero, null, Color.White, 14);
        picture.RectTransform.Stretch();
        picture.RaycastTarget = true;
        var band = Ui.Image(page.Transform, "Band", Bottom, Vector2.Zero, new Vector2(PageSize.X, 96), null, new Color(0.02f, 0.03f, 0.04f, 0.78f));
        band.RaycastTarget = false;
        var title = Label(page.Transform, "GameTitle", "", BottomLeft, new Vector2(30, 44), new Vector2(740, 42), 34, TextMain, TextAlign.MiddleLeft, true);
        var line = Label(page.Transform, "Tagline", "", BottomLeft, new Vector2(32, 14), new Vector2(740, 26), 18, TextDim, TextAlign.MiddleLeft);
        return (picture, title, line);
    }

    private static Sprite? _dot, _mark;

    // The page row's marks: a small dot, and a larger accent disc for the page on show (36 texels square, so
    // both keep the same click area at their native size).
    private static Sprite PageDot(bool selected)
    {
        ref var cached = ref selected ? ref _mark : ref _dot;
        if (cached != null) return cached;
        var p = new PlanPainter(36, 36);
        p.Disc(18, 18, selected ? 10f : 6f, selected ? Accent : TextDim.WithAlpha(0.7f));
        return cached = p.ToSprite(selected ? "catalogue:page-mark" : "catalogue:page-dot");
    }
}
