// Every sound the synthesiser makes.
namespace Strikeline.Platform.Audio;

/// <summary>Names of the procedurally made sounds.</summary>
public enum SynthSound
{
    /// <summary>Pistol report.</summary>
    PistolShot,
    /// <summary>Assault rifle report.</summary>
    RifleShot,
    /// <summary>Submachine gun report, short for fast fire.</summary>
    SmgShot,
    /// <summary>Shotgun blast.</summary>
    ShotgunShot,
    /// <summary>Sniper rifle report, long and heavy.</summary>
    SniperShot,
    /// <summary>Rocket launch.</summary>
    RocketLaunch,
    /// <summary>Mechanism clicks at the start of a reload.</summary>
    ReloadStart,
    /// <summary>Mechanism clicks at the end of a reload.</summary>
    ReloadEnd,
    /// <summary>A whole reload's clicks in one clip.</summary>
    Reload,
    /// <summary>Dry click of an empty weapon.</summary>
    EmptyClick,
    /// <summary>Footstep, first of four variations (Synth.Footstep picks one).</summary>
    Footstep1,
    /// <summary>Footstep, second variation.</summary>
    Footstep2,
    /// <summary>Footstep, third variation.</summary>
    Footstep3,
    /// <summary>Footstep, fourth variation.</summary>
    Footstep4,
    /// <summary>Interface button click.</summary>
    UiClick,
    /// <summary>High beep of an armed bomb.</summary>
    BombBeep,
    /// <summary>Tick of a countdown second.</summary>
    CountdownTick,
    /// <summary>Major chord that ends a countdown.</summary>
    CountdownGo,
    /// <summary>Full explosion (grenades, rockets).</summary>
    Explosion,
    /// <summary>Bang of a flash grenade, shorter and lighter than Explosion.</summary>
    FlashBang,
    /// <summary>High ringing tone, the ears after a flash.</summary>
    FlashRing,
    /// <summary>Voice shout: go.</summary>
    ShoutGo,
    /// <summary>Voice shout: taking cover.</summary>
    ShoutCover,
    /// <summary>Voice shout: enemy seen.</summary>
    ShoutEnemy,
    /// <summary>Cry of pain.</summary>
    ShoutPain,
    /// <summary>Death cry.</summary>
    ShoutDeath,
    /// <summary>Burst of coins (a purchase, a cash reward).</summary>
    CoinBurst,
    /// <summary>Dull thud of a body hitting something.</summary>
    HitThud,
    /// <summary>Whiz of a bullet passing close by.</summary>
    BulletWhiz,
    /// <summary>Two-note chime of picking something up.</summary>
    Pickup,
    /// <summary>Menu music loop (stereo; its samples are made on first use).</summary>
    MenuMusic,
    /// <summary>Match music loop (stereo; its samples are made on first use).</summary>
    MatchMusic,
}
