// The scene-wide hub through which a gameplay scene's components find its four controllers.
namespace Strikeline.Game.Match;

/// <summary>Holds the match controller, mission, interface and roster of the current gameplay scene.
/// The references belong to the scene; between scenes they point at destroyed components.</summary>
public sealed class MyGameController : Singleton<MyGameController>
{
    /// <summary>The match controller of the current gameplay scene.</summary>
    public GameController? gameController;

    /// <summary>The mission definition of the current scene.</summary>
    public LevelController? levelController;

    /// <summary>The in-match interface of the current scene.</summary>
    public UIController? uIController;

    /// <summary>The roster of both teams in the current scene.</summary>
    public NPCController? npcController;
}
