// "PromoDemo": the house adverts drawn from the shipped catalogue, one after another (CLOSE shows the
// next), over a plain backdrop: a sandbox for looking at them and for screenshots.
using Strikeline.Game.Hud;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Catalogue;

/// <summary>Builder of the "PromoDemo" scene.</summary>
public static class PromoDemoScene
{
    public const string Name = "PromoDemo";

    public static void Build(Scene scene)
    {
        var engine = scene.Engine;
        engine.Time.TimeScale = 1f;
        InterfaceLoader.WhenLive(engine, "PromoLoader", () =>
        {
            var canvas = Ui.Canvas(engine, "PromoCanvas");
            HudStyle.Backdrop_(canvas.Transform, "Backdrop", new Color(0.04f, 0.05f, 0.07f, 1f));
            var games = PagerLoader.Choose(engine);
            if (games.Count == 0) return;
            int next = 0;
            void ShowNext() => HouseInterstitial.Show(canvas.Transform, games[next++ % games.Count], ShowNext);
            ShowNext();
        });
    }
}
