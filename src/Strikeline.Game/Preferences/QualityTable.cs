// What each quality preset changes: sun shadows, the share of particles and the draw distance of the
// world camera. The host applies the shadows; the particles and the distance are engine settings.
namespace Strikeline.Game.Preferences;

/// <summary>The preset's values.</summary>
public static class QualityTable
{
    /// <summary>Shadows drawn.</summary>
    public static bool Shadows(QualityPreset q) => q != QualityPreset.Low;

    /// <summary>Share of particles emitted.</summary>
    public static float ParticleDensity(QualityPreset q) => q switch { QualityPreset.Low => 0.35f, QualityPreset.Medium => 0.7f, _ => 1f };

    /// <summary>Far clip distance of the world camera, metres.</summary>
    public static float DrawDistance(QualityPreset q) => q switch { QualityPreset.Low => 90f, QualityPreset.Medium => 180f, _ => 400f };

    /// <summary>One line for the screen.</summary>
    public static string Describe(QualityPreset q) => q switch
    {
        QualityPreset.Low => "No shadows, fewer particles, 90 m view",
        QualityPreset.Medium => "Shadows, most particles, 180 m view",
        _ => "Shadows, all particles, 400 m view",
    };
}
