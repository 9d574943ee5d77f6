// The tactical kinds' routines on the fixture floor: the cycle choices, the leans (and the side step of
// the lean pose), the clip and the first-attack delay, a Ranger turned tactical by the bomb alert without
// any settings, and the fallbacks the routines take for missing, short or reversed settings.
using System.Numerics;
using Strikeline.Game.AI;
using Strikeline.Platform.Animation;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Tests.AI;

/// <summary>
/// Runs the tactical combat routines frame by frame and checks the behaviour they show, then checks
/// the TacticalValues helpers directly. Tactical prepares a fighter with known settings, lets the
/// caller change them and, unless told otherwise, raises the alert; other fixtures call it too. The
/// tests then step the world and watch the behaviour, the animator flags, the clip and the shot
/// count. The lean and Ranger tests build their own combatant, as they need a turned body or
/// untouched settings.
/// </summary>
public class TacticalRoutineTests
{
    // A terrorist of `kind` at the origin with its target in sight and its alert points at its feet (so
    // every run arrives at once), the content's flags cleared; `set` adjusts its settings before the alert
    // (left out with `alert` false, for a routine the caller starts itself).
    internal static AIController Tactical(AiWorld w, Enemies kind, Action<AIController> set, bool alert = true)
    {
        // Created inactive so that CurrentBehave is already Select when the object is switched on.
        var ai = w.Combatant("NPC", kind, Vector3.Zero, active: false);
        ai.CurrentBehave = Behave.Select;
        ai.GameObject.SetActive(true);
        w.Step();
        // The settings are written after the first frame, so they replace whatever the start-up
        // left in them. All three points lie 0.3 from the origin, where the fighter stands.
        ai.AlertPoints = new[] { w.Point(new Vector3(0.3f, 0f, 0f)), w.Point(new Vector3(0f, 0f, 0.3f)), w.Point(new Vector3(-0.3f, 0f, 0f)) };
        ai.CoverPoints = ai.AlertPoints;
        ai.PingPong = true;
        ai.target = w.Point(new Vector3(0f, 0f, 20f));
        ai.facingPlayer = true;
        ai.AlertTime = 0f;
        ai.FireTime = new[] { 1, 1 };
        ai.AttackDelay = new[] { 1, 1 };
        ai.CoverDelay = new[] { 1, 1 };
        ai.Hide_And_Fire = new[] { 0 };
        ai.Up_Down = new[] { 0 };
        ai.isCoverInOut = ai.AttackToCover_Hide = ai.AttackCoverThenAttack = ai.HideFireAfterCover = ai.isFireWhileRunning = false;
        set(ai);
        // The alert comes after the caller's changes because it starts the routine, which must
        // find them in place. AlertTime, for one, decides what the fighter does at once.
        if (alert) ai.getAlert();
        ai.GetAlert = true;
        return ai;
    }

    [Theory]
    [InlineData("Hide_And_Fire [1, 0] alternates hiding in place with moving and firing")]
    [InlineData("CoverInOut [0, 1] leans left, fires, leans right, fires")]
    [InlineData("FireBurst 1 runs to -1 over two shots and the next check reloads the clip")]
    [InlineData("AlertTime 3 aims idly for 3 s on the first alert only")]
    public void Routine_edge_cases(string edge)
    {
        using var w = new AiWorld();
        // The first word of the row picks the case and the rest is a readable test name. A row
        // whose first word matches no case ends in the exception below.
        switch (edge.Split(' ')[0])
        {
            case "Hide_And_Fire":
            {
                var ai = Tactical(w, Enemies.Tactical, a => a.Hide_And_Fire = new[] { 1, 0 });
                var moveCycles = new List<int>();
                var prev = ai.CurrentBehave;
                for (int f = 0; f < 40 * 60; f++)
                {
                    w.Step();
                    // Records the cycle count on the frame a move-and-fire phase begins, so a
                    // phase lasting many frames is noted once.
                    if (ai.CurrentBehave == Behave.TacticalMoveAndFire && prev != Behave.TacticalMoveAndFire) moveCycles.Add(ai.AttackingCount);
                    prev = ai.CurrentBehave;
                }
                Assert.True(moveCycles.Count >= 3, $"only {moveCycles.Count} move-and-fire phases");
                // With a two-entry pattern the moving phases must fall on every second cycle, so
                // counts such as 0, 2, 4 pass and a single odd one fails.
                Assert.All(moveCycles, c => Assert.Equal(0, c % 2));
                // Three moving phases need a count of at least 6, which shows that the hiding
                // cycles between them ran as well.
                Assert.True(ai.AttackingCount >= 2 * moveCycles.Count);
                break;
            }
            case "CoverInOut":
            {
                var ai = Tactical(w, Enemies.Tactical, a => { a.CoverInOut = new[] { 0, 1 }; a.isCoverInOut = true; });
                var events = new List<string>();
                bool left = false, right = false, shooting = false;
                for (int f = 0; f < 30 * 60; f++)
                {
                    w.Step();
                    bool l = ai.Anim!.GetBool("isCoverLeft"), r = ai.Anim.GetBool("isCoverRight");
                    // Shooting before the first lean is ignored, so an opening attack cannot put
                    // an F in front of the first L.
                    bool s = ai.CurrentBehave == Behave.TacticalShoot && events.Count > 0;
                    // Events are added on the change from false to true, so a lean held for sixty
                    // frames adds one letter.
                    if (l && !left) events.Add("L");
                    if (r && !right) events.Add("R");
                    if (s && !shooting) events.Add("F");
                    left = l; right = r; shooting = s;
                }
                Assert.True(events.Count >= 8, string.Join(",", events));
                Assert.Equal("L,F,R,F,L,F,R,F", string.Join(",", events.Take(8)));
                break;
            }
            case "FireBurst":
            {
                // Starting from 1, two shots take the clip through 0 to -1, and the firing time of
                // 3 leaves room for both at this fire rate.
                var ai = Tactical(w, Enemies.Tactical, a => { a.FireBurst = 1; a.fireRate = 1.2f; a.FireTime = new[] { 3, 3 }; a.Hide_And_Fire = new[] { 0 }; });
                int lowest = ai.FireBurst;
                bool refilled = false;
                for (int f = 0; f < 12 * 60 && !refilled; f++)
                {
                    w.Step();
                    lowest = Math.Min(lowest, ai.FireBurst);
                    // A full clip counts as refilled only after a value below zero has been seen,
                    // so the starting state cannot pass for a reload.
                    refilled = lowest < 0 && ai.FireBurst == ai.FireClipSize;
                }
                Assert.Equal(-1, lowest);
                Assert.True(refilled, "the empty clip was never refilled");
                break;
            }
            case "AlertTime":
            {
                var ai = Tactical(w, Enemies.TacticalExpert, a => a.AlertTime = 3f);
                Assert.Equal(Behave.AIMING_RANDOM, ai.CurrentBehave);
                // The checks at 2.9 s and 3.1 s bracket the three-second delay.
                w.StepSeconds(2.9f);
                Assert.Equal(Behave.AIMING_RANDOM, ai.CurrentBehave);
                w.StepSeconds(0.2f);
                Assert.NotEqual(Behave.AIMING_RANDOM, ai.CurrentBehave);
                Assert.False(ai.AlertDelayTime);
                // The delay was used up by the first alert, so a second one must not send the
                // fighter back to idle aiming.
                ai.getAlert();
                w.Step();
                Assert.NotEqual(Behave.AIMING_RANDOM, ai.CurrentBehave);
                break;
            }
            default: throw new ArgumentException(edge);
        }
    }

    [Theory]
    [InlineData("isCoverLeft", -1f)]
    [InlineData("isCoverRight", 1f)]
    public void A_lean_steps_the_body_out_to_its_side_with_the_head_furthest_out(string lean, float side)
    {
        using var w = new AiWorld();
        // Turned by 90 degrees so that the body's right is not the world's X axis; a side step
        // made along the world axis would fail.
        var ai = w.Combatant("NPC", Enemies.Tactical, Vector3.Zero, yaw: 90f, active: false);
        ai.CurrentBehave = Behave.Select;
        ai.GameObject.SetActive(true);
        w.Step(30);
        var rig = ai.GetComponentInChildren<HumanoidRig>()!;
        var right = Vector3.Transform(Vector3.UnitX, ai.Transform.Rotation);
        // Measures how far a bone lies towards the leaning side. The rig is posed first so that
        // the bone position is current. Multiplying by side makes both rows positive: a head 0.4
        // to the left gives -0.4 times -1, which is 0.4.
        float Out(string bone) { rig.PoseNow(0f); return Vector3.Dot(rig.Bone(bone)!.Position - ai.Transform.Position, right) * side; }
        Assert.InRange(Out("Head"), -0.05f, 0.05f);
        ai.Anim!.SetBool(lean, true);
        w.Step(90);
        Assert.True(Out("Hips") > 0.2f, $"hips {Out("Hips"):F2} out");
        Assert.True(Out("Head") > Out("Hips") + 0.1f, $"head {Out("Head"):F2} out");
        ai.Anim.SetBool(lean, false);
        w.Step(120);
        Assert.InRange(Out("Head"), -0.05f, 0.05f);
    }

    [Fact]
    public void A_ranger_with_no_tactical_settings_keeps_firing_after_the_bomb_alert()
    {
        using var w = new AiWorld();
        // Built without Tactical, which would fill in the very lists that this test needs empty.
        var ai = w.Combatant("NPC", Enemies.Ranger, Vector3.Zero, active: false);
        ai.GameObject.SetActive(true);
        w.Step();
        var bombPoint = w.Point(new Vector3(0.4f, 0f, 0f));
        ai.AlertPoints = new[] { w.Point(new Vector3(5f, 0f, 5f)), bombPoint };
        ai.CoverPoints = ai.AlertPoints;
        ai.target = w.Point(new Vector3(0f, 0f, 20f));
        ai.facingPlayer = true;
        ai.fireRate = 0.3f;
        ai.getAlert();
        ai.GetAlert = true;
        w.StepSeconds(2f);
        // Confirms the premise before the bomb alert: the fighter really has no firing times and
        // no hide pattern.
        Assert.Empty(ai.FireTime);
        Assert.Empty(ai.Hide_And_Fire);

        ai.MoveTowardsBombPosition();
        w.StepSeconds(1f);
        Assert.Equal(Enemies.Tactical, ai.TypeOfEnemies);
        // Counted after the change of kind, so shots fired as a Ranger do not help to pass.
        int shots = ai.ShotsFired;
        w.StepSeconds(25f);
        Assert.True(ai.ShotsFired > shots + 5, $"{ai.ShotsFired - shots} shots in 25 s after the alert");
        Assert.Equal(Enemies.Tactical, ai.TypeOfEnemies);
    }

    [Theory]
    [InlineData(new int[0], 3)]          // missing: the default range, 3 up to 4
    [InlineData(new[] { 7 }, 3)]         // short: the default too
    [InlineData(new[] { 5, 2 }, 5)]      // reversed: its first value
    [InlineData(new[] { 4, 4 }, 4)]      // equal: exactly that
    public void A_range_the_routines_cannot_use_as_it_stands_falls_back(int[] pair, int lowest)
    {
        var drawn = Enumerable.Range(0, 50).Select(i => TacticalValues.Draw(pair, TacticalValues.DefaultFireTime, (lo, hi) => lo + i % (hi - lo))).ToList();
        Assert.Equal(lowest, drawn.Min());
        // The upper bound is exclusive, hence the minus one. The reversed pair 5, 2 may yield
        // nothing above 5.
        Assert.True(drawn.Max() <= Math.Max(lowest, TacticalValues.DefaultFireTime[1] - 1));
    }

    [Fact]
    public void Cyclic_reads_and_random_cursors_never_fail_on_short_lists()
    {
        Assert.Equal(TacticalValues.DefaultCoverInOut[0], TacticalValues.At(Array.Empty<int>(), 0, TacticalValues.DefaultCoverInOut));
        // Index 7 in a list of two wraps to index 1, whose value is 1.
        Assert.Equal(1, TacticalValues.At(new[] { 0, 1 }, 7, TacticalValues.DefaultCoverInOut));
        // The cursor steps from the last index back to 0. For the empty list on the next line the
        // fallback's length of one is used, so it stays at 0.
        Assert.Equal(0, TacticalValues.Advance(new[] { 0, 1 }, 1, TacticalValues.DefaultCoverInOut));
        Assert.Equal(0, TacticalValues.Advance(Array.Empty<int>(), 0, new[] { 1 }));
        // Fewer than two points: the cursor stays instead of drawing for ever.
        Assert.Equal(0, TacticalValues.RedrawDifferent(0, 1, (_, _) => 0));
        Assert.Equal(3, TacticalValues.RedrawDifferent(3, 0, (_, _) => 0));
        // A fixed seed makes the 200 draws repeatable. Each must stay within the four indices and
        // differ from the current one, 2.
        var rng = new Rng(4);
        for (int n = 0; n < 200; n++)
        {
            int next = TacticalValues.RedrawDifferent(2, 4, rng.Range);
            Assert.InRange(next, 0, 3);
            Assert.NotEqual(2, next);
        }
    }
}
