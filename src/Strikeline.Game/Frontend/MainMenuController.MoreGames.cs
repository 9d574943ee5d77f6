// The main menu's MORE GAMES button: shows the catalogue panel over the main menu.
using Strikeline.Platform.Core;

namespace Strikeline.Game.Frontend;

public sealed partial class MainMenuController
{
    /// <summary>The catalogue panel (wired by the scene builder).</summary>
    public SceneObject? MoreGamesPanel;

    /// <summary>The MORE GAMES button.</summary>
    public void OpenMoreGames()
    {
        PlayClick();
        MoreGamesPanel?.SetActive(true);
    }
}
