// Names of the icons the sprite factory draws.
namespace Strikeline.Platform.UI;

/// <summary>Procedural icons (white unless the kind has its own colours, so images can tint them).</summary>
public enum SpriteIcon
{
    Crosshair, Pause, Play, Gear, SoundOn, SoundOff, Grenade, Flashbang, Bullet, Heart, Reload, Star, Coin,
    Lock, BackArrow, ForwardArrow, Close, Check, Bomb, Person, Dot, Skull,
}
