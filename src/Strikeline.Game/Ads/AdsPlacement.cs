// The moments of the screen flow at which an interstitial may be shown.
namespace Strikeline.Game.Ads;

/// <summary>Placements; each shows an interstitial when one is ready and does nothing otherwise.</summary>
public interface AdsPlacement
{
    void OnLoading();
    void OnHomeButton();
    void OnNextButton();
    void OnReplayButton();
    void OnGamePause();
    void OnGameFail();
    void OnGameComplete();
    void OnMoreGames();
    void OnExitScreen();
    void OnSettingsScreen();
}
