// The intro's start (skip) button: the loading screen, then the main menu at once.
using Strikeline.Platform.Core;

namespace Strikeline.Game.Frontend;

/// <summary>On the intro's skip control.</summary>
public sealed class IntroSceneController : Component
{
    /// <summary>The scene the intro leads to.</summary>
    public const string MenuScene = SceneNames.MainMenu;

    /// <summary>Shown before the menu loads.</summary>
    public SceneObject? loadingScreen;

    /// <summary>The skip button: straight to the menu.</summary>
    public void startGameOnClick() => ShowLoadingAndLoadMenu(Engine, loadingScreen);

    /// <summary>Shows the loading screen and loads the menu; a loading screen that defers the load lets itself be drawn first.</summary>
    public static void ShowLoadingAndLoadMenu(Engine engine, SceneObject? loadingScreen)
    {
        var deferred = loadingScreen?.GetComponent<SceneLoadAfterDraw>();
        if (deferred != null)
        {
            deferred.SceneName = MenuScene;
            loadingScreen!.SetActive(true);
            return;
        }
        loadingScreen?.SetActive(true);
        engine.Scenes.LoadScene(MenuScene);
    }
}
