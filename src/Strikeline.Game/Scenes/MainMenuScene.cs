// A minimal "MainMenu" until the front end exists: the title and one button that starts "GameplayMap1".
using System.Numerics;
using Strikeline.Game.Hud;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;
using static Strikeline.Game.Hud.HudStyle;

namespace Strikeline.Game.Scenes;

/// <summary>Builder of the stand-in "MainMenu" scene.</summary>
public static class MainMenuScene
{
    public static void Build(Scene scene)
    {
        var engine = scene.Engine;
        Time(engine);
        InterfaceLoader.WhenLive(engine, "MenuLoader", () => BuildCanvas(engine));
    }

    private static void BuildCanvas(Engine engine)
    {
        var canvas = Ui.Canvas(engine, "MenuCanvas");
        var root = Backdrop_(canvas.Transform, "Backdrop", new Color(0.035f, 0.045f, 0.06f, 1f)).Transform;
        var glow = Ui.Image(root, "Glow", Centre, new Vector2(0, 60), new Vector2(1100, 700), SpriteFactory.Glow(), new Color(0.95f, 0.6f, 0.15f, 0.12f));
        glow.RaycastTarget = false;
        Label(root, "Title", "STRIKELINE", Centre, new Vector2(0, 110), new Vector2(900, 110), 96, TextMain, bold: true);
        Label(root, "Subtitle", "COUNTER-TERRORIST OPERATIONS", Centre, new Vector2(0, 40), new Vector2(900, 30), 22, Accent, bold: true);
        Button(root, "PlayBtn", "PLAY", Centre, new Vector2(0, -80), new Vector2(300, 76), () => engine.Scenes.LoadScene("GameplayMap1"), ButtonAccent, 34);
    }

    // A match may have left the game paused; the menu always runs.
    private static void Time(Engine engine) => engine.Time.TimeScale = 1f;
}
