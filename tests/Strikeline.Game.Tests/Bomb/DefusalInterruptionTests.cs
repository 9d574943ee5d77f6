// The bomb level when a defusal does not run its course: the clock running out (and the bomb going off)
// in the middle of it, the player leaving the area and cancelling, the player falling, a second start;
// the beep and blink around the match and the defusal; and the tutorial card, which holds the match.
using System.Numerics;
using Strikeline.Game.AI;
using Strikeline.Game.Frontend;
using Strikeline.Game.Match;
using Strikeline.Game.Missions.Bomb;
using Strikeline.Game.Tests.Mission;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Input;
using Strikeline.Platform.Rendering;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Tests.Bomb;

/// <summary>
/// Breaks a defusal off in different ways and checks that the kit, the gun, the bomb's meshes and
/// the combatants' damage end up where they belong. DefuseBesideATerrorist sets up the common case:
/// it notes a terrorist's damage and the gun in hand, then enters the area and taps DEFUSE, and the
/// test interrupts from there. Damage is raised by 3 for the area and by 3 for the defusal, so the
/// factor left over tells which of the two has been undone. Other tests watch the key cap, the beep
/// and lamp, and the tutorial card.
/// </summary>
public sealed class DefusalInterruptionTests
{
    // The DEFUSE button's key cap names the control bound to Use and stands clear of the button.
    [Fact]
    public void The_defuse_key_cap_names_the_bound_key_beside_the_button()
    {
        using var s = new BombScene();
        s.EnterArea();
        s.Hands.Step(2);
        var cap = Widget(s, "KeyHint");
        var key = cap.GetComponentInChildren<Text>()!;
        Assert.Equal("E", key.Value);
        // Changes the binding while the panel is up, so the cap has to follow the current binding
        // and not the one it was first shown with.
        InputState.Of(s.H.Engine).Bindings.Bind(Platform.Input.Bindings.InputAction.Use, 0, Platform.Input.Bindings.InputBinding.Of(Key.Q));
        s.Hands.Step(2);
        Assert.Equal("Q", key.Value);
        var button = s.DefuseButton.RectTransform.WindowRect;
        var box = cap.RectTransform.WindowRect;
        // X is the left edge and Z the width, so X + Z is the button's right edge and the cap must
        // begin there or further right.
        Assert.True(box.X >= button.X + button.Z, $"the key cap {box} overlaps the button {button}");
    }

    /// <summary>
    /// Searches below the DEFUSE button, so the panel has to exist and the key cap has to be one of
    /// the button's descendants.
    /// </summary>
    private static Image Widget(BombScene s, string name) => s.DefuseButton.Transform.FindDeep(name)!.GameObject.GetComponent<Image>()!;

    [Fact]
    public void The_clock_running_out_mid_defusal_blows_the_bomb_and_the_lost_match_counts_no_defusal()
    {
        using var s = new BombScene(totalBombTime: 10f);
        int gun = s.Player.Weapons.CurrentWeapon;
        s.EnterArea();
        s.Hands.Tap(s.DefuseButton);
        Assert.True(s.Defusal.diffusing);
        // Leaves the clock 3 s while the defusal needs 10, so time-up falls in the middle of it.
        s.Gc.totalTime = s.Gc.elapsedTime + 3f;

        Assert.True(s.H.StepUntil(() => s.Bomb.HasBlown, 4f), "the clock did not set the bomb off");
        Assert.False(s.Defusal.diffusing, "the blast left the defusal running");
        // Runs on past the tenth and eleventh seconds, when the defusal would have completed and
        // won, so a countdown that survived the blast would show in the checks below.
        s.H.StepSeconds(12f);
        Assert.Equal(MatchOutcome.Lost, s.Gc.Outcome);
        Assert.False(s.Defusal.BombDiffused);
        Assert.NotEqual("Diffused", s.Bomb.text!.Text);
        Assert.Equal(0, PlayerProfile.Of(s.H.Engine).GetInt(ProfileKeys.BombDiffused));
        // The kit goes and the gun comes back, but the bomb that went off stays hidden.
        Assert.False(s.Player.Weapons.BombDiffusalController!.ActiveSelf);
        Assert.Equal(gun, s.Player.Weapons.CurrentWeapon);
        Assert.All(s.Defusal.meshes, m => Assert.False(m.Enabled));
    }

    [Fact]
    public void A_defused_bomb_does_not_go_off_when_the_clock_runs_out_in_the_last_second()
    {
        using var s = new BombScene(totalBombTime: 3f);
        s.EnterArea();
        s.Hands.Tap(s.DefuseButton);
        Assert.True(s.H.StepUntil(() => s.Defusal.BombDiffused, 4f));
        // The win comes a second after the defusal, so a clock with 0.3 s left runs out between
        // the two. Stepping 2 s passes both moments.
        s.Gc.totalTime = s.Gc.elapsedTime + 0.3f;
        s.H.StepSeconds(2f);
        Assert.False(s.Bomb.HasBlown);
        Assert.Equal(1, PlayerProfile.Of(s.H.Engine).GetInt(ProfileKeys.BombDiffused));
    }

    [Theory]
    [InlineData("leave and cancel")]
    [InlineData("fall")]
    public void A_defusal_broken_off_away_from_the_panel_still_puts_the_kit_away_shows_the_bomb_and_gives_the_gun_back(string how)
    {
        using var s = new BombScene();
        var (ai, start, gun) = DefuseBesideATerrorist(s);
        s.H.StepSeconds(2f);
        // Three for being in the area times three for the running defusal: a start of 10 would
        // stand at 90.
        Assert.Equal(start * 9f, ai.AttackDamage, 3);

        if (how == "fall")
        {
            // The fixture makes the player unable to die, so this has to be undone before the
            // damage can count. The wait then lasts until the player is alive again, as the gun
            // can only be checked in living hands.
            s.Player.Health.CanDie = true;
            s.Player.Health.ApplyDamage(1000f);
            Assert.True(s.H.StepUntil(() => !s.Player.Health.IsDead, 6f), "the player never came back");
        }
        else
        {
            // Pushed out of the area, the player lets go with CANCEL, which stays on screen.
            s.LeaveArea();
            // LeaveArea has waited for the bomb panel to go, so this shows that CANCEL belongs to
            // a separate panel that outlasts it.
            Assert.True(s.CancelButton.GameObject.ActiveInHierarchy);
            s.Hands.Click(s.CancelButton);
            s.H.StepSeconds(1f);
        }
        Assert.False(s.Defusal.diffusing);
        Assert.False(s.Player.Weapons.BombDiffusalController!.ActiveSelf, "the kit stayed in view");
        Assert.All(s.Defusal.meshes, m => Assert.True(m.Enabled, "the bomb stayed hidden"));
        Assert.Equal(gun, s.Player.Weapons.CurrentWeapon);
        // Both factors must be gone, since the player is out of the area and the defusal is over.
        Assert.Equal(start, ai.AttackDamage, 3);
    }

    [Fact]
    public void A_second_start_while_a_defusal_runs_changes_nothing()
    {
        using var s = new BombScene(totalBombTime: 10f);
        var (ai, start, gun) = DefuseBesideATerrorist(s);
        s.H.StepSeconds(2.5f);
        // Calls the start directly because the DEFUSE button is hidden during a defusal. At 2.5 s
        // the text must still read 9 - 2 = 7; a fresh countdown would read 00:09, and a second
        // raise would bring the damage to 27 times the start.
        s.Defusal.Diffuse();
        s.H.Step();
        Assert.Equal("00:07", s.Defusal.remainingTimeText!.Value);
        Assert.Equal(start * 9f, ai.AttackDamage, 3);
        s.H.StepSeconds(1f);
        Assert.Equal("00:06", s.Defusal.remainingTimeText.Value);

        s.Hands.Click(s.CancelButton);
        s.H.StepSeconds(1f);
        Assert.Equal(gun, s.Player.Weapons.CurrentWeapon);
        // The player still stands in the area, so the cancel takes away only the defusal's factor
        // and leaves the area's 3.
        Assert.Equal(start * 3f, ai.AttackDamage, 3);
    }

    [Fact]
    public void The_bomb_is_silent_before_the_match_and_its_light_stays_off_through_a_defusal()
    {
        // Loaded without a BombScene at first, because its constructor deploys at once and the
        // time before the match is what is being watched. The harness is handed to the BombScene
        // later, which then disposes of it.
        var h = MissionScene.Load(level: BombScene.BombLevel, seed: 3, profile: p =>
        {
            p.SetString(ProfileKeys.TutorialDone, ProfileKeys.Done);
            p.SetString(ProfileKeys.HowToDiffuse, ProfileKeys.Done);
        });
        var bomb = h.Engine.FindObjectOfType<BombDiffuseController>()!;
        var lamp = bomb.bombLight!.GameObject;
        int beeps = 0;
        AudioSystem.Of(h.Engine).Played += (_, clip) => { if (clip == bomb.bombSound) beeps++; };
        bool lit = lamp.ActiveSelf;
        // The store stays open well past the first beep's moment.
        h.StepSeconds(9f);
        Assert.Equal(0, beeps);
        Assert.Equal(lit, lamp.ActiveSelf);

        using var s = new BombScene(reuse: h);
        int blinks = 0;
        bool was = lamp.ActiveSelf;
        for (int f = 0; f < 240; f++)
        {
            s.H.Step();
            // Counts each change of the lamp, on or off, so one change per beep gives the same
            // range of 3 to 5 as the beeps.
            if (lamp.ActiveSelf != was) { blinks++; was = lamp.ActiveSelf; }
        }
        Assert.InRange(beeps, 3, 5);
        Assert.InRange(blinks, 3, 5);

        s.EnterArea();
        s.Hands.Tap(s.DefuseButton);
        int before = beeps;
        for (int f = 0; f < 240; f++)
        {
            s.H.Step();
            // The first 61 steps are left out, which gives a lamp that was lit when the defusal
            // began time to go dark. The beeps are expected to go on at the same rate.
            if (f > 60) Assert.False(lamp.ActiveSelf, "the light blinked during the defusal");
        }
        Assert.InRange(beeps - before, 3, 5);
    }

    [Theory]
    [InlineData("GOT IT")]
    [InlineData("Esc")]
    public void The_tutorial_holds_the_match_until_it_is_closed(string close)
    {
        using var s = new BombScene(tutorialDone: false);
        // The terrorists have to arrive before the card opens, since the held match would bring no
        // more of them.
        Assert.True(s.H.StepUntil(() => Terrorists(s).Count >= 3, 10f), "the terrorists never came");
        s.EnterArea();
        var help = s.Defusal.HowToDiffuse!;
        Assert.True(help.ActiveInHierarchy);
        var ai = Terrorists(s)[0];
        var at = ai.Transform.Position;
        float left = s.Gc.remainingTime, hp = s.Player.Health.HitPoints;
        // The harness goes on stepping while the time scale is 0, so the clock, the terrorist's
        // position and the player's health are compared for exact equality.
        s.H.StepSeconds(3f);
        Assert.Equal(0f, s.H.Engine.Time.TimeScale);
        Assert.Equal(left, s.Gc.remainingTime);
        Assert.Equal(at, ai.Transform.Position);
        Assert.Equal(hp, s.Player.Health.HitPoints);

        if (close == "Esc") s.Hands.Press(Key.Escape);
        else s.Hands.Click(BombScene.Widget<Button>(help, BombInterface.TutorialButton));
        Assert.False(help.ActiveInHierarchy);
        Assert.Equal(1f, s.H.Engine.Time.TimeScale);
        // Esc must close the card without also opening the pause menu.
        Assert.False(s.Gc.ui!.pauseMenuParent!.ActiveInHierarchy);
        s.H.StepSeconds(1f);
        Assert.True(s.Gc.remainingTime < left - 0.5f, "the clock did not go on");
    }

    // A terrorist in play that cannot die, its damage before the bomb, the gun in hand; then a defusal by
    // the bomb started from DEFUSE.
    private static (AIController Ai, float Start, int Gun) DefuseBesideATerrorist(BombScene s)
    {
        Assert.True(s.H.StepUntil(() => Terrorists(s).Count >= 3, 10f), "the terrorists never came");
        var ai = Terrorists(s)[0];
        ai.Health = 1e6f;
        // Damage and gun are read before entering, because the area raises the damage and the
        // defusal swaps the weapon.
        float start = ai.AttackDamage;
        int gun = s.Player.Weapons.CurrentWeapon;
        s.EnterArea();
        s.Hands.Tap(s.DefuseButton);
        return (ai, start, gun);
    }

    private static List<AIController> Terrorists(BombScene s) =>
        s.H.Engine.RunState.Get<ActiveCombatants>().List.Where(a => !a.dead && a.CompareTag("NPC")).ToList();
}
