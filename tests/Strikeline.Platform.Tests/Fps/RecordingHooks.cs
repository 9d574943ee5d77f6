// A test double of the match: records every hook call with the game time it came at.
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Fps;

namespace Strikeline.Platform.Tests.Fps;

/// <summary>
/// Stands in for the match behind IPlayerHooks, so a test can see which calls the player code made,
/// with what arguments and when. Each hook passes through Note, which stamps the call with the
/// engine's current time; hits, damage and ammo updates also go into lists and counters of their
/// own. The other way round, a test sets Flash, MainGun, Spawns and HitPointsAtDamage beforehand to
/// decide what the player code is told.
/// </summary>
public sealed class RecordingHooks : IPlayerHooks
{
    private readonly Engine _engine;
    public RecordingHooks(Engine engine) => _engine = engine;

    public readonly List<(int Damage, SceneObject Obj, Vector3 Dir)> EnemyHits = new();
    public readonly List<(string Call, float Time)> Calls = new();
    public readonly List<int> DamageReported = new();
    public readonly List<Transform> Spawns = new();
    public Func<float>? HitPointsAtDamage;
    public readonly List<float> HitPointsSeen = new();
    public bool Flash { get; set; }
    public int MainGun { get; set; } = 1;
    public int PipeHits, AmmoUpdates;

    private void Note(string call) => Calls.Add((call, _engine.Time.Time));
    /// <summary>
    /// Gives the earliest call of that name and throws if there was none, so a missing call fails
    /// the test here.
    /// </summary>
    public float TimeOf(string call) => Calls.First(c => c.Call == call).Time;

    public void hitEnemy(int damage, SceneObject enemyObj, Vector3 direction) { EnemyHits.Add((damage, enemyObj, direction)); Note("hitEnemy"); }
    public void hitPipe() { PipeHits++; Note("hitPipe"); }
    public void updateAmmoInfo() { AmmoUpdates++; Note("updateAmmoInfo"); }
    public void takePlayerDamage(int damageVal)
    {
        DamageReported.Add(damageVal);
        // Read inside the hook, so the list keeps the hit points as they stood when the damage was
        // reported, not after the frame.
        if (HitPointsAtDamage != null) HitPointsSeen.Add(HitPointsAtDamage());
        Note("takePlayerDamage");
    }
    public bool isFlashSelected => Flash;
    public int mainGunIndex => MainGun;
    public Transform? GetSpawnPoint(int index) => index >= 0 && index < Spawns.Count ? Spawns[index] : null;
    /// <summary>
    /// The argument becomes part of the recorded name, so TimeOf has to be given the whole text,
    /// side included.
    /// </summary>
    public void UpdateKillCount(string side) => Note("UpdateKillCount:" + side);
    public void updateHealth(int health) => Note("updateHealth:" + health);
    public void PlayerHealthRestored() => Note("PlayerHealthRestored");
}
