// Animator semantics as a table of scripted cases: floats, bools, triggers consumed once, Play with a
// normalised time, exit times and independent layers.
using Strikeline.Platform.Animation;
using Strikeline.Platform.Core;
using Strikeline.Platform.Tests.Physics;

namespace Strikeline.Platform.Tests.Animation;

/// <summary>
/// Runs small text scripts against an Animator built for a given character kind. Semantics splits
/// each script from Cases at the semicolons, turns a step into one call or one check on the
/// animator, and carries its state from step to step. Time moves by explicit tick steps, not by
/// engine frames, so the expected times can be worked out by hand. A separate fact covers names and
/// layers the animator does not have, by counting log warnings.
/// </summary>
public class AnimatorTests
{
    /// <summary>
    /// The object lives in the fixture's engine, so it must be used before the fixture is disposed.
    /// The kind picks the definition, which decides the parameters, states and layers a script may
    /// name.
    /// </summary>
    private static Animator Make(PhysicsFixture f, CharacterKind kind)
    {
        var o = new SceneObject(f.Engine, "Character");
        var a = o.AddComponent<Animator>();
        a.Definition = CharacterAnimations.For(kind);
        return a;
    }

    // Each script is a list of steps: "set Name value", "bool Name on|off", "trig Name", "play State layer time",
    // "tick seconds", then "expect layer State [minTime maxTime]", "float Name value", "is Name on|off", "pending Name on|off".
    public static IEnumerable<object[]> Cases() => new[]
    {
        new object[] { CharacterKind.Combatant, "floats hold what was set", "set Vertical 0.8;set StandingPose 0.3;tick 0.1;float Vertical 0.8;float StandingPose 0.3;float Horizontal 0" },
        new object[] { CharacterKind.Combatant, "non-finite floats are ignored", "set Vertical 0.5;set Vertical NaN;float Vertical 0.5" },
        new object[] { CharacterKind.Combatant, "reload trigger starts the layer-3 state once", "trig ReloadTrg;tick 0.02;expect 3 Rifle_Reload_2 0 0.05;pending ReloadTrg off;tick 1.0;expect 3 Rifle_Reload_2 0.4 0.5;tick 1.5;expect 3 Empty 0 0.5;tick 2.5;expect 3 Empty" },
        new object[] { CharacterKind.Combatant, "a trigger waits until a transition can use it", "trig ReloadTrg;tick 0.02;trig ReloadTrg;tick 0.5;expect 3 Rifle_Reload_2 0.2 0.3;pending ReloadTrg on;tick 2;expect 3 Empty 0 0;pending ReloadTrg on;tick 0.02;expect 3 Rifle_Reload_2 0 0;pending ReloadTrg off" },
        new object[] { CharacterKind.Combatant, "hits restart the flinch and leave other layers alone", "trig HitTrg;tick 0.02;tick 0.2;expect 2 Hit_Flinch 0.45 0.55;trig HitTrg;tick 0.02;expect 2 Hit_Flinch 0 0.1;expect 3 Empty;tick 0.5;expect 2 Empty" },
        new object[] { CharacterKind.Combatant, "bools switch base states and deaths hold", "bool IsDead on;tick 0.02;expect 0 Dying 0 0.05;tick 2;expect 0 Dying 1.6 1.8;bool IsDead off;tick 0.02;expect 0 Locomotion" },
        new object[] { CharacterKind.Combatant, "play sets the state and its normalised time", "play Rifle_Reload_2 3 0.5;expect 3 Rifle_Reload_2 0.5 0.5;tick 0.22;expect 3 Rifle_Reload_2 0.59 0.61;play Rifle_Reload_2 -1 0;expect 3 Rifle_Reload_2 0 0" },
        new object[] { CharacterKind.Hostage, "hostages start tied up", "expect 0 TiedUp 0 0" },
        new object[] { CharacterKind.StationaryEnemy, "idle, then aim, crouch and back", "play IdleUnAware 0 0.7;expect 0 IdleUnAware 0.7 0.7;bool aimPlayer on;tick 0.02;expect 0 Aim;bool crouch on;tick 0.02;expect 0 Crouch;bool crouch off;tick 0.02;expect 0 Aim" },
        new object[] { CharacterKind.StationaryEnemy, "fire on its own layer, deaths are final", "trig Fire;tick 0.02;expect 1 Fire;trig dieByGrenade2;tick 0.02;expect 0 DieByGrenade2;bool Run on;trig flashed;tick 0.1;expect 0 DieByGrenade2;pending flashed on" },
        new object[] { CharacterKind.StationaryEnemy, "flashed then recovers to aiming", "bool aimPlayer on;tick 0.02;trig flashed;bool aimPlayer off;tick 0.02;expect 0 Flashed;tick 0.5;expect 0 Flashed;bool aimPlayer on;tick 0.02;expect 0 Aim" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Semantics(CharacterKind kind, string title, string script)
    {
        // A new fixture and animator for each row, so no trigger or state carries over between
        // scripts.
        using var f = new PhysicsFixture();
        var a = Make(f, kind);
        int n = 0;
        foreach (var raw in script.Split(';'))
        {
            n++;
            var w = raw.Split(' ');
            // Kept for the failure message: the step number and its raw text show where in a long
            // script a check broke.
            string at = $"{title}, step {n} '{raw}'";
            switch (w[0])
            {
                // Numbers are parsed with the invariant culture, so "0.8" means the same on a
                // machine that writes decimals with a comma. "NaN" parses too, which the
                // non-finite row needs.
                case "set": a.SetFloat(w[1], float.Parse(w[2], System.Globalization.CultureInfo.InvariantCulture)); break;
                // Just the exact word "on" counts as true; any other word, a misspelling included,
                // means off.
                case "bool": a.SetBool(w[1], w[2] == "on"); break;
                case "trig": a.SetTrigger(w[1]); break;
                // The layer may be -1: the script that plays Rifle_Reload_2 that way finds the
                // state restarted on layer 3.
                case "play": a.Play(w[1], int.Parse(w[2]), float.Parse(w[3], System.Globalization.CultureInfo.InvariantCulture)); break;
                // A trigger takes effect during an advance, which is why scripts follow "trig"
                // with a short tick before they expect the new state.
                case "tick": a.Advance(float.Parse(w[1], System.Globalization.CultureInfo.InvariantCulture)); break;
                case "float": Assert.True(MathF.Abs(a.GetFloat(w[1]) - float.Parse(w[2], System.Globalization.CultureInfo.InvariantCulture)) < 1e-5f, at); break;
                case "is": Assert.True(a.GetBool(w[1]) == (w[2] == "on"), at); break;
                case "pending": Assert.True(a.IsTriggerSet(w[1]) == (w[2] == "on"), at); break;
                case "expect":
                {
                    var info = a.GetCurrentAnimatorStateInfo(int.Parse(w[1]));
                    Assert.True(info.IsName(w[2]), $"{at}: layer {w[1]} is in {info.Name}");
                    // The time range is optional, but both ends must be given: a step with a
                    // minimum and no maximum would index past the end of the array.
                    if (w.Length > 3)
                    {
                        float lo = float.Parse(w[3], System.Globalization.CultureInfo.InvariantCulture), hi = float.Parse(w[4], System.Globalization.CultureInfo.InvariantCulture);
                        // Time is a fraction of the state's length. Played at 0.5 and ticked 0.22
                        // s, Rifle_Reload_2 is expected near 0.6, so 0.22 s is a tenth of it and
                        // the whole lasts about 2.2 s. The value may pass 1, as Dying does at 1.6
                        // to 1.8. The small margin absorbs float rounding at the ends.
                        Assert.True(info.NormalizedTime >= lo - 1e-4f && info.NormalizedTime <= hi + 1e-4f, $"{at}: time {info.NormalizedTime}");
                    }
                    break;
                }
                // An unknown verb throws, so a mistyped step fails the row rather than being
                // skipped unseen.
                default: throw new InvalidOperationException(raw);
            }
        }
        Assert.Empty(f.Faults);
    }

    [Fact]
    public void UnknownNamesAreReportedOnceAndChangeNothing()
    {
        using var f = new PhysicsFixture();
        var a = Make(f, CharacterKind.Combatant);
        // Counted from here so that warnings logged during set-up do not matter.
        int before = f.Engine.Log.WarningCount;
        a.SetFloat("Verticle", 1f);
        a.SetFloat("Verticle", 2f);
        a.SetBool("Vertical", true);          // right name, wrong kind
        a.Play("NoSuchState", 0);
        // Four calls give three warnings: the two writes to "Verticle" share one, and the wrong
        // kind and the missing state add one each.
        Assert.Equal(3, f.Engine.Log.WarningCount - before);
        // The bool write to a float parameter must leave its value untouched.
        Assert.Equal(0f, a.GetFloat("Vertical"));
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Locomotion"));
        // Asking for a layer the character lacks returns an info rather than throwing.
        Assert.Equal("", a.GetCurrentAnimatorStateInfo(9).Name);
    }
}
