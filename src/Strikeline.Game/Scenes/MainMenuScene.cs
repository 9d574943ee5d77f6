// Builder of "MainMenu": the menu's content file, validated, and its canvas once the scene is live.
using Strikeline.Game.Frontend;
using Strikeline.Game.Hud;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Scenes;

/// <summary>Builder of the "MainMenu" scene.</summary>
public static class MainMenuScene
{
    public const string Name = SceneNames.MainMenu;

    public static void Build(Scene scene) => Build(scene, MenuContent.Load(scene.Engine));

    /// <summary>Builds the menu from given content (tests use their own tables).</summary>
    public static void Build(Scene scene, MenuContent content)
    {
        var engine = scene.Engine;
        // A match may have left the game paused; the menu always runs.
        engine.Time.TimeScale = 1f;
        InterfaceLoader.WhenLive(engine, "MenuLoader", () => MainMenuLayout.Build(engine, content));
    }
}
