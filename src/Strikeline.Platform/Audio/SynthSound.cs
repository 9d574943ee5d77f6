// Every sound the synthesiser makes.
namespace Strikeline.Platform.Audio;

/// <summary>Names of the procedurally made sounds.</summary>
public enum SynthSound
{
    PistolShot, RifleShot, SmgShot, ShotgunShot, SniperShot, RocketLaunch,
    ReloadStart, ReloadEnd, Reload, EmptyClick,
    Footstep1, Footstep2, Footstep3, Footstep4,
    UiClick, BombBeep, CountdownTick, CountdownGo,
    Explosion, FlashBang, FlashRing,
    ShoutGo, ShoutCover, ShoutEnemy, ShoutPain, ShoutDeath,
    CoinBurst, HitThud, BulletWhiz, Pickup,
    MenuMusic, MatchMusic,
}
