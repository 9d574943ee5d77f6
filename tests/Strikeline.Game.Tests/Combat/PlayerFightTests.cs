// The player's fight in the match controller: the authoritative health and its one death, spectating,
// cycling the owned guns, grenade selection, head shots and damage with the gun in hand, automatic fire
// per control scheme, and the hooks the player package calls.
using System.Numerics;
using Strikeline.Game.AI;
using Strikeline.Game.Frontend;
using Strikeline.Game.Match;
using Strikeline.Game.Tests.AI;
using Strikeline.Platform.Core;
using Strikeline.Platform.Fps;
using Strikeline.Platform.Input;

namespace Strikeline.Game.Tests.Combat;

/// <summary>
/// Plays out the player's side of a fight by calling the match controller as the buttons and the
/// player package do, then checks the controller, the player's weapons and input, the stored
/// profile and the recording display against each other. Each test builds its own PlayerFightWorld,
/// so health starts at 100 and the profile counts at 0. Time matters in two ways: remainingTime
/// decides whether a death leads to spectating, and gun changes need about a second of steps before
/// the holder is read.
/// </summary>
public class PlayerFightTests
{
    /// <summary>
    /// Reads the engine's profile, where deaths and head shots are stored.
    /// </summary>
    private static int Stored(Engine e, string key) => PlayerProfile.Of(e).GetInt(key);

    [Theory]
    [InlineData(new[] { 30, 30, 30, 30 }, new[] { 70, 40, 10, 0 })]
    [InlineData(new[] { 150 }, new[] { 0 })]
    [InlineData(new[] { 60, -30, -90 }, new[] { 40, 70, 100 })]
    [InlineData(new[] { 100, 20, -50 }, new[] { 0, 0, 50 })]
    public void Damage_shows_clamped_health_and_counts_one_death(int[] hits, int[] shown)
    {
        using var w = new PlayerFightWorld();
        // Enough time left for a death to lead to spectating; with only 5 seconds playerDead stays
        // false, as a later test shows.
        w.Gc.remainingTime = 100f;
        foreach (int d in hits) w.Gc.takePlayerDamage(d);
        // One value is shown per hit, and health is clamped at both ends before the next. With 60,
        // -30, -90 it goes 40, 70, then 100 instead of 160. With 100, 20, -50 it goes 0, 0, then
        // 50, so the extra 20 is not owed when healing.
        Assert.Equal(shown, w.Display.Health);
        // Two rows reach 0 more than once or heal from it, and still exactly one death is stored.
        bool died = shown.Contains(0);
        Assert.Equal(died ? 1 : 0, Stored(w.Engine, ProfileKeys.Deaths));
        // The flag outlives the healing: in the last row health is back at 50 and it is still set.
        Assert.Equal(died, w.Gc.zeroHealth);
        Assert.Equal(died, w.Gc.playerDead);
    }

    [Fact]
    public void The_package_reports_its_hits_to_the_match_through_the_registered_hooks()
    {
        using var w = new PlayerFightWorld();
        w.Gc.remainingTime = 100f;
        w.Player.Health!.ApplyDamage(45.9f);
        // The damage loses its fraction before it is subtracted: 100 - 45 = 55, where 100 - 45.9
        // would have given 54.
        Assert.Equal(55, w.Gc.playerHP);
        Assert.Same(w.Gc, w.Engine.Services.Get<IPlayerHooks>());
    }

    [Fact]
    public void Dying_with_little_time_left_counts_the_death_without_spectating()
    {
        using var w = new PlayerFightWorld();
        w.Gc.remainingTime = 5f;
        w.Gc.takePlayerDamage(100);
        Assert.Equal(1, Stored(w.Engine, ProfileKeys.Deaths));
        // The death is stored, but the player is not put into the spectating state and no camera
        // comes on.
        Assert.False(w.Gc.playerDead);
        Assert.All(w.Cams, c => Assert.False(c.ActiveSelf));
    }

    [Fact]
    public void Spectator_cameras_cycle_and_wrap_after_the_third()
    {
        using var w = new PlayerFightWorld();
        w.Gc.remainingTime = 100f;
        w.Gc.takePlayerDamage(100);
        string Active() => string.Concat(w.Cams.Select(c => c.ActiveSelf ? "1" : "0"));
        // The first entry is taken before any call to SpectateTime, so it shows the camera the
        // death itself switched on.
        var seen = new List<string> { Active() };
        for (int i = 0; i < 4; i++) { w.Gc.SpectateTime(); seen.Add(Active()); }
        // The death shows camera 0; the fourth call overall shows camera 0 again and hides camera 2.
        Assert.Equal(new[] { "100", "010", "001", "100", "010" }, seen);
        // A missing HUD counts as hidden here.
        Assert.False(w.Gc.ui?.hudParent?.ActiveSelf ?? false);
    }

    [Fact]
    public void Switching_cycles_the_owned_guns_and_selects_their_slots()
    {
        using var w = new PlayerFightWorld();
        // Lets the first gun come up before its slot is read.
        w.StepSeconds(1f);
        var holder = w.Player.Weapons!;
        Assert.Equal(5, w.Gc.mainGunIndex);
        // The holder's slot is the gun index plus one: gun 5 sits in slot 6 and gun 0 in slot 1.
        Assert.Equal(6, holder.CurrentWeapon);

        w.Gc.SwitchWeapon();
        w.StepSeconds(1f);
        Assert.Equal(0, w.Gc.mainGunIndex);
        Assert.Equal(1, holder.CurrentWeapon);

        w.Gc.SwitchWeapon();
        w.StepSeconds(1f);
        // Only guns 0 and 5 are owned, so the second switch wraps round to the first gun, skipping
        // the numbers between.
        Assert.Equal(5, w.Gc.mainGunIndex);
        Assert.Equal(6, holder.CurrentWeapon);
    }

    [Theory]
    [InlineData(2, 0, 3, false)]
    [InlineData(1, 3, 0, false)]
    [InlineData(2, 1, 0, true)]
    [InlineData(1, 0, 2, true)]
    public void Grenade_buttons_select_a_kind_only_while_its_stock_lasts(int index, int flashes, int grenades, bool selected)
    {
        using var w = new PlayerFightWorld();
        w.Step();
        w.Gc.flashCount = flashes;
        w.Gc.grenadeCount = grenades;
        // Index 1 draws on grenadeCount and index 2 on flashCount. The refused rows stock only the
        // other kind, so mixing up the two would select one.
        w.Gc.selectBomb(index);
        // The buttons are hidden whether or not the selection succeeds.
        Assert.Contains(nameof(ICombatDisplay.hideGrenadeBtns), w.Display.Calls);
        Assert.Equal(selected, w.Gc.isGrenadeSelected);
        Assert.Equal(selected, w.Player.Input!.GrenadeHeld);
        Assert.Equal(selected && index == 2, Globals.Of(w.Engine).isFlashSelected);
        if (selected) Assert.Same(w.Player.Weapons!.GrenadeOrder[index - 1], w.Player.Weapons.GrenadeWeapon);

        // Fire is ignored in grenade mode; the gun button ends it.
        w.Gc.onFireBtnDown();
        // After a refusal the gun is still in hand, so the same press does fire.
        Assert.Equal(!selected, w.Player.Input.FireHeld);
        w.Gc.selectMainGun();
        w.Gc.onFireBtnDown();
        Assert.True(w.Player.Input.FireHeld);
    }

    [Fact]
    public void Head_shots_count_with_and_without_a_relay_and_damage_uses_the_gun_in_hand()
    {
        using var w = new PlayerFightWorld();
        w.StepSeconds(1f);
        var ai = CombatantTemplate.Pooled(w.Engine, CombatantTemplate.For("NPC", Enemies.Ranger, CombatantSettings.Parse(AiWorld.Content, "c")), new Vector3(0, 0, 8), Quaternion.Identity);
        ai.GameObject.SetActive(true);
        w.Step();
        var head = ai.GetComponentsInChildren<global::Strikeline.Game.Devices.HitBoxDamageManager>().First(r => r.GameObject.CompareTag("Head"));
        head.damageMultiplier = 2f;
        // Has the tag but no relay, so it can count as a head shot without taking damage.
        var plain = new SceneObject(w.Engine, "Statue Head") { Tag = "Head" };
        int gunDamage = w.Player.Weapons!.CurrentGun!.Damage;

        // The 999 passed in is ignored: the loss is the damage of the gun in hand times the
        // relay's 2.
        w.Gc.hitEnemy(999, head.GameObject, Vector3.UnitZ);
        w.Gc.hitEnemy(999, plain, Vector3.UnitZ);

        Assert.Equal(2, w.Gc.headShots);
        Assert.Equal(2, Stored(w.Engine, ProfileKeys.HeadShots));
        Assert.Equal(2, w.Display.Calls.Count(c => c == nameof(ICombatDisplay.ShowHeadShotEffect)));
        Assert.Equal(100f - 2 * gunDamage, ai.Health, 3);
    }

    [Theory]
    [InlineData(ControlScheme.Touch, true)]
    [InlineData(ControlScheme.KeyboardMouse, false)]
    public void Automatic_fire_pulses_on_a_terrorist_for_the_touch_scheme_only_by_default(ControlScheme scheme, bool pulses)
    {
        using var w = new PlayerFightWorld();
        w.Engine.Platform.InputState = new InputState { Scheme = scheme };
        var ai = CombatantTemplate.Pooled(w.Engine, CombatantTemplate.For("NPC", Enemies.Ranger, CombatantSettings.Parse(AiWorld.Content, "c")), new Vector3(0, 0, 6), MathUtil.Euler(0, 180, 0));
        ai.GameObject.SetActive(true);
        w.Step(2);
        // Look at the chest.
        var cam = w.Player.MainCamera!.Transform;
        // The hips carry the Body tag too, so the parent bone's name is needed to pick the chest.
        var chest = ai.GetComponentsInChildren<global::Strikeline.Game.Devices.HitBoxDamageManager>().First(r => r.GameObject.CompareTag("Body") && r.Transform.Parent!.GameObject.Name == "Spine_1");
        // The pitch is the angle down from the camera to the chest box's centre, 0.13 above the
        // bone, over a depth of 6. A drop of 0.6 would give about -5.7 degrees.
        w.Player.Look!.SetAngles(0f, -MathF.Atan2(cam.Position.Y - chest.Transform.Position.Y - 0.13f, 6f) * 180f / MathF.PI);
        var held = new List<bool>();
        // Sampled every frame, because a pulse shows only as a mix of held and released frames.
        for (int i = 0; i < 12; i++) { w.Step(); held.Add(w.Player.Input!.FireHeld); }
        Assert.Equal(pulses, held.Contains(true));
        if (pulses) Assert.Contains(false, held);

        // The setting switches it on for keyboard and mouse too.
        w.Gc.AutoFireKeyboardMouse = true;
        // Emptied so that pulses from the touch scheme cannot satisfy the check after the setting
        // changes.
        held.Clear();
        for (int i = 0; i < 12; i++) { w.Step(); held.Add(w.Player.Input!.FireHeld); }
        Assert.Contains(true, held);
    }
}
