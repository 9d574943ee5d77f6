// Which of the player's volumes a sound answers to.
namespace Strikeline.Platform.Audio;

/// <summary>A sound's volume group.</summary>
public enum SoundGroup
{
    /// <summary>Shots, blasts, steps and every other sound of the world.</summary>
    Effects,
    /// <summary>The menu's and the match's music.</summary>
    Music,
    /// <summary>Voices: shouts, radio lines, cries of pain.</summary>
    Voice,
    /// <summary>The interface's clicks and chimes.</summary>
    Interface,
    /// <summary>The places' background sound.</summary>
    Ambience,
}
