// The preloader: without an ad manager it loads the first scene of the game through a loading overlay
// put on the first canvas it finds; with one, the ad manager's own flow takes over and it loads nothing.
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Frontend;

/// <summary>On a preloader object.</summary>
public sealed class Initializer : Component
{
    /// <summary>Canvas that receives the loading overlay; found at start.</summary>
    public SceneObject? CanvasObj;
    /// <summary>Builds the loading overlay (it must carry a Loading component).</summary>
    public Template? LoadingTemplate;
    /// <summary>The scene to load.</summary>
    public string YourFirstGameLevelName = SceneNames.MainMenu;

    protected override void Start()
    {
        var ads = Engine.Services.Get<IAdsManager>();
        CanvasObj = ads?.GetCanvas();
        // A canvas handed in by a scene that has since been left is gone.
        if (CanvasObj == null || CanvasObj.IsDestroyed)
        {
            CanvasObj = Engine.FindObjectOfType<Canvas>()?.GameObject;
            if (CanvasObj != null) ads?.SetCanvas(CanvasObj);
        }
        if (ads != null) return;
        HidePreloader();
    }

    /// <summary>Creates the loading overlay under the canvas and starts loading the first scene.</summary>
    public void HidePreloader()
    {
        if (LoadingTemplate == null)
        {
            Log.Error("Initializer: no loading overlay template; loading the first scene directly");
            Engine.Scenes.LoadScene(YourFirstGameLevelName);
            return;
        }
        var overlay = Engine.Instantiate(LoadingTemplate);
        if (CanvasObj != null) overlay.Transform.SetParent(CanvasObj.Transform, worldPositionStays: false);
        var loading = overlay.GetComponent<Loading>();
        if (loading == null) { Log.Error("Initializer: the loading template has no Loading component"); return; }
        loading.LoadScene(YourFirstGameLevelName);
    }
}
