// What each quality preset changes: sun shadows, the share of particles and the draw distance of the
// world camera, and the same three as the player set them one by one beside the preset. The host applies
// the shadows; the particles and the distance are engine settings.
using Strikeline.Platform.Services;

namespace Strikeline.Game.Preferences;

/// <summary>The preset's values and the ones in force.</summary>
public static class QualityTable
{
    /// <summary>Shadows drawn.</summary>
    public static bool Shadows(QualityPreset q) => q != QualityPreset.Low;

    /// <summary>Share of particles emitted.</summary>
    public static float ParticleDensity(QualityPreset q) => q switch { QualityPreset.Low => 0.35f, QualityPreset.Medium => 0.7f, _ => 1f };

    /// <summary>Far clip distance of the world camera, metres.</summary>
    public static float DrawDistance(QualityPreset q) => q switch { QualityPreset.Low => 90f, QualityPreset.Medium => 180f, _ => 400f };

    /// <summary>Shadows as the settings have them.</summary>
    public static bool Shadows(UserSettings s) => s.Shadows switch { ShadowChoice.Off => false, ShadowChoice.On => true, _ => Shadows(s.Quality) };

    /// <summary>What the display host applies of the settings: vsync, frame cap, shadows and the picture.</summary>
    public static DisplayVideo Video(UserSettings s) => new(s.VSync, s.FrameCap, Shadows(s), s.Brightness,
        Math.Clamp(s.RenderScale, UserSettings.MinRenderScale, UserSettings.MaxRenderScale), s.AntiAliasing == AntiAliasing.Smooth);

    /// <summary>Share of particles as the settings have it.</summary>
    public static float ParticleDensity(UserSettings s) => ParticleDensity(Level(s.Particles, s.Quality));

    /// <summary>Draw distance as the settings have it.</summary>
    public static float DrawDistance(UserSettings s) => DrawDistance(Level(s.ViewDistance, s.Quality));

    /// <summary>The level a detail stands at: its own choice, or the preset's.</summary>
    public static QualityPreset Level(DetailChoice d, QualityPreset preset) => d switch
    {
        DetailChoice.Low => QualityPreset.Low,
        DetailChoice.Medium => QualityPreset.Medium,
        DetailChoice.High => QualityPreset.High,
        _ => preset,
    };

    /// <summary>True when a detail chosen on its own differs from the preset.</summary>
    public static bool Custom(UserSettings s) =>
        Shadows(s) != Shadows(s.Quality) || Level(s.Particles, s.Quality) != s.Quality || Level(s.ViewDistance, s.Quality) != s.Quality;

    /// <summary>One line for the screen.</summary>
    public static string Describe(UserSettings s) =>
        (Shadows(s) ? "Shadows" : "No shadows") + ", " + ParticleDensity(s) switch { < 0.5f => "fewer particles", < 1f => "most particles", _ => "all particles" }
        + ", " + DrawDistance(s).ToString(System.Globalization.CultureInfo.InvariantCulture) + " m view";
}
