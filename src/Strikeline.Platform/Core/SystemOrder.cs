// The order in which the engine's systems run within each phase of the frame, in one place: physics
// first (its events feed the game), then the game's own systems, navigation, tweens, the interface
// (routing and layout see what the tweens moved) and audio last (it plays what the frame decided).
namespace Strikeline.Platform.Core;

/// <summary>Values for IEngineSystem.Order; lower runs first, equal values keep registration order.</summary>
public static class SystemOrder
{
    /// <summary>The physics step and its trigger and contact events.</summary>
    public const int Physics = -100;
    /// <summary>Systems that declare no order.</summary>
    public const int Game = 0;
    /// <summary>Navigation agents.</summary>
    public const int Navigation = 10;
    /// <summary>Tweens, before the interface lays out what they moved.</summary>
    public const int Tweens = 90;
    /// <summary>Interface event routing, layout and the draw list.</summary>
    public const int Interface = 100;
    /// <summary>Audio voices, after everything that starts or moves a sound.</summary>
    public const int Audio = 200;
}
