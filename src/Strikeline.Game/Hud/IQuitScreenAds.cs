// Seam to the ad manager for the quit dialog: it is told when the dialog shows.
namespace Strikeline.Game.Hud;

/// <summary>What the quit dialog tells the ad manager (registered as an engine service when ads exist).</summary>
public interface IQuitScreenAds
{
    /// <summary>The quit screen is showing.</summary>
    void OnExitScreen();
}
