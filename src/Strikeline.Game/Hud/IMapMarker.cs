// Seam to the radar's map markers, which the HUD starts when play begins.
namespace Strikeline.Game.Hud;

/// <summary>A marker shown on the radar; the HUD calls StartMap on every marker when it shows.</summary>
public interface IMapMarker
{
    /// <summary>Starts showing this marker on the radar.</summary>
    void StartMap();
}
