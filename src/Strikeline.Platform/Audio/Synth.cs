// The synthesiser: makes every sound of the game from noise, oscillators, filters and envelopes.
// Clips are made on first request and shared (they never change), so warming them at load is enough;
// the long music loops are deferred until something needs their samples.
using System.Collections.Concurrent;
using Strikeline.Platform.Core;
using Strikeline.Platform.Services;

namespace Strikeline.Platform.Audio;

/// <summary>Procedural sound effects and music loops as clips (mono, 22 050 Hz; music stereo).</summary>
public static class Synth
{
    /// <summary>Sample rate of every synthesised clip.</summary>
    public const int Rate = 22050;

    private static readonly ConcurrentDictionary<SynthSound, AudioClip> Cache = new();

    /// <summary>The clip for a sound, made on first request. Music loops are deferred: their samples are made
    /// on first use, or at once on a worker thread when the run plays sound aloud (not headless).</summary>
    public static AudioClip Get(SynthSound sound)
    {
        var clip = Cache.GetOrAdd(sound, static s => Make(s));
        if (IsMusic(sound) && Engine.CurrentOrNull?.Platform.LaunchOptions is { Headless: false }) clip.PrepareInBackground();
        return clip;
    }

    private static bool IsMusic(SynthSound s) => s is SynthSound.MenuMusic or SynthSound.MatchMusic;

    /// <summary>Makes every clip now (in parallel); call while loading.</summary>
    public static void Warm() => Parallel.ForEach(Enum.GetValues<SynthSound>(), s => Get(s));

    /// <summary>Makes every effect clip now (in parallel), so the first step, impact or blast of a match costs
    /// no synthesis mid-fight; music stays deferred. Clips are kept, so later calls cost nothing.</summary>
    public static void WarmEffects()
    {
        if (_effectsWarm) return;
        Parallel.ForEach(Enum.GetValues<SynthSound>(), s => { if (!IsMusic(s)) Cache.GetOrAdd(s, static x => Make(x)); });
        _effectsWarm = true;
    }

    private static volatile bool _effectsWarm;

    /// <summary>The shot of a weapon kind.</summary>
    public static AudioClip Shot(WeaponSound kind) => Get(kind switch
    {
        WeaponSound.Pistol => SynthSound.PistolShot,
        WeaponSound.Rifle => SynthSound.RifleShot,
        WeaponSound.Smg => SynthSound.SmgShot,
        WeaponSound.Shotgun => SynthSound.ShotgunShot,
        WeaponSound.Sniper => SynthSound.SniperShot,
        _ => SynthSound.RocketLaunch,
    });

    /// <summary>One of the four footstep variations (any integer; wraps).</summary>
    public static AudioClip Footstep(int variation) => Get(SynthSound.Footstep1 + ((variation % 4) + 4) % 4);

    /// <summary>A footstep on a surface; `variation` (any integer) picks among its takes.</summary>
    public static AudioClip Footstep(SoundSurface surface, int variation)
    {
        int v = variation & 0x7fffffff;
        return surface switch
        {
            SoundSurface.Metal => Get(SynthSound.FootMetal1 + v % 2),
            SoundSurface.Wood => Get(SynthSound.FootWood1 + v % 2),
            SoundSurface.Gravel => Get(SynthSound.FootGravel1 + v % 2),
            _ => Footstep(v),
        };
    }

    /// <summary>A bullet's impact on a surface.</summary>
    public static AudioClip Impact(SoundSurface surface) => Get(surface switch
    {
        SoundSurface.Metal => SynthSound.ImpactMetal,
        SoundSurface.Wood => SynthSound.ImpactWood,
        SoundSurface.Flesh => SynthSound.ImpactFlesh,
        _ => SynthSound.ImpactConcrete,
    });

    internal static AudioClip Make(SynthSound s)
    {
        if (s == SynthSound.MenuMusic) { var m = AudioClip.Deferred(s.ToString(), 2, Rate, SynthMusic.MenuFrames(Rate), () => SynthMusic.Menu(Rate)); m.IsMusic = true; return m; }
        if (s == SynthSound.MatchMusic) { var m = AudioClip.Deferred(s.ToString(), 2, Rate, SynthMusic.MatchFrames(Rate), () => SynthMusic.Match(Rate)); m.IsMusic = true; return m; }
        float[] data = s switch
        {
            SynthSound.PistolShot => SynthFx.Gunshot(1, 0.16f, 5200f, 150f, 0.9f, 0.6f),
            SynthSound.RifleShot => SynthFx.Gunshot(2, 0.22f, 6500f, 110f, 1.1f, 0.9f),
            SynthSound.SmgShot => SynthFx.Gunshot(3, 0.11f, 6000f, 170f, 0.7f, 0.45f),
            SynthSound.ShotgunShot => SynthFx.Gunshot(4, 0.42f, 3200f, 80f, 1.5f, 1.3f),
            SynthSound.SniperShot => SynthFx.Gunshot(5, 0.55f, 7500f, 70f, 1.4f, 1.8f),
            SynthSound.RocketLaunch => SynthFx.Rocket(),
            SynthSound.ReloadStart => SynthFx.Mechanism(11, new[] { 0f, 0.09f }, 0.35f),
            SynthSound.ReloadEnd => SynthFx.Mechanism(12, new[] { 0f, 0.16f, 0.22f }, 0.45f),
            SynthSound.Reload => SynthFx.Mechanism(13, new[] { 0f, 0.08f, 0.5f, 0.8f, 0.86f }, 1.05f),
            SynthSound.EmptyClick => SynthFx.Mechanism(14, new[] { 0f }, 0.12f),
            SynthSound.Footstep1 => SynthFx.Footstep(21, 1f),
            SynthSound.Footstep2 => SynthFx.Footstep(22, 0.93f),
            SynthSound.Footstep3 => SynthFx.Footstep(23, 1.07f),
            SynthSound.Footstep4 => SynthFx.Footstep(24, 0.97f),
            SynthSound.UiClick => SynthFx.UiClick(),
            SynthSound.BombBeep => SynthFx.Beep(1975f, 0.14f),
            SynthSound.CountdownTick => SynthFx.Tick(1f),
            SynthSound.CountdownGo => SynthFx.Chord(new[] { 523.25f, 659.25f, 783.99f, 1046.5f }, 0.7f),
            SynthSound.Explosion => SynthFx.Explosion(31, 2.4f, 1f),
            SynthSound.FlashBang => SynthFx.Explosion(32, 0.9f, 0.35f),
            SynthSound.FlashRing => SynthFx.Ring(),
            SynthSound.ShoutGo => SynthFx.Voice(41, "oh", 150f, 0.45f, rising: true),
            SynthSound.ShoutCover => SynthFx.Voice(42, "ahuh", 135f, 0.6f, rising: false),
            SynthSound.ShoutEnemy => SynthFx.Voice(43, "eneh", 160f, 0.7f, rising: true),
            SynthSound.ShoutPain => SynthFx.Voice(44, "ah", 190f, 0.4f, rising: false),
            SynthSound.ShoutDeath => SynthFx.Voice(45, "aoh", 140f, 0.9f, rising: false),
            SynthSound.CoinBurst => SynthFx.Coins(),
            SynthSound.HitThud => SynthFx.Thud(),
            SynthSound.BulletWhiz => SynthFx.Whiz(),
            SynthSound.Pickup => SynthFx.Chord(new[] { 880f, 1318.5f }, 0.35f),
            SynthSound.FootMetal1 => SynthFeedback.Footstep(25, 1f, SoundSurface.Metal),
            SynthSound.FootMetal2 => SynthFeedback.Footstep(26, 0.94f, SoundSurface.Metal),
            SynthSound.FootWood1 => SynthFeedback.Footstep(27, 1f, SoundSurface.Wood),
            SynthSound.FootWood2 => SynthFeedback.Footstep(28, 0.92f, SoundSurface.Wood),
            SynthSound.FootGravel1 => SynthFeedback.Footstep(29, 1f, SoundSurface.Gravel),
            SynthSound.FootGravel2 => SynthFeedback.Footstep(30, 0.95f, SoundSurface.Gravel),
            SynthSound.ImpactConcrete => SynthFeedback.Impact(121, SoundSurface.Concrete),
            SynthSound.ImpactMetal => SynthFeedback.Impact(122, SoundSurface.Metal),
            SynthSound.ImpactWood => SynthFeedback.Impact(123, SoundSurface.Wood),
            SynthSound.ImpactFlesh => SynthFeedback.Impact(124, SoundSurface.Flesh),
            SynthSound.HitConfirm => SynthFeedback.Confirm(head: false),
            SynthSound.HeadshotConfirm => SynthFeedback.Confirm(head: true),
            SynthSound.BotPain1 => SynthFx.Voice(46, "ah", 175f, 0.32f, rising: false),
            SynthSound.BotPain2 => SynthFx.Voice(47, "uh", 130f, 0.38f, rising: true),
            SynthSound.BlastTail => SynthFeedback.BlastTail(33, 4.5f),
            SynthSound.FriendlyHit => SynthFx.Beep(233f, 0.16f),
            SynthSound.AmbienceYard => SynthAmbience.Yard(51, 8f),
            _ => throw new ArgumentOutOfRangeException(nameof(s), s, "not a sound"),
        };
        var clip = AudioClip.FromFloats(s.ToString(), data, 1, Rate);
        clip.Group = SynthGroups.Of(s);
        return clip;
    }
}
