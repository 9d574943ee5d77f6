// Fixture: a catalogue pager on a 600 × 300 scroll view in the middle of a 1280 × 720 window, with five
// pages, a row of page icons and the player's hands on the host input frame; optionally a loader
// reading the fixture's catalogue.
using System.Numerics;
using Strikeline.Game.Catalogue;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;
using Strikeline.Testing;

namespace Strikeline.Game.Tests.Catalogue;

internal sealed class PagerRig
{
    public static readonly Vector2 Middle = new(640, 360);

    public PagerRig(CatalogueFixture f, int icons = 5, bool sprites = true, bool loader = false, int startingPage = 0,
                    bool horizontal = true, bool vertical = false, int iconWithoutImage = -1)
    {
        F = f;
        var engine = f.H.Engine;
        Hands = new PlayerHands(f.H);
        var canvas = Ui.Canvas(engine, "Canvas");
        Panel = Ui.Fill(canvas.Transform, "Panel").GameObject;
        ModalPanel.On(Panel);
        Scroll = Ui.ScrollView(Panel.Transform, "Pager", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 300), new Vector2(600, 300), out var content, horizontal, vertical);
        Scroll.Inertia = false;
        Scroll.ScrollSensitivity = 0f;
        Content = content;
        var images = new Image[5];
        for (int i = 0; i < 5; i++) images[i] = Ui.Image(content.Transform, "Page" + i, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.One);
        var row = Ui.Rect(Panel.Transform, "Icons", new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(icons * 40, 40));
        Icons = new List<SceneObject>();
        for (int i = 0; i < icons; i++)
        {
            int page = i;
            SceneObject icon;
            if (i == iconWithoutImage) icon = Ui.Rect(row.Transform, "Icon" + i, new Vector2(0f, 0.5f), new Vector2(i * 40, 0), new Vector2(40, 40)).GameObject;
            else icon = Ui.Image(row.Transform, "Icon" + i, new Vector2(0f, 0.5f), new Vector2(i * 40, 0), new Vector2(40, 40), Dot).GameObject;
            Icons.Add(icon);
        }
        if (loader)
        {
            Loader = Panel.AddComponent<PagerLoader>();
            Loader.UIImage = images;
        }
        Scroll.GameObject.AddComponent<ScrollSnap>();
        Pager = Scroll.GameObject.AddComponent<MoreGamesPager>();
        Pager.MoreGamePager = Panel;
        Pager.ref_pageLoader = Loader;
        Pager.startingPage = startingPage;
        Pager.pageSelectionIcons = row.GameObject;
        if (sprites) { Pager.unselectedPage = Dot; Pager.selectedPage = Mark; }
        foreach (var (icon, i) in Icons.Select((o, i) => (o, i)))
            if (icon.GetComponent<Image>() != null) icon.AddComponent<Button>().OnClick.AddListener(() => Pager.LerpToPage(i));
        Hands.Step();
    }

    public static readonly Sprite Dot = new(new TextureData("dot", 8, 8, new byte[8 * 8 * 4]));
    public static readonly Sprite Mark = new(new TextureData("mark", 24, 12, new byte[24 * 12 * 4]));

    public CatalogueFixture F { get; }
    public PlayerHands Hands { get; }
    public SceneObject Panel { get; }
    public ScrollRect Scroll { get; }
    public RectTransform Content { get; }
    public List<SceneObject> Icons { get; }
    public PagerLoader? Loader { get; }
    public MoreGamesPager Pager { get; }

    public float ContentX => Content.AnchoredPosition.X;

    /// <summary>Lets any glide settle (well under the auto-advance time).</summary>
    public void Settle() => Hands.Step(60);

    /// <summary>A finger drag to the left by `units` over `frames` frames, from inside the pager's right edge
    /// (from its left edge for a drag to the right).</summary>
    public void SwipeLeft(float units, int frames)
    {
        var from = Middle + new Vector2(units > 0 ? 290 : -290, 0);
        Hands.Swipe(from, from - new Vector2(units, 0), frames);
    }
}
