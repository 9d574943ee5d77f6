// A full-window house advert for one catalogue game: its picture, title and line, VIEW GAME (the game's
// link goes to the browser, checked first) and CLOSE. The ad layer shows these from the catalogue's
// chosen games; Enter views and Esc closes while it is up.
using System.Numerics;
using Strikeline.Game.Hud;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;
using static Strikeline.Game.Hud.HudStyle;

namespace Strikeline.Game.Catalogue;

/// <summary>On the advert's root; Close removes it.</summary>
public sealed class HouseInterstitial : Component
{
    private static readonly Vector2 PictureSize = new(880, 495);

    /// <summary>The game advertised.</summary>
    public CatalogueGame? Game;
    /// <summary>Called once the advert has closed.</summary>
    public Action? Closed;

    /// <summary>Builds the advert for `game` over everything else on `canvas` and returns it.</summary>
    public static HouseInterstitial Show(Transform canvas, CatalogueGame game, Action? closed = null)
    {
        var root = Backdrop_(canvas, "HouseInterstitial", new Color(0.01f, 0.012f, 0.02f, 0.96f)).Transform;
        var ad = root.GameObject.AddComponent<HouseInterstitial>();
        ad.Game = game;
        ad.Closed = closed;
        Label(root, "Sponsor", "FROM " + MoreGamesLayout.PublisherName, TopLeft, new Vector2(40, -26), new Vector2(500, 24), 16, Accent, TextAlign.MiddleLeft, true);
        var glow = Ui.Image(root, "Glow", Centre, new Vector2(0, 40), new Vector2(1200, 760), SpriteFactory.Glow(), Accent.WithAlpha(0.12f));
        glow.RaycastTarget = false;
        var frame = Ui.Image(root, "Frame", Top, new Vector2(0, -62), PictureSize + new Vector2(12, 12), null, new Color(1f, 1f, 1f, 0.08f), 18);
        frame.RaycastTarget = false;
        var picture = Ui.Image(root, "Picture", Top, new Vector2(0, -68), PictureSize, game.Picture, Color.White, 14);
        picture.RaycastTarget = false;
        var band = Ui.Image(picture.Transform, "Band", Bottom, Vector2.Zero, new Vector2(PictureSize.X, 104), null, new Color(0.02f, 0.03f, 0.04f, 0.8f));
        band.RaycastTarget = false;
        Label(picture.Transform, "GameTitle", game.Title, BottomLeft, new Vector2(32, 48), new Vector2(820, 46), 38, TextMain, TextAlign.MiddleLeft, true);
        Label(picture.Transform, "Tagline", game.Tagline, BottomLeft, new Vector2(34, 16), new Vector2(820, 28), 20, TextDim, TextAlign.MiddleLeft);
        var view = HudStyle.Button(root, "ViewAdGameBtn", "VIEW GAME", Bottom, new Vector2(140, 34), new Vector2(260, 62), ad.View, ButtonAccent, 26);
        var close = HudStyle.Button(root, "CloseAdBtn", "CLOSE", Bottom, new Vector2(-140, 34), new Vector2(260, 62), ad.Close, ButtonDark, 26);
        Ui.IconButton(root, "CloseAdIcon", SpriteIcon.Close, TopRight, new Vector2(-28, -20), 48, ad.Close, ButtonDark);
        ModalPanel.On(root.GameObject, view).BackButton = close;
        return ad;
    }

    /// <summary>Opens the game's link in the browser.</summary>
    public void View()
    {
        if (Game != null) CatalogueLinks.Open(Engine, Game.Link);
    }

    /// <summary>Takes the advert away.</summary>
    public void Close()
    {
        if (IsDestroyed) return;
        GameObject.SetActive(false);
        Destroy(GameObject);
        var closed = Closed;
        Closed = null;
        closed?.Invoke();
    }
}
