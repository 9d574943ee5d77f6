// The player's hit points: the match hears of every hit first (whole numbers), and the restart follows its
// timetable: fade out 2 s, healed to 100 at a spawn point raised 2 units, health shown 0.2 s later, the main
// gun's slot selected 1.2 s after full black, the picture back 2 s after that.
using System.Numerics;
using Strikeline.Platform.Fps;

namespace Strikeline.Platform.Tests.Fps;

/// <summary>
/// Runs the player on FpsRig and checks two records: the health and fade state read between steps,
/// and the calls with their times that RecordingHooks kept. Settle raises the weapon before the
/// first hit. ApplyDamage starts the death, the test steps the engine through the restart, and
/// later moments are measured from "black", the step on which hit points are back at 100.
/// </summary>
public class PlayerHealthTests
{
    [Theory]
    [InlineData(9.7f, 9, 90.3f)]
    [InlineData(-5f, -5, 100f)]
    [InlineData(30f, 30, 70f)]
    public void Damage_is_reported_first_as_a_whole_number(float damage, int reported, float left)
    {
        using var rig = new FpsRig();
        rig.Settle();
        // The hook gets the damage cut to a whole number, not rounded: 9.7 is reported as 9. The
        // health itself loses the full 9.7 and ends at 90.3. A negative hit is reported as it is
        // but does not heal past 100.
        rig.Player.Health.ApplyDamage(damage, null, false);
        Assert.Equal(new[] { reported }, rig.Hooks.DamageReported);
        Assert.Equal(new[] { 100f }, rig.Hooks.HitPointsSeen);   // the package had not lowered its own yet
        Assert.Equal(left, rig.Player.Health.HitPoints, 3);
    }

    [Fact]
    public void The_restart_follows_its_timetable()
    {
        using var rig = new FpsRig();
        for (int i = 0; i < 18; i++)
        {
            var sp = rig.H.Object("Spawn " + i);
            sp.Transform.Position = new Vector3(30 + i * 3, 0, 30);
            rig.Hooks.Spawns.Add(sp.Transform);
        }
        rig.Hooks.MainGun = 4;
        rig.Settle();
        var health = rig.Player.Health;
        // Slow motion is set so the check below can see that death puts the scale back to 1 at
        // once, before a step.
        rig.Engine.Time.TimeScale = 0.5f;
        health.ApplyDamage(150f);
        float died = rig.Now;
        Assert.True(health.IsDead);
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
        Assert.Contains(rig.Hooks.Calls, c => c.Call == "UpdateKillCount:Player");

        // Fading out: still where it fell, still at 0.
        rig.H.StepSeconds(1.9f);
        Assert.Equal(0f, health.HitPoints);
        Assert.InRange(rig.Player.Fade.FadeOutAlpha, 0.9f, 1f);
        Assert.True(Vector3.Distance(rig.Player.Transform.Position, Vector3.Zero) < 0.1f);

        Assert.True(rig.H.StepUntil(() => health.HitPoints == 100f, 0.5f));
        float black = rig.Now;
        Assert.InRange(black - died, 2f - 0.02f, 2f + 0.04f);
        var p = rig.Player.Transform.Position;
        // Takes the 2-unit lift off to find the point used; FindIndex gives -1 for none, which the
        // range rejects. Of the 18 points only the second half, 9 to 17, is accepted.
        int index = rig.Hooks.Spawns.FindIndex(s => Vector3.Distance(s.Position + new Vector3(0, 2, 0), p) < 1e-3f);
        Assert.InRange(index, 9, 17);
        Assert.True(health.IsDead);

        rig.H.StepSeconds(3.5f);
        Assert.InRange(rig.Hooks.TimeOf("updateHealth:100") - black, 0.2f - 0.02f, 0.2f + 0.02f);
        Assert.InRange(rig.Hooks.TimeOf("PlayerHealthRestored") - black, 0.2f - 0.02f, 0.2f + 0.02f);
        Assert.False(health.IsDead);
        Assert.Equal(4, rig.Player.Weapons.CurrentWeapon);
        Assert.False(rig.Player.Fade.IsShowing);
        Assert.Equal(1, health.Restarts);
    }

    [Fact]
    public void The_overlays_and_the_weapon_selection_keep_their_moments()
    {
        using var rig = new FpsRig();
        rig.Settle();
        var health = rig.Player.Health;
        float restarted = -1f;
        health.Restarted += () => restarted = rig.Now;
        health.ApplyDamage(100f);
        Assert.True(rig.H.StepUntil(() => health.HitPoints == 100f, 2.5f));
        float black = rig.Now;
        rig.H.StepSeconds(0.95f);
        Assert.Equal(1f, rig.Player.Fade.FadeOutAlpha);
        // At 0.95 s the fade-out overlay was still full; 0.1 s later it is gone and the fade-in
        // overlay stands at 1 in its place, so the screen stays black across the change.
        rig.H.StepSeconds(0.1f);
        Assert.Equal(0f, rig.Player.Fade.FadeOutAlpha);
        Assert.Equal(1f, rig.Player.Fade.FadeInAlpha);
        rig.H.StepSeconds(0.3f);
        Assert.InRange(restarted - black, 1.2f - 0.02f, 1.2f + 0.02f);
        Assert.True(rig.Player.Fade.FadeInAlpha is > 0.8f and < 1f);
        rig.H.StepSeconds(2f);
        Assert.Equal(0f, rig.Player.Fade.FadeInAlpha);
        // Without spawn points the player stays where it fell, and says so.
        Assert.True(rig.H.Capture.Contains("no spawn point"));
    }

    [Fact]
    public void Hits_while_restarting_are_reported_but_change_nothing()
    {
        using var rig = new FpsRig();
        rig.Settle();
        var health = rig.Player.Health;
        health.ApplyDamage(100f);
        rig.H.StepSeconds(0.5f);
        // Half a second into the fade the player is still dead: the hook hears of the 20, but hit
        // points stay at 0 and the kill is counted once.
        health.ApplyDamage(20f);
        Assert.Equal(new[] { 100, 20 }, rig.Hooks.DamageReported);
        Assert.Equal(0f, health.HitPoints);
        Assert.Equal(1, rig.Hooks.Calls.Count(c => c.Call == "UpdateKillCount:Player"));
    }
}
