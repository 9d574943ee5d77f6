// On a loading screen: loads its scene once the screen has been drawn, so the player sees it during
// the build instead of the last frame of what came before.
using System.Collections;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Frontend;

/// <summary>Loads `SceneName` one frame after its object shows.</summary>
public sealed class SceneLoadAfterDraw : Component
{
    /// <summary>The scene to load.</summary>
    public string SceneName = SceneNames.MainMenu;

    protected override void OnEnable() => StartRoutine(LoadNextFrame());

    private IEnumerator LoadNextFrame()
    {
        yield return null;
        Engine.Scenes.LoadScene(SceneName);
    }
}
