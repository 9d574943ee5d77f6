// How the guns handle under a player's hands: the view climbs along the gun's recoil pattern
// shot after shot and stays there until the mouse pulls it down; a pause starts the pattern again; the
// spread widens with running, jumping and sustained fire and narrows standing, crouched and aimed.
using System.Numerics;
using Strikeline.Platform.Input;

namespace Strikeline.Game.Tests.Feedback;

public sealed class GunFeelTests
{
    [Fact]
    public void Sustained_fire_climbs_along_the_pattern_and_stays_until_the_mouse_pulls_it_down()
    {
        using var r = new RangeFixture();
        var gun = r.Gun;
        Assert.True(gun.Automatic && gun.RecoilPattern.Length >= 8, "the rifle in hand has a pattern");
        float yaw0 = r.Look.rotationX, pitch0 = r.Look.rotationY;
        int fired0 = gun.ShotsFired;

        r.Hands.HoldLeft();
        r.Seconds(1.2f);
        r.Hands.HoldLeft(false);
        r.Hands.Step();
        int shots = gun.ShotsFired - fired0;
        Assert.InRange(shots, 8, 14);
        var want = Vector2.Zero;
        for (int i = 0; i < shots; i++) want += gun.RecoilPattern[Math.Min(i, gun.RecoilPattern.Length - 1)] * gun.Kick;
        Assert.Equal(want.Y, r.Look.rotationY - pitch0, 2);
        Assert.Equal(want.X, r.Look.rotationX - yaw0, 2);
        // The string climbs: each shot adds a kick upward, so later shots land higher.
        Assert.True(want.Y > shots * gun.Kick * 0.8f);

        // Left alone the view stays up.
        float climbed = r.Look.rotationY;
        r.Seconds(1.5f);
        Assert.Equal(climbed, r.Look.rotationY, 3);

        // The mouse pulls it back: find how far one pixel turns, then pull down the whole climb.
        r.Hands.Nudge(new Vector2(0f, 10f));
        float perPixel = (climbed - r.Look.rotationY) / 10f;
        Assert.True(perPixel > 0f, "moving the mouse down lowers the view");
        r.Hands.Nudge(new Vector2(0f, (r.Look.rotationY - pitch0) / perPixel));
        r.Hands.Step();
        Assert.Equal(pitch0, r.Look.rotationY, 1);
        r.Seconds(1f);
        Assert.Equal(pitch0, r.Look.rotationY, 1);

        // After a pause the next string starts from the pattern's first shot.
        float before = r.Look.rotationY;
        r.Hands.HoldLeft();
        r.Hands.Step();
        r.Hands.HoldLeft(false);
        r.Seconds(0.3f);
        Assert.Equal(1, gun.StringShots);
        Assert.Equal(gun.RecoilPattern[0].Y * gun.Kick, r.Look.rotationY - before, 2);
    }

    [Fact]
    public void Spread_grows_running_jumping_and_firing_and_shrinks_standing_crouched_and_aimed()
    {
        // In the mission's yard, where there is room to run.
        using var r = new RangeFixture(mission: true);
        var gun = r.Gun;
        float standing = gun.CurrentSpread;
        Assert.Equal(gun.Spread, standing, 5);

        r.Hands.Hold(Key.S);
        r.Seconds(0.8f);
        float running = gun.CurrentSpread;
        r.Hands.Hold(Key.S, false);
        r.Seconds(1.5f);
        Assert.Equal(standing, gun.CurrentSpread, 4);

        r.Hands.Hold(Key.Space);
        r.Hands.Step(8);
        float inAir = gun.CurrentSpread;
        r.Hands.Hold(Key.Space, false);
        r.Seconds(1.5f);

        r.Hands.Hold(Key.C);
        r.Seconds(0.5f);
        float crouched = gun.CurrentSpread;
        r.Hands.Hold(Key.C, false);
        r.Seconds(0.8f);

        r.Hands.Frame.RightDown = true;
        r.Seconds(0.6f);
        float aimed = gun.CurrentSpread;
        r.Hands.Frame.RightDown = false;
        r.Seconds(0.6f);

        r.Hands.HoldLeft();
        r.Seconds(0.8f);
        float firing = gun.CurrentSpread;
        r.Hands.HoldLeft(false);
        r.Seconds(1.5f);
        float rested = gun.CurrentSpread;

        Assert.True(running > standing + gun.SpreadMove * 0.5f, $"running {running} vs standing {standing}");
        Assert.True(inAir > standing + gun.SpreadJump * 0.9f, $"in the air {inAir}");
        Assert.Equal(standing * gun.CrouchSpreadFactor, crouched, 4);
        Assert.Equal(standing * gun.ZoomSpreadFactor, aimed, 4);
        Assert.True(firing > standing + gun.SpreadPerShot * 3f, $"firing {firing}");
        Assert.Equal(standing, rested, 4);
    }
}
