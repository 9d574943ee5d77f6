// Names of the icons the sprite factory draws.
namespace Strikeline.Platform.UI;

/// <summary>Procedural icons (white unless the kind has its own colours, so images can tint them).</summary>
public enum SpriteIcon
{
    /// <summary>Four ticks round a centre dot.</summary>
    Crosshair,
    /// <summary>Two upright bars.</summary>
    Pause,
    /// <summary>A right-pointing triangle.</summary>
    Play,
    /// <summary>A cog: settings.</summary>
    Gear,
    /// <summary>A speaker with sound waves.</summary>
    SoundOn,
    /// <summary>A speaker with a cross: muted.</summary>
    SoundOff,
    /// <summary>A frag grenade.</summary>
    Grenade,
    /// <summary>A flash grenade.</summary>
    Flashbang,
    /// <summary>A cartridge: ammunition.</summary>
    Bullet,
    /// <summary>A heart: health (red, its own colours).</summary>
    Heart,
    /// <summary>A circular arrow.</summary>
    Reload,
    /// <summary>A star (gold, its own colours).</summary>
    Star,
    /// <summary>A coin: money (its own colours).</summary>
    Coin,
    /// <summary>A padlock: locked.</summary>
    Lock,
    /// <summary>An arrow pointing left.</summary>
    BackArrow,
    /// <summary>An arrow pointing right.</summary>
    ForwardArrow,
    /// <summary>A cross: close.</summary>
    Close,
    /// <summary>A tick: confirm.</summary>
    Check,
    /// <summary>A bomb.</summary>
    Bomb,
    /// <summary>A head and shoulders.</summary>
    Person,
    /// <summary>A filled disc.</summary>
    Dot,
    /// <summary>A skull: kills.</summary>
    Skull,
}
