// The persistent canvas the house ads and the dialogs draw on, above every scene's own interface:
// the banner strip, a layer for dialogs, the full-window interstitial and the rewarded card. It lives
// in the persistent scene, so a scene load never takes a dialog or an ad away with the menu.
using System.Globalization;
using System.Numerics;
using Strikeline.Game.Hud;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;
using static Strikeline.Game.Hud.HudStyle;

namespace Strikeline.Game.Ads;

/// <summary>The widgets of the house ads; built once by HouseAds.</summary>
public sealed class HouseOverlay
{
    /// <summary>Paints above every scene canvas.</summary>
    public const int SortOrder = 1000;
    private static readonly Color AdTint = new(1f, 0.76f, 0.22f);

    private readonly SceneObject _root;
    private readonly RectTransform _bannerRect;
    private readonly Text _bannerTitle, _bannerTagline, _interTitle, _interTagline, _rewardTitle, _countdown;
    private readonly Image _bannerIcon, _interPicture, _interIcon, _rewardPicture, _rewardIcon, _rewardBar;

    /// <summary>Parent of the dialogs (below the ads, above the scene).</summary>
    public Transform DialogLayer { get; }
    /// <summary>The banner strip's root.</summary>
    public SceneObject Banner { get; }
    /// <summary>The interstitial's root.</summary>
    public SceneObject Interstitial { get; }
    /// <summary>The rewarded card's root.</summary>
    public SceneObject Rewarded { get; }
    /// <summary>The interstitial's close button.</summary>
    public Button CloseButton { get; }
    /// <summary>The interstitial's play button.</summary>
    public Button PlayButton { get; }
    /// <summary>The rewarded card's skip button.</summary>
    public Button SkipButton { get; }
    /// <summary>The banner's button (the whole strip).</summary>
    public Button BannerButton { get; }

    private HouseOverlay(HouseAds ads)
    {
        var engine = ads.Engine;
        var canvas = Ui.Canvas(engine, "AdsOverlay", SortOrder);
        _root = canvas.GameObject;
        engine.DontDestroyOnLoad(_root);
        var c = canvas.Transform;

        // ---- banner: a strip of one promotion; the whole strip is its button.
        var strip = Ui.Panel(c, "Banner", Bottom, new Vector2(0, 8), new Vector2(640, 76), new Color(0.06f, 0.08f, 0.11f, 0.97f), 12);
        _bannerRect = strip.RectTransform;
        BannerButton = strip.GameObject.AddComponent<Button>();
        BannerButton.OnClick.AddListener(ads.ClickBanner);
        _bannerIcon = Picture(strip.Transform, "Icon", Left, new Vector2(10, 0), 56);
        _bannerTitle = Label(strip.Transform, "Title", "", TopLeft, new Vector2(82, -8), new Vector2(440, 28), 22, TextMain, TextAlign.MiddleLeft, true);
        _bannerTagline = Label(strip.Transform, "Tagline", "", BottomLeft, new Vector2(82, 8), new Vector2(470, 26), 15, TextDim, TextAlign.MiddleLeft);
        AdTag(strip.Transform, TopRight, new Vector2(-10, -10));
        Banner = strip.GameObject;
        Banner.SetActive(false);

        // Dialogs cover the banner; the ads cover the dialogs.
        DialogLayer = Ui.Fill(c, "Dialogs").Transform;

        // ---- interstitial: the whole window, a big card, play and close.
        var inter = Backdrop_(c, "Interstitial", new Color(0.01f, 0.015f, 0.02f, 0.93f)).Transform;
        var card = Card_(inter, "Card", Centre, Vector2.Zero, new Vector2(940, 540)).Transform;
        _interPicture = Ui.Image(card, "Picture", Left, new Vector2(30, 0), InterPictureSize, SpriteFactory.RoundedPanel(16), AdTint);
        _interPicture.RaycastTarget = false;
        _interIcon = Picture(_interPicture.Transform, "Icon", Centre, Vector2.Zero, 260);
        _interTitle = Label(card, "Title", "", TopLeft, new Vector2(460, -70), new Vector2(450, 60), 44, TextMain, TextAlign.MiddleLeft, true);
        _interTagline = Label(card, "Tagline", "", TopLeft, new Vector2(460, -150), new Vector2(440, 140), 22, TextDim, TextAlign.UpperLeft);
        _interTagline.Wrap = true;
        Label(card, "From", "FROM THE MAKERS OF STRIKELINE", TopLeft, new Vector2(460, -36), new Vector2(440, 24), 14, Accent, TextAlign.MiddleLeft, true);
        PlayButton = HudStyle.Button(card, "PlayBtn", "PLAY NOW", BottomLeft, new Vector2(460, 40), new Vector2(260, 68), ads.ClickInterstitial, ButtonAccent, 26);
        CloseButton = Ui.IconButton(card, "CloseBtn", SpriteIcon.Close, TopRight, new Vector2(-16, -16), 52, ads.CloseInterstitial, ButtonDark);
        AdTag(card, BottomRight, new Vector2(-20, 20));
        ModalPanel.On(inter.GameObject, CloseButton).BackButton = CloseButton;
        Interstitial = inter.GameObject;
        Interstitial.SetActive(false);

        // ---- rewarded card: a countdown over a promotion; skipping pays nothing.
        var reward = Backdrop_(c, "RewardedVideo", new Color(0.01f, 0.015f, 0.02f, 0.93f)).Transform;
        var rcard = Card_(reward, "Card", Centre, Vector2.Zero, new Vector2(760, 480)).Transform;
        Label(rcard, "Heading", "REWARDED VIDEO", Top, new Vector2(0, -26), new Vector2(600, 40), 28, Accent, bold: true);
        _rewardPicture = Ui.Image(rcard, "Picture", Top, new Vector2(0, -80), new Vector2(680, 230), SpriteFactory.RoundedPanel(16), AdTint);
        _rewardPicture.RaycastTarget = false;
        _rewardIcon = Picture(_rewardPicture.Transform, "Icon", Left, new Vector2(30, 0), 170);
        _rewardTitle = Label(_rewardPicture.Transform, "Title", "", Left, new Vector2(230, 0), new Vector2(430, 100), RewardTitleSize, TextMain, TextAlign.MiddleLeft, true);
        var track = Ui.Image(rcard, "Track", Bottom, new Vector2(0, 150), new Vector2(680, 14), SpriteFactory.RoundedPanel(6), new Color(0.1f, 0.12f, 0.16f));
        track.RaycastTarget = false;
        _rewardBar = Ui.Image(track.Transform, "Fill", Left, Vector2.Zero, new Vector2(680, 14), SpriteFactory.RoundedPanel(6), AdTint);
        _rewardBar.RaycastTarget = false;
        _countdown = Label(rcard, "Countdown", "", Bottom, new Vector2(0, 100), new Vector2(600, 36), 24, TextMain, bold: true);
        SkipButton = HudStyle.Button(rcard, "SkipBtn", "SKIP (NO REWARD)", Bottom, new Vector2(0, 24), new Vector2(300, 60), ads.SkipRewarded, ButtonDark, 20);
        ModalPanel.On(reward.GameObject).BackButton = SkipButton;
        Rewarded = reward.GameObject;
        Rewarded.SetActive(false);
    }

    /// <summary>Builds the overlay for a house ad layer.</summary>
    public static HouseOverlay Create(HouseAds ads) => new(ads);

    /// <summary>Destroys the overlay with everything on it.</summary>
    public void Dispose()
    {
        if (!_root.IsDestroyed) _root.Engine.Destroy(_root);
    }

    /// <summary>The panel of the overlay drawn on top (the rewarded card, the interstitial, then the newest dialog), or null.</summary>
    public ModalPanel? TopPanel()
    {
        if (Rewarded.ActiveSelf) return Rewarded.GetComponent<ModalPanel>();
        if (Interstitial.ActiveSelf) return Interstitial.GetComponent<ModalPanel>();
        var dialogs = DialogLayer.Children;
        for (int i = dialogs.Count - 1; i >= 0; i--)
            if (dialogs[i].GameObject.ActiveSelf && dialogs[i].GameObject.GetComponent<ModalPanel>() is { } panel) return panel;
        return null;
    }

    /// <summary>Moves the banner strip to an edge.</summary>
    public void PlaceBanner(BannerPosition position)
    {
        var anchor = position == BannerPosition.Top ? Top : Bottom;
        _bannerRect.Place(anchor, new Vector2(0, position == BannerPosition.Top ? -8 : 8), new Vector2(640, 76));
    }

    public void ShowBanner(HouseAdCard card)
    {
        Dress(_bannerIcon, null, card);
        _bannerTitle.SetText(card.Title);
        _bannerTagline.SetText(card.Tagline);
        Banner.SetActive(true);
    }

    public void HideBanner() => Banner.SetActive(false);

    public void ShowInterstitial(HouseAdCard card)
    {
        Dress(_interIcon, _interPicture, card, posterFillsPicture: true);
        _interTitle.SetText(card.Title);
        _interTagline.SetText(card.Tagline);
        Interstitial.SetActive(true);
    }

    public void HideInterstitial() => Interstitial.SetActive(false);

    public void ShowRewarded(HouseAdCard card, float seconds)
    {
        Dress(_rewardIcon, _rewardPicture, card);
        _rewardTitle.SetText(card.Title);
        // A long game name would run past the card.
        HudStyle.FitText(_rewardTitle, RewardTitleSize, 22f);
        ShowCountdown(seconds, seconds);
        Rewarded.SetActive(true);
    }

    public void HideRewarded() => Rewarded.SetActive(false);

    /// <summary>The countdown line and bar of the rewarded card.</summary>
    public void ShowCountdown(float left, float total)
    {
        int whole = (int)MathF.Ceiling(left);
        _countdown.SetText("Reward in " + whole.ToString(CultureInfo.InvariantCulture) + " s");
        float share = total > 0f ? 1f - left / total : 1f;
        _rewardBar.RectTransform.SizeDelta = new Vector2(680f * Math.Clamp(share, 0f, 1f), 14f);
    }

    private const float RewardTitleSize = 40f;
    private static readonly Vector2 InterPictureSize = new(400, 480), InterPosterSize = new(400, 225);

    // A poster goes into the interstitial's picture frame, shrunk to its own shape; on the banner and the
    // rewarded card it takes the icon's place and keeps its shape there.
    private static void Dress(Image icon, Image? picture, HouseAdCard card, bool posterFillsPicture = false)
    {
        if (card.Poster != null && posterFillsPicture && picture != null)
        {
            picture.Sprite = card.Poster;
            picture.Color = Color.White;
            picture.RectTransform.SizeDelta = InterPosterSize;
            icon.GameObject.SetActive(false);
            return;
        }
        if (posterFillsPicture && picture != null) picture.RectTransform.SizeDelta = InterPictureSize;
        icon.GameObject.SetActive(true);
        icon.Sprite = card.Poster ?? SpriteFactory.Icon(card.Picture);
        icon.Color = card.Poster != null || picture != null ? Color.White : card.Tint;
        if (picture != null)
        {
            picture.Sprite = SpriteFactory.RoundedPanel(16);
            picture.Color = card.Tint.WithAlpha(0.85f);
        }
    }

    private static Image Picture(Transform parent, string name, Vector2 anchor, Vector2 pos, float size)
    {
        var img = Ui.Image(parent, name, anchor, pos, new Vector2(size, size), SpriteFactory.Icon(SpriteIcon.Star));
        img.RaycastTarget = false;
        img.PreserveAspect = true;
        return img;
    }

    private static void AdTag(Transform parent, Vector2 anchor, Vector2 pos)
    {
        var tag = Ui.Panel(parent, "AdTag", anchor, pos, new Vector2(44, 22), AdTint, 6);
        tag.RaycastTarget = false;
        var t = Ui.Text(tag.Transform, "Label", "AD", Centre, Vector2.Zero, new Vector2(44, 22), 14, new Color(0.05f, 0.05f, 0.05f));
        t.Bold = true;
    }
}
