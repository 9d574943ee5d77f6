// Match controller: the player's hits and wounds. Head shots and damage to the hit boxes, the
// authoritative player health with its one death count, spectating, the respawn, and the hooks the
// player package calls (the match controller is the package's hook implementation).
using System.Collections;
using System.Numerics;
using Strikeline.Game.Devices;
using Strikeline.Game.Frontend;
using Strikeline.Game.Hud.Feedback;
using Strikeline.Game.Missions.Guards;
using Strikeline.Platform.Core;
using Strikeline.Platform.Fps;

namespace Strikeline.Game.Match;

public sealed partial class GameController : IPlayerHooks
{
    private const int MaxPlayerHP = 100;
    private const float SpectateAfterSecondsLeft = 5f;
    private const float RespawnWait = 1f;

    /// <summary>The readouts of the player's fight; the interface when it provides them.</summary>
    public ICombatDisplay? combatDisplay;

    /// <summary>Registers as the player package's hooks and reads the automatic-fire settings.</summary>
    protected override void OnEnable()
    {
        combatDisplay ??= ui as ICombatDisplay;
        ReadCombatSettings();
        PlayerHooks.Register(Engine, this);
    }

    protected override void OnDestroy()
    {
        // The next scene must not call into a match that is gone.
        if (ReferenceEquals(Engine.Services.Get<IPlayerHooks>(), this)) PlayerHooks.Register(Engine, NullPlayerHooks.Instance);
    }

    /// <summary>A bullet of the player hit a hit box: count a head shot, then damage it with the gun in hand.</summary>
    public void hitEnemy(int damage, SceneObject enemyObj, Vector3 direction)
    {
        if (enemyObj == null || enemyObj.IsDestroyed) return;
        if (enemyObj.CompareTag("Head"))
        {
            combatDisplay?.ShowHeadShotEffect();
            Profile.Add(ProfileKeys.HeadShots, 1);
            headShots++;
        }
        int gunDamage = playerWeapons?.CurrentGun?.Damage ?? damage;
        var feedback = CombatFeedback.Of(Engine);
        feedback?.BeginPlayerShot(playerWeapons?.CurrentGun?.DisplayName ?? "Gun");
        try
        {
            // Placed guards take the player's bullets through their own hit parts.
            var part = enemyObj.GetComponent<EnemyHitPart>();
            if (part != null)
            {
                var guard = part.Enemy;
                if (guard == null || guard.isDead) return;
                part.ApplyDamage(gunDamage, direction);
                feedback?.PlayerHit(enemyObj.CompareTag("Head"), guard.isDead);
                return;
            }
            var relay = enemyObj.GetComponent<HitBoxDamageManager>();
            if (relay == null) return;
            var from = fpsCamera != null && !fpsCamera.IsDestroyed ? fpsCamera.Transform.Position : enemyObj.Transform.Position - direction;
            var victim = relay.GetComponentInParent<AI.AIController>();
            bool foe = victim != null && !victim.dead && !victim.CompareTag(NPCController.FriendTag);
            relay.ApplyDamage(gunDamage, from, direction);
            if (foe) feedback?.PlayerHit(enemyObj.CompareTag("Head"), victim!.dead);
            else if (victim != null && !victim.dead) feedback?.FriendlyHit();
        }
        finally { feedback?.EndShot(); }
    }

    /// <summary>The player is hit (negative heals): health clamped to 0..100 and shown; the first time it
    /// reaches 0 the death is counted once and, with more than 5 s left, the player spectates.</summary>
    public void takePlayerDamage(int damageVal)
    {
        // Once the match is decided the fight is over: no hit lands and no death is counted.
        if (isGameOver || isGameCompleted) return;
        // A fallen player is out of the fight until the package's restart hands control back: the hits its
        // body still takes meanwhile must not run the health out a second time, which would count a death
        // the package never has and leave the player spectating with no restart to come.
        if (PackageHealth != null && PackageHealth.IsDead) return;
        playerHP = (int)Math.Clamp((long)playerHP - damageVal, 0L, MaxPlayerHP);
        updateHealth(playerHP);
        if (playerHP != 0 || zeroHealth) return;
        PlayerDown();
    }

    // The package keeps fractions of a hit that the match drops (a difficulty's damage factor), so its hit
    // points can run out while the match's health has not: the fall is the package's, and counts here too.
    private void OnPackageDied()
    {
        if (zeroHealth || isGameOver || isGameCompleted) return;
        playerHP = 0;
        updateHealth(0);
        PlayerDown();
    }

    // The death, counted once: spectating when more than 5 s are left.
    private void PlayerDown()
    {
        Profile.Add(ProfileKeys.Deaths, 1);
        if (remainingTime > SpectateAfterSecondsLeft)
        {
            playerDead = true;
            StartSpectating();
        }
        zeroHealth = true;
    }

    /// <summary>First spectator camera, HUD hidden, spectator panel shown. The player's own view and the gun
    /// drawn over it are switched off while a spectator camera shows.</summary>
    public void StartSpectating()
    {
        SpectateTime();
        SetPlayerView(false);
        var hud = ui?.hudParent;
        _hudUpBeforeSpectating = hud != null && hud.ActiveSelf;
        hud?.SetActive(false);
        ui?.spectateParent?.SetActive(true);
        Log.Info("The player is down: spectating");
    }

    /// <summary>The player is back: the spectator cameras and panel go, the player's own view returns, and
    /// the HUD comes back as it was at the death, unless the match has been decided meanwhile.</summary>
    public void StopSpectating()
    {
        if (!playerDead) return;
        playerDead = false;
        for (int i = 0; i < spectateCams.Count; i++) SetCamera(i, false);
        camIndex = 0;
        SetPlayerView(true);
        HideSpectatorPanel();
        bool decided = isGameOver || isGameCompleted;
        bool paused = ui?.pauseMenuParent != null && ui.pauseMenuParent.ActiveSelf;
        if (_hudUpBeforeSpectating && !decided && !paused) ui?.hudParent?.SetActive(true);
        Log.Info("The player is back in play");
    }

    private bool _hudUpBeforeSpectating;

    private void SetPlayerView(bool on)
    {
        var player = _player;
        if (player == null || player.IsDestroyed) return;
        if (player.MainCamera != null) player.MainCamera.Enabled = on;
        if (player.WeaponCamera != null) player.WeaponCamera.Enabled = on;
    }

    /// <summary>Next spectator camera, wrapping after the last.</summary>
    public void SpectateTime()
    {
        int last = spectateCams.Count - 1;
        if (last < 0) return;
        if (camIndex > last)
        {
            SetCamera(camIndex - 1, false);
            camIndex = 0;
            SetCamera(0, true);
        }
        else
        {
            SetCamera(camIndex, true);
            if (camIndex != 0) SetCamera(camIndex - 1, false);
        }
        camIndex++;
    }

    private void SetCamera(int index, bool on)
    {
        if (index < 0 || index >= spectateCams.Count) return;
        var cam = spectateCams[index];
        if (cam != null && !cam.IsDestroyed) cam.SetActive(on);
    }

    /// <summary>The respawn routine: keep the gun in hand as the main gun, wait, restart the player
    /// at a spawn point with full health, wait.</summary>
    public IEnumerator RespawnPlayer()
    {
        var holder = playerWeapons;
        if (holder != null && holder.CurrentWeapon >= 1) mainGunIndex = holder.CurrentWeapon - 1;
        yield return Wait.Seconds(RespawnWait);
        RestartPlayer();
        yield return Wait.Seconds(RespawnWait);
    }

    // The package's restart without its fade: healed, moved to a spawn point (9..17) raised 2 units.
    private void RestartPlayer()
    {
        var health = PackageHealth;
        if (health != null) health.HitPoints = health.MaxHitPoints;
        int index = Random.Range(PlayerHealth.FirstSpawnIndex, PlayerHealth.LastSpawnIndex + 1);
        var spawn = GetSpawnPoint(index);
        if (spawn != null && fpsPlayer != null)
        {
            var to = spawn.Position + new Vector3(0f, PlayerHealth.SpawnLift, 0f);
            var body = fpsPlayer.GameObject.GetComponent<FpsBody>();
            if (body != null) body.Teleport(to);
            else fpsPlayer.Position = to;
        }
        updateHealth(MaxPlayerHP);
        PlayerHealthRestored();
        SelectWeaponSlot(mainGunIndex + 1);
    }

    // ---- the rest of the player package's hooks -----------------------------------------------------

    /// <summary>The run state's grenade choice.</summary>
    bool IPlayerHooks.isFlashSelected => Globals.isFlashSelected;

    /// <summary>The package's restart selects the slot it is given: the main gun's, so the player comes
    /// back holding the gun held before.</summary>
    int IPlayerHooks.mainGunIndex => mainGunIndex + 1;

    /// <summary>The roster's spawn point at an index, or null.</summary>
    public Transform? GetSpawnPoint(int index)
    {
        var roster = npcController;
        if (roster == null || roster.IsDestroyed || index < 0 || index >= roster.spawnPoints.Count) return null;
        return roster.spawnPoints[index];
    }

    /// <summary>Counts a death on a team's tally ("NPC" for terrorists, anything else the player's team).</summary>
    public void UpdateKillCount(string side)
    {
        if (combatDisplay != null)
        {
            combatDisplay.UpdateKillCount(side);
            return;
        }
        if (side == TerroristTag) enemiesTeamDeathsCount++;
        else playerTeamDeathsCount++;
    }

    /// <summary>Shows a health value.</summary>
    public void updateHealth(int health) => combatDisplay?.updateHealth(health);

    /// <summary>The package healed the player: full health again, the death latch cleared, and a spectating
    /// player is handed the view and the HUD back (the picture is still black at this moment).</summary>
    public void PlayerHealthRestored()
    {
        playerHP = MaxPlayerHP;
        zeroHealth = false;
        StopSpectating();
    }
}
