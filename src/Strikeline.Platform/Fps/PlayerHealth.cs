// The player's own hit points. Every hit first tells the match (takePlayerDamage, truncated to a whole
// number), then lowers the package's hit points; when they run out the restart runs: team death on the
// tally, fade to black over 2 s, at full black heal to 100 and move to a random spawn point (9..17)
// raised 2 units, remove the fade-out overlay 1 s later; meanwhile the fade-in shows health 100 after
// 0.2 s, selects the main gun's slot 1 s after that, then lets the picture back in over 2 s.
using System.Collections;
using System.Numerics;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Fps;

/// <summary>The player component that takes damage and restarts the player.</summary>
public sealed class PlayerHealth : Component
{
    /// <summary>Seconds the picture takes to go black.</summary>
    public const float FadeOutSeconds = 2f;
    /// <summary>Seconds the fade-out overlay stays after full black.</summary>
    public const float BlackHoldSeconds = 1f;
    /// <summary>Seconds into the fade-in before health 100 shows.</summary>
    public const float HealthShowDelay = 0.2f;
    /// <summary>Further seconds before the main gun's slot is selected.</summary>
    public const float WeaponSelectDelay = 1f;
    /// <summary>Seconds the picture takes to come back.</summary>
    public const float FadeInSeconds = 2f;
    /// <summary>Height above the spawn point the player reappears at.</summary>
    public const float SpawnLift = 2f;
    /// <summary>First and last spawn point index the restart draws from.</summary>
    public const int FirstSpawnIndex = 9, LastSpawnIndex = 17;

    /// <summary>Hit points left.</summary>
    public float HitPoints { get; set; } = 100f;
    /// <summary>Hit points after a restart and the most there can be.</summary>
    public float MaxHitPoints { get; set; } = 100f;
    /// <summary>When false the hit points never run out (the match's health may be the one that counts).</summary>
    public bool CanDie { get; set; } = true;
    /// <summary>When false no hit reaches the player (the match is over); nothing is reported either.</summary>
    public bool TakesDamage { get; set; } = true;
    /// <summary>True from the moment the hit points run out until the restart hands control back.</summary>
    public bool IsDead { get; private set; }
    /// <summary>Restarts so far.</summary>
    public int Restarts { get; private set; }
    /// <summary>Hooks wired by the scene; the engine service otherwise.</summary>
    public IPlayerHooks? WiredHooks { get; set; }

    /// <summary>The body moved by the restart.</summary>
    public FpsBody? Body { get; set; }
    /// <summary>The weapon holder the restart selects the gun with.</summary>
    public WeaponHolder? Holder { get; set; }
    /// <summary>The input record switched off while dead.</summary>
    public PlayerInputState? Input { get; set; }
    /// <summary>The overlays the restart fades with.</summary>
    public ScreenFade? Fade { get; set; }

    /// <summary>Who dealt the latest hit (null when unknown); set before Damaged is raised.</summary>
    public Transform? LastAttacker { get; private set; }

    /// <summary>Raised on every hit with the amount.</summary>
    public event Action<float>? Damaged;
    /// <summary>Raised when the hit points run out.</summary>
    public event Action? Died;
    /// <summary>Raised when the restart has handed control back.</summary>
    public event Action? Restarted;

    private IPlayerHooks Hooks => PlayerHooks.Resolve(Engine, WiredHooks);

    /// <summary>Finds the body, weapon holder and input record on the object, and the screen fade below it or in the
    /// scene, when not set.</summary>
    protected override void Start()
    {
        Body ??= GetComponent<FpsBody>();
        Holder ??= GetComponent<WeaponHolder>();
        Input ??= GetComponent<PlayerInputState>();
        Fade ??= GetComponentInChildren<ScreenFade>() ?? Engine.FindObjectOfType<ScreenFade>();
    }

    /// <summary>Takes damage from a hit (amount, who dealt it, whether it was a melee blow).</summary>
    public void ApplyDamage(float damage, Transform? attacker = null, bool isMelee = false)
    {
        if (!float.IsFinite(damage) || !TakesDamage) return;
        LastAttacker = attacker;
        Hooks.takePlayerDamage((int)damage);
        Lose(damage);
    }

    private void Lose(float damage)
    {
        if (IsDead) return;
        HitPoints = Math.Clamp(HitPoints - damage, 0f, MaxHitPoints);
        if (damage > 0f) AudioSource.PlayClipAtPoint(Engine, Synth.Get(SynthSound.ShoutPain), Transform.Position + Vector3.UnitY * 1.6f, 0.5f);
        Damaged?.Invoke(damage);
        if (HitPoints <= 0f && CanDie) Die();
    }

    private void Die()
    {
        IsDead = true;
        if (Input != null) Input.InputEnabled = false;
        if (Holder != null) Holder.CanUseWeapons = false;
        Died?.Invoke();
        StartRoutine(Restart());
    }

    private IEnumerator Restart()
    {
        var hooks = Hooks;
        hooks.UpdateKillCount("Player");
        Time.TimeScale = 1f;
        for (float t = 0f; t < FadeOutSeconds; t += Time.DeltaTime)
        {
            Fade?.SetFadeOut(t / FadeOutSeconds);
            yield return null;
        }
        Fade?.SetFadeOut(1f);
        StartRoutine(FadeBackIn());
        HitPoints = MaxHitPoints;
        int index = Random.Range(FirstSpawnIndex, LastSpawnIndex + 1);
        var spawn = hooks.GetSpawnPoint(index);
        if (spawn != null)
        {
            var to = spawn.Position + new Vector3(0f, SpawnLift, 0f);
            if (Body != null) Body.Teleport(to);
            else Transform.Position = to;
        }
        else Log.Warning($"{Name}: no spawn point {index}; the player restarts where it fell");
        yield return Wait.Seconds(BlackHoldSeconds);
        Fade?.HideFadeOut();
    }

    private IEnumerator FadeBackIn()
    {
        var hooks = Hooks;
        Fade?.SetFadeIn(1f);
        yield return Wait.Seconds(HealthShowDelay);
        hooks.updateHealth(100);
        hooks.PlayerHealthRestored();
        yield return Wait.Seconds(WeaponSelectDelay);
        IsDead = false;
        Restarts++;
        if (Input != null) Input.InputEnabled = true;
        if (Holder != null)
        {
            Holder.CanUseWeapons = true;
            Holder.StartSelect(hooks.mainGunIndex);
        }
        Restarted?.Invoke();
        for (float t = 0f; t < FadeInSeconds; t += Time.DeltaTime)
        {
            Fade?.SetFadeIn(1f - t / FadeInSeconds);
            yield return null;
        }
        Fade?.HideFadeIn();
    }
}
