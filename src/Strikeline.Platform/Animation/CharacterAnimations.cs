// Built-in animator set-ups per character kind. The parameter, trigger and state names are the contract
// with the game logic; lengths are the durations the procedural poses play over.
using static Strikeline.Platform.Animation.AnimatorConditionMode;

namespace Strikeline.Platform.Animation;

/// <summary>The set-ups, built once and shared.</summary>
public static class CharacterAnimations
{
    /// <summary>Layer of the combatant's reload state "Rifle_Reload_2".</summary>
    public const int ReloadLayer = 3;

    /// <summary>Layer of the combatant's hit flinch.</summary>
    public const int HitLayer = 2;

    /// <summary>
    /// Built on the first read of Value and then handed to every caller, so the arrays inside must
    /// not be altered: a change would reach all characters of the kind.
    /// </summary>
    private static readonly Lazy<AnimatorDefinition> CombatantDef = new(() => BuildCombatant("Combatant", "Locomotion"));
    /// <summary>
    /// Shares the combatant's builder; only the name and the base layer's starting state differ.
    /// The "TiedUp" bool still starts at 0, so it has to be set to keep the hostage from moving on
    /// to Locomotion.
    /// </summary>
    private static readonly Lazy<AnimatorDefinition> HostageDef = new(() => BuildCombatant("Hostage", "TiedUp"));
    private static readonly Lazy<AnimatorDefinition> StationaryDef = new(BuildStationary);

    /// <summary>The set-up of a kind.</summary>
    public static AnimatorDefinition For(CharacterKind kind) => kind switch
    {
        CharacterKind.Hostage => HostageDef.Value,
        CharacterKind.StationaryEnemy => StationaryDef.Value,
        _ => CombatantDef.Value,
    };

    /// <summary>
    /// Shortens the tables below: a bare name tests for a true bool or a set trigger. The threshold
    /// matters only to Greater and Less.
    /// </summary>
    private static AnimatorCondition When(string p, AnimatorConditionMode m = If, float t = 0f) => new(p, m, t);

    /// <summary>
    /// baseDefault must name a state of the base layer.
    /// </summary>
    private static AnimatorDefinition BuildCombatant(string name, string baseDefault)
    {
        var p = new List<AnimatorParameterDefinition>();
        // HumanoidRig looks for "StandingPose" to decide whether to read these floats or the
        // stationary enemy's bools.
        foreach (var f in new[] { "InputMagnitude", "Vertical", "Horizontal", "StandingPose", "VerAimAngle", "HorAimAngle" })
            p.Add(new(f, AnimatorParameterType.Float));
        foreach (var b in new[] { "IsShoot", "IsStopRU", "IsStopLU", "IsDead", "IsReload", "isCoverRight", "isCoverLeft", "TiedUp" })
            p.Add(new(b, AnimatorParameterType.Bool));
        p.Add(new("HitTrg", AnimatorParameterType.Trigger));
        p.Add(new("ReloadTrg", AnimatorParameterType.Trigger));

        // Dying is not Final, so clearing IsDead brings the character back to Locomotion. As its
        // any-state transition may not re-enter itself, an IsDead that stays true does not restart
        // the fall.
        var baseLayer = new AnimatorLayerDefinition("Base",
            new AnimatorStateDefinition[] { new("Locomotion"), new("TiedUp", 2f), new("Dying", 1.2f, Loop: false) },
            new AnimatorTransition[]
            {
                new(null, "Dying", new[] { When("IsDead") }),
                new("Dying", "Locomotion", new[] { When("IsDead", IfNot) }),
                new("Locomotion", "TiedUp", new[] { When("TiedUp") }),
                new("TiedUp", "Locomotion", new[] { When("TiedUp", IfNot) }),
            },
            baseDefault);
        // A single state without transitions; the layer also holds index 1, which keeps Hit at 2
        // and Reload at 3.
        var aim = new AnimatorLayerDefinition("Aim", new AnimatorStateDefinition[] { new("Aim") }, Array.Empty<AnimatorTransition>());
        // A new hit during the flinch restarts it. Otherwise exit time 1 returns the layer to
        // Empty after one full length, 0.4 s.
        var hit = new AnimatorLayerDefinition("Hit",
            new AnimatorStateDefinition[] { new("Empty"), new("Hit_Flinch", 0.4f, Loop: false) },
            new AnimatorTransition[]
            {
                new(null, "Hit_Flinch", new[] { When("HitTrg") }, CanTransitionToSelf: true),
                new("Hit_Flinch", "Empty", Array.Empty<AnimatorCondition>(), ExitTime: 1f),
            });
        // Starts only from Empty, so a ReloadTrg set during the 2.2 s reload does not restart it.
        var reload = new AnimatorLayerDefinition("Reload",
            new AnimatorStateDefinition[] { new("Empty"), new("Rifle_Reload_2", 2.2f, Loop: false) },
            new AnimatorTransition[]
            {
                new("Empty", "Rifle_Reload_2", new[] { When("ReloadTrg") }),
                new("Rifle_Reload_2", "Empty", Array.Empty<AnimatorCondition>(), ExitTime: 1f),
            });
        // The order is fixed by HitLayer, ReloadLayer and the rig's reading of layer 0 as the
        // base; insert new layers at the end.
        return new AnimatorDefinition(name, p.ToArray(), new[] { baseLayer, aim, hit, reload });
    }

    /// <summary>
    /// Must not declare "StandingPose", or HumanoidRig would pose this kind as a combatant.
    /// </summary>
    private static AnimatorDefinition BuildStationary()
    {
        var p = new List<AnimatorParameterDefinition>();
        foreach (var b in new[] { "aimPlayer", "crouch", "Run", "walkLeftWhileAiming", "walkRightWhileAiming" })
            p.Add(new(b, AnimatorParameterType.Bool));
        foreach (var t in new[] { "Fire", "dieByBullet", "dieByGrenade1", "dieByGrenade2", "flashed" })
            p.Add(new(t, AnimatorParameterType.Trigger));

        var none = Array.Empty<AnimatorCondition>();
        // The IfNot tests rank the any-state moves: Run beats crouch, and both beat strafing. With
        // Run and crouch both true only Run qualifies; without the test the two could keep
        // displacing each other. The DieBy states are Final and have no way out, so death is
        // permanent; the rig recognises them by that prefix. An undisturbed flash ends at exit
        // time 4, four loops of 2 s, so 8 s.
        var baseLayer = new AnimatorLayerDefinition("Base",
            new AnimatorStateDefinition[]
            {
                new("IdleUnAware", 3f), new("Aim"), new("Crouch"), new("Run", 0.7f), new("StrafeLeft", 0.9f), new("StrafeRight", 0.9f),
                new("Flashed", 2f), new("DieByBullet", 1.2f, Loop: false, Final: true),
                new("DieByGrenade1", 1.4f, Loop: false, Final: true), new("DieByGrenade2", 1.6f, Loop: false, Final: true),
            },
            new AnimatorTransition[]
            {
                new(null, "DieByBullet", new[] { When("dieByBullet") }),
                new(null, "DieByGrenade1", new[] { When("dieByGrenade1") }),
                new(null, "DieByGrenade2", new[] { When("dieByGrenade2") }),
                new(null, "Flashed", new[] { When("flashed") }, CanTransitionToSelf: true),
                new("Flashed", "Aim", new[] { When("aimPlayer") }),
                new(null, "Run", new[] { When("Run") }),
                new("Run", "Aim", new[] { When("Run", IfNot) }),
                new(null, "Crouch", new[] { When("crouch"), When("Run", IfNot) }),
                new("Crouch", "Aim", new[] { When("crouch", IfNot), When("aimPlayer") }),
                new("Crouch", "IdleUnAware", new[] { When("crouch", IfNot), When("aimPlayer", IfNot) }),
                new(null, "StrafeLeft", new[] { When("walkLeftWhileAiming"), When("Run", IfNot), When("crouch", IfNot) }),
                new("StrafeLeft", "Aim", new[] { When("walkLeftWhileAiming", IfNot) }),
                new(null, "StrafeRight", new[] { When("walkRightWhileAiming"), When("Run", IfNot), When("crouch", IfNot) }),
                new("StrafeRight", "Aim", new[] { When("walkRightWhileAiming", IfNot) }),
                new("IdleUnAware", "Aim", new[] { When("aimPlayer") }),
                new("Aim", "IdleUnAware", new[] { When("aimPlayer", IfNot) }),
                new("Flashed", "IdleUnAware", none, ExitTime: 4f),
            });
        // Each shot restarts the 0.25 s state, even when the previous one is still playing.
        var fire = new AnimatorLayerDefinition("Fire",
            new AnimatorStateDefinition[] { new("Empty"), new("Fire", 0.25f, Loop: false) },
            new AnimatorTransition[]
            {
                new(null, "Fire", new[] { When("Fire") }, CanTransitionToSelf: true),
                new("Fire", "Empty", none, ExitTime: 1f),
            });
        // The base layer stays first because the rig reads dying and flashed states from layer 0.
        return new AnimatorDefinition("StationaryEnemy", p.ToArray(), new[] { baseLayer, fire });
    }
}
