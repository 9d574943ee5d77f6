// The bomb level under a player's hands: the defusal's timeline from the DEFUSE button, a cancel from the
// CANCEL button in the fifth second with the use key on the keyboard, combatant damage across visits and
// cancels, defusals in later matches of the same run, the one-time tutorial, the blast (also one that
// reaches nobody), time-up and the autoplay driver.
using System.Numerics;
using Strikeline.Game.AI;
using Strikeline.Game.Frontend;
using Strikeline.Game.Match;
using Strikeline.Game.Missions.Bomb;
using Strikeline.Game.Tests.Mission;
using Strikeline.Platform.Core;
using Strikeline.Platform.Input;
using Strikeline.Platform.Rendering;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Tests.Bomb;

/// <summary>
/// Plays the bomb level through a BombScene, which loads the map, starts the match and keeps the
/// player alive, and checks what the defusal, the blast and the match clock leave behind. The usual
/// path is EnterArea, which brings up the panel holding the DEFUSE button, then a tap or key press,
/// then stepping the engine and reading the texts, weapons, damage and outcome. The profile and the
/// list of active combatants hang on the engine and not on the scene, so Reload can start a later
/// match of the same run. DefuseToVictory, Active, Until and Tick serve several tests.
/// </summary>
public sealed class BombDefusalTests
{
    /// <summary>
    /// With a total of 10 s the text shows 9 less the whole seconds gone by: 00:09 at the click,
    /// 00:01 at 8.9 s, 00:00 at 9.05 s. The defusal completes one second after the text reaches
    /// zero, and the win follows one second after that.
    /// </summary>
    [Fact]
    public void A_ten_second_defusal_reads_09_at_once_00_after_nine_seconds_is_defused_at_ten_and_wins_at_eleven()
    {
        using var s = new BombScene(totalBombTime: 10f);
        s.EnterArea();
        float t0 = -1f;
        // Notes the engine time of the click itself, so the later checks do not depend on how many
        // frames the tap takes. The start value of -1 also shows whether the click arrived at all.
        s.DefuseButton.OnClick.AddListener(() => t0 = s.H.Engine.Time.Time);
        s.Hands.Tap(s.DefuseButton);
        Assert.True(t0 > 0f, "the DEFUSE button did not answer the click");
        var d = s.Defusal;
        Assert.True(d.diffusing);
        Assert.Equal("00:09", d.remainingTimeText!.Value);
        Assert.Equal("Diffusing", s.Bomb.text!.Text);
        Assert.True(d.bombDiffusalPanel!.ActiveInHierarchy);
        Assert.True(s.Player.Weapons.BombDiffusalController!.ActiveSelf, "the kit is not in view");
        Assert.All(d.meshes, m => Assert.False(m.Enabled));
        Assert.False(s.DefuseButton.GameObject.ActiveSelf);
        Assert.True(s.Hands.State.GameplayBlocked, "a defusing player keeps the controls");

        // The checks sit just before and just after each whole second, so a change that comes too
        // early or too late is caught without asking for an exact frame.
        Until(s, t0 + 8.9f);
        Assert.Equal("00:01", d.remainingTimeText.Value);
        Until(s, t0 + 9.05f);
        Assert.Equal("00:00", d.remainingTimeText.Value);
        Assert.False(d.BombDiffused);
        Until(s, t0 + 10.05f);
        Assert.True(d.BombDiffused);
        Assert.Equal("Diffused", s.Bomb.text.Text);
        Assert.Equal("Bomb has been Diffused", d.detailsText!.Value);
        Until(s, t0 + 10.95f);
        // The bomb is already defused here, yet the match must stay open until the eleventh
        // second.
        Assert.Equal(MatchOutcome.None, s.Gc.Outcome);
        Until(s, t0 + 11.05f);
        Assert.Equal(MatchOutcome.Won, s.Gc.Outcome);
        Assert.Equal(1, PlayerProfile.Of(s.H.Engine).GetInt(ProfileKeys.BombDiffused));
        Assert.False(d.diffusing);
    }

    [Fact]
    public void Cancelling_in_the_fifth_second_resets_the_texts_keeps_the_slider_and_gives_the_weapon_back_on_the_next_frame()
    {
        using var s = new BombScene(totalBombTime: 10f);
        int gun = s.Player.Weapons.CurrentWeapon;
        // Slot 0 is the current weapon while defusing, so the gun held beforehand has to be
        // another slot or the check that it comes back would prove nothing.
        Assert.True(gun > 0);
        s.EnterArea();
        s.Hands.Press(Key.E);
        var d = s.Defusal;
        Assert.True(d.diffusing, "the use key did not start the defusal");
        // Four whole seconds have gone by at 4.5 s, so the text reads 9 - 4 = 5.
        s.H.StepSeconds(4.5f);
        Assert.Equal("00:05", d.remainingTimeText!.Value);
        Assert.Equal(0, s.Player.Weapons.CurrentWeapon);

        s.Hands.Click(s.CancelButton);
        Assert.False(d.diffusing);
        Assert.Equal("Planted", s.Bomb.text!.Text);
        Assert.Equal("00:10", d.remainingTimeText.Value);
        Assert.False(d.bombDiffusalPanel!.ActiveInHierarchy);
        Assert.False(s.Hands.State.GameplayBlocked);
        // Three more seconds would move the slider and the text on if the countdown were still
        // running. The slider holding at 5 shows both that it stopped and that a cancel does not
        // reset it, unlike the text, which goes back to the full 00:10.
        s.H.StepSeconds(3f);
        Assert.Equal(5f, d.BombDiffuseSlider!.Value);
        Assert.False(d.BombDiffused);
        Assert.Equal(gun, s.Player.Weapons.CurrentWeapon);
        Assert.False(s.Player.Weapons.BombDiffusalController!.ActiveSelf);
        Assert.All(d.meshes, m => Assert.True(m.Enabled));
        Assert.True(s.DefuseButton.GameObject.ActiveSelf);
        Assert.Equal(MatchOutcome.None, s.Gc.Outcome);
    }

    [Fact]
    public void The_weapon_comes_back_the_frame_after_the_cancel_not_on_it()
    {
        using var s = new BombScene();
        s.EnterArea();
        s.Hands.Tap(s.DefuseButton);
        s.H.StepSeconds(2f);
        var kit = s.Player.Weapons.BombDiffusalController!;
        // Called directly and not through the player's hands, so no engine step comes between the
        // cancel and the two checks after it. The kit is still out at that point, and the single
        // step below is what puts it away and starts the switch back.
        s.Defusal.CancelDiffuse();
        Assert.True(kit.ActiveSelf);
        Assert.False(s.Player.Weapons.IsSwitching);
        s.H.Step();
        Assert.False(kit.ActiveSelf);
        Assert.True(s.Player.Weapons.IsSwitching, "the previous weapon was not called back");
    }

    /// <summary>
    /// Follows one terrorist's damage through rises and falls by a factor of 3. From a start of 10
    /// the checks expect 30 on the first entry, 10 on leaving, 10 on the second entry, 30 once the
    /// defusal starts and 10 after the cancel. Comparing to three decimals allows for float
    /// rounding when a value is multiplied and divided again.
    /// </summary>
    [Fact]
    public void Two_visits_a_defusal_and_a_cancel_leave_combatant_damage_where_it_started()
    {
        using var s = new BombScene();
        Assert.True(s.H.StepUntil(() => Active(s).Count >= 3, 10f), "the terrorists never came");
        var ai = Active(s)[0];
        // Enough health to outlive the firefight, so the same combatant can be measured from start
        // to end.
        ai.Health = 1e6f;
        float start = ai.AttackDamage;

        // Cancels with nothing running divide nothing.
        s.Defusal.CancelDiffuse();
        s.H.Step(2);
        Assert.Equal(start, ai.AttackDamage);

        s.EnterArea();
        Assert.Equal(start * 3f, ai.AttackDamage, 3);
        Assert.True(ai.AlertForBomb);
        s.LeaveArea();
        Assert.Equal(start, ai.AttackDamage, 3);
        s.EnterArea();
        Assert.Equal(start, ai.AttackDamage, 3);
        s.Hands.Tap(s.DefuseButton);
        Assert.Equal(start * 3f, ai.AttackDamage, 3);
        s.H.StepSeconds(1.5f);
        s.Hands.Press(Key.Escape);
        Assert.False(s.Defusal.diffusing, "Esc did not cancel");
        s.H.Step(2);
        Assert.Equal(start, ai.AttackDamage, 3);
        s.LeaveArea();
        // A cancel key away from the bomb, with no defusal running, must not divide the damage a
        // second time.
        s.Hands.Press(Key.Escape);
        s.H.Step(2);
        Assert.Equal(start, ai.AttackDamage, 3);
    }

    [Fact]
    public void Later_matches_of_the_run_defuse_again_after_a_reload_mid_defusal_and_after_a_completed_one()
    {
        using var s = new BombScene();
        s.EnterArea();
        s.Hands.Tap(s.DefuseButton);
        s.H.StepSeconds(2f);
        Assert.True(s.Defusal.diffusing);

        // The scene is replaced while the countdown is still running, without a cancel, so
        // whatever that defusal left in the run must not block the next one.
        s.Reload();
        DefuseToVictory(s);
        s.Reload();
        DefuseToVictory(s);
        // Two completed defusals count; the one cut short by the reload adds nothing.
        Assert.Equal(2, PlayerProfile.Of(s.H.Engine).GetInt(ProfileKeys.BombDiffused));
    }

    [Fact]
    public void The_tutorial_shows_on_the_first_visit_in_the_profile_only()
    {
        using var s = new BombScene(tutorialDone: false);
        s.EnterArea();
        var help = s.Defusal.HowToDiffuse!;
        Assert.True(help.ActiveInHierarchy);
        Assert.True(s.Hands.State.GameplayBlocked);
        s.Hands.Click(BombScene.Widget<Button>(help, BombInterface.TutorialButton));
        Assert.False(help.ActiveInHierarchy);
        Assert.Equal("Done", PlayerProfile.Of(s.H.Engine).GetString(ProfileKeys.HowToDiffuse));
        s.LeaveArea();
        s.EnterArea();
        Assert.False(help.ActiveInHierarchy);
        s.Reload();
        s.EnterArea();
        // Reads the card from s.Defusal again because Reload binds the new scene's objects, while
        // the local still refers to the card of the scene before.
        Assert.False(s.Defusal.HowToDiffuse!.ActiveInHierarchy);
    }

    [Fact]
    public void The_blast_kills_only_combatants_in_play_within_25_units_and_stops_every_routine()
    {
        using var s = new BombScene();
        Assert.True(s.H.StepUntil(() => Active(s).Count >= 3, 10f), "the terrorists never came");
        var at = s.Bomb.Transform.Position;
        var live = Active(s);
        var near = live[0];
        var far = live[1];
        // Distances of 10, 40 and 2 units put one terrorist well inside the 25 unit reach, one
        // well outside it, and the pooled one closest of the three, so that only its being out of
        // play can spare it.
        near.Transform.Position = at + new Vector3(10f, 0f, 0f);
        far.Transform.Position = at + new Vector3(0f, 0f, 40f);
        // Back in the pool, right by the bomb.
        var pooled = live[2];
        pooled.Transform.Position = at + new Vector3(2f, 0f, 0f);
        pooled.GameObject.SetActive(false);
        int enemyDeaths = s.Gc.enemyDeathCounter, friendDeaths = s.Gc.friendDeathCounter;
        // Sorted before the blast, since the blast switches its victims off. The list holds both
        // sides, so squad mates who happen to stand near the bomb are expected to die too.
        var inReach = s.H.Engine.RunState.Get<ActiveCombatants>().List.Where(a => Vector3.Distance(a.Transform.Position, at) < 25f).ToList();
        var outOfReach = s.H.Engine.RunState.Get<ActiveCombatants>().List.Except(inReach).ToList();
        Assert.Contains(near, inReach);
        int kills = PlayerProfile.Of(s.H.Engine).GetInt(ProfileKeys.TotalKills);

        int ticks = 0;
        // The probe runs on the combatant out of reach, so its stopping cannot be put down to that
        // combatant's own death. The count must rise first, or a routine that never ran would pass
        // as a stopped one.
        far.StartRoutine(Tick(() => ticks++));
        s.H.Step(2);
        Assert.True(ticks > 0);

        s.Bomb.Blast();
        Assert.True(near.dead);
        Assert.False(near.GameObject.ActiveSelf);
        Assert.False(far.dead);
        Assert.True(far.GameObject.ActiveSelf);
        Assert.False(pooled.dead);
        Assert.False(pooled.GameObject.ActiveSelf);
        Assert.All(inReach, a => Assert.True(a.dead));
        Assert.All(outOfReach, a => Assert.False(a.dead));
        // Only the ragdolls count, once per victim; the kill tally stays.
        Assert.Equal(inReach.Count, s.Gc.enemyDeathCounter + s.Gc.friendDeathCounter - enemyDeaths - friendDeaths);
        // Nobody keeps a blast victim as a target.
        foreach (var a in outOfReach)
        {
            a.GetTarget();
            Assert.True(a.target == null || !inReach.Any(v => v.Transform == a.target));
        }
        Assert.Equal(kills, PlayerProfile.Of(s.H.Engine).GetInt(ProfileKeys.TotalKills));
        int before = ticks;
        s.H.Step(3);
        Assert.Equal(before, ticks);
        Assert.All(s.Bomb.GetComponentsInChildren<MeshRenderer>(true), m => Assert.False(m.Enabled));
        // The bomb's meshes go at once, but its object is only expected to be inactive after these
        // further five seconds.
        s.H.StepSeconds(5.1f);
        Assert.False(s.Bomb.GameObject.ActiveSelf);
    }

    // With nobody in reach no death re-alerts anyone, so only the blast itself can stop the routines.
    [Fact]
    public void A_blast_that_reaches_nobody_still_stops_the_routines_of_both_sides()
    {
        using var s = new BombScene();
        Assert.True(s.H.StepUntil(() => Active(s).Count >= 3, 10f), "the terrorists never came");
        var at = s.Bomb.Transform.Position;
        var all = s.H.Engine.RunState.Get<ActiveCombatants>().List.Where(a => !a.dead).ToList();
        // Active has already vouched for the terrorists; this makes sure a squad mate is there as
        // well, so the check covers both sides.
        Assert.Contains(all, a => a.CompareTag("PlayerFriend"));
        int ticks = 0;
        for (int k = 0; k < all.Count; k++)
        {
            // The nearest spot is 40 units off along both axes, about 57 from the bomb and far
            // beyond the reach of 25. The 3 unit steps keep the combatants from being placed
            // inside one another.
            all[k].Transform.Position = at + new Vector3(40f + 3f * k, 0f, 40f);
            all[k].StartRoutine(Tick(() => ticks++));
        }
        s.H.Step();
        s.Bomb.Blast();
        Assert.All(all, a => Assert.False(a.dead));
        int before = ticks;
        s.H.Step(3);
        Assert.Equal(before, ticks);
    }

    [Fact]
    public void A_match_that_never_defuses_ends_in_the_blast_and_defeat_at_time_up()
    {
        using var s = new BombScene();
        // Shortens the match relative to the time already played, so the clock runs out about 20 s
        // from here, inside the 25 s limit of the wait.
        s.Gc.totalTime = s.Gc.elapsedTime + 20f;
        Assert.True(s.H.StepUntil(() => s.Gc.Outcome != MatchOutcome.None, 25f), "the clock never ran out");
        Assert.Equal(MatchOutcome.Lost, s.Gc.Outcome);
        Assert.True(s.Bomb.HasBlown);
        Assert.False(s.Defusal.BombDiffused);
        Assert.Equal(0, PlayerProfile.Of(s.H.Engine).GetInt(ProfileKeys.BombDiffused));
    }

    [Fact]
    public void The_bomb_is_the_last_shared_way_point_every_combatant_runs_to_on_the_alert()
    {
        using var s = new BombScene();
        var points = MissionScene.Roster(s.H).walkPoints;
        Assert.Equal(s.Bomb.Transform.Position, points[^1].Position);
        Assert.True(s.H.StepUntil(() => Active(s).Count >= 3, 10f));
        // The alert route of each active terrorist must end at the bomb too, so the order of the
        // way points matters: one added behind the bomb would break both checks.
        Assert.All(Active(s), ai => Assert.Equal(s.Bomb.Transform.Position, ai.AlertPoints[^1].Position));
    }

    [Fact]
    public void The_autoplay_driver_reaches_the_bomb_and_wins_by_the_defusal_or_by_the_guards_falling()
    {
        // The terrorists hold the ground round the bomb: the driver fights its way in, and the match is
        // won by the defusal or, when the fourth guard falls first, by the kills.
        using var h = MissionScene.Load(level: BombScene.BombLevel, autoplay: true, seed: 5);
        var gc = MissionScene.Match(h);
        // The panel's object is inactive until the player is in the area, so the search has to
        // include inactive objects.
        var defusal = h.Engine.FindObjectOfType<DiffuseBomb>(true)!;
        bool reached = false;
        // The panel may go away again before the match ends, so its state is gathered on each pass
        // of the wait; one moment in the area is enough to set the flag.
        Assert.True(h.StepUntil(() => { reached |= defusal.GameObject.ActiveInHierarchy; return gc.Outcome != MatchOutcome.None; }, 90f), "the match never ended");
        Assert.Equal(MatchOutcome.Won, gc.Outcome);
        Assert.True(defusal.BombDiffused || gc.enemyDeathCounter >= 4, $"won with the bomb armed and {gc.enemyDeathCounter} terrorists down");
        Assert.True(reached || gc.enemyDeathCounter >= 4, "the driver never reached the bomb");
        if (defusal.BombDiffused) Assert.Equal(1, PlayerProfile.Of(h.Engine).GetInt(ProfileKeys.BombDiffused));
    }

    /// <summary>
    /// Ticks on its first run and again each time it is resumed, and has no end of its own, so a
    /// count that stands still means something stopped the routine.
    /// </summary>
    private static System.Collections.IEnumerator Tick(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }

    /// <summary>
    /// Needs a match that has started and no defusal running. The win comes one second after the
    /// defusal completes, so a limit of the total time plus 2 s leaves a second to spare.
    /// </summary>
    private static void DefuseToVictory(BombScene s)
    {
        s.EnterArea();
        s.Hands.Tap(s.DefuseButton);
        Assert.True(s.Defusal.diffusing, "a later match could not start a defusal");
        Assert.True(s.H.StepUntil(() => s.Gc.Outcome != MatchOutcome.None, s.Defusal.TotalBombTime + 2f), "the defusal never ended the match");
        Assert.Equal(MatchOutcome.Won, s.Gc.Outcome);
        Assert.True(s.Defusal.BombDiffused);
    }

    /// <summary>
    /// Builds a new list on each call, so a caller can go on using its copy while combatants die or
    /// leave play. The tag keeps squad mates out.
    /// </summary>
    private static List<AIController> Active(BombScene s) =>
        s.H.Engine.RunState.Get<ActiveCombatants>().List.Where(a => !a.dead && a.CompareTag("NPC")).ToList();

    /// <summary>
    /// Stops at the first step at or past the given engine time, which can be slightly late;
    /// callers leave a small margin around the moment they check.
    /// </summary>
    private static void Until(BombScene s, float time) => s.H.StepUntil(() => s.H.Engine.Time.Time >= time, 20f);
}
