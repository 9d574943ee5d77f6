// The picture settings a display host applies, already resolved from the player's choices (the quality
// preset decides the shadows, the render scale is within its range).
namespace Strikeline.Platform.Services;

/// <summary>Vsync, frame cap and picture values for the display host.</summary>
/// <param name="VSync">Wait for the monitor's refresh.</param>
/// <param name="FrameCap">Highest frames per second; 0 for none.</param>
/// <param name="Shadows">Sun shadows drawn.</param>
/// <param name="Brightness">The picture's gamma factor (1: as drawn).</param>
/// <param name="RenderScale">The 3D picture's resolution against the window's.</param>
/// <param name="SmoothEdges">Edge smoothing on the 3D picture.</param>
public readonly record struct DisplayVideo(bool VSync, int FrameCap, bool Shadows, float Brightness, float RenderScale, bool SmoothEdges);
