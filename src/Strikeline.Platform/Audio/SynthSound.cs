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
    /// <summary>Footstep on steel, first of two variations (Synth.Footstep picks one).</summary>
    FootMetal1,
    /// <summary>Footstep on steel, second variation.</summary>
    FootMetal2,
    /// <summary>Footstep on wood, first variation.</summary>
    FootWood1,
    /// <summary>Footstep on wood, second variation.</summary>
    FootWood2,
    /// <summary>Footstep on gravel, first variation.</summary>
    FootGravel1,
    /// <summary>Footstep on gravel, second variation.</summary>
    FootGravel2,
    /// <summary>Bullet striking concrete or stone.</summary>
    ImpactConcrete,
    /// <summary>Bullet striking metal, with a ricochet ring.</summary>
    ImpactMetal,
    /// <summary>Bullet striking wood.</summary>
    ImpactWood,
    /// <summary>Bullet striking a body.</summary>
    ImpactFlesh,
    /// <summary>Tick confirming that the player's bullet hit.</summary>
    HitConfirm,
    /// <summary>Ringing tick confirming a head shot.</summary>
    HeadshotConfirm,
    /// <summary>A combatant's cry of pain, first voice.</summary>
    BotPain1,
    /// <summary>A combatant's cry of pain, second voice.</summary>
    BotPain2,
    /// <summary>The long low rumble an explosion leaves, heard across the map.</summary>
    BlastTail,
    /// <summary>Dull warning buzz: the player's bullet hit a squad mate.</summary>
    FriendlyHit,
    /// <summary>The compound's background: wind gusting over the yard and a far machine hum, a seamless loop.</summary>
    AmbienceYard,
}
