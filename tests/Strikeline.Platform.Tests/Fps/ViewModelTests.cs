// The first-person model stays in view at any frame rate: through a burst, a reload, zoom, a switch by
// key and by wheel and a grenade throw, all played through the host's raw input frame.
using System.Numerics;
using Strikeline.Platform.Fps;
using Strikeline.Platform.Input;

namespace Strikeline.Platform.Tests.Fps;

public class ViewModelTests
{
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.1f)]    // a loaded machine drawing with software GL
    [InlineData(0.25f)]
    public void The_item_in_hand_stays_in_view_through_fire_reload_zoom_switch_and_throw(float dt)
    {
        using var rig = new FpsRig(FpsRig.Arsenal(2));
        var input = new ScriptedInput();
        rig.Engine.InputSource = input;
        rig.Player.Input.ReadDevices = true;
        InputState.Of(rig.Engine).WantsCursorCapture = true;
        var f = input.Frame;
        var holder = rig.Player.Weapons;

        void Run(float seconds)
        {
            for (float t = 0; t < seconds; t += dt)
            {
                rig.H.Step(1, dt);
                Assert.True(InView(rig), $"the model left the view at {rig.Now:F2} s: {rig.Player.ViewModel.Transform.LocalPosition}");
            }
        }
        void Press(Key key) { f.SetKey(key, true, true); Run(dt); f.SetKey(key, false, false); }

        Run(0.6f);
        var first = holder.CurrentGun!;
        f.LeftDown = f.LeftPressed = true;
        Run(1.5f);
        f.LeftDown = false;
        Run(0.3f);
        Assert.True(first.ShotsFired >= 3, $"{first.ShotsFired} shots");
        Assert.True(AtRest(rig), "the model did not come back after the burst");

        Press(Key.R);
        Assert.True(first.IsReloading);
        Run(first.ReloadTime + 0.3f);
        Assert.Equal(first.BulletsPerReload, first.BulletsLeft);
        Assert.True(AtRest(rig), "the model did not come back after the reload");

        f.RightDown = true;
        Run(0.8f);
        Assert.True(rig.Player.Aim.IsZoomed);
        f.RightDown = false;
        Run(0.5f);

        Press(Key.Alpha2);
        Run(1f);
        Assert.Same(rig.Player.Guns[1], holder.CurrentGun);
        f.Wheel = 1;
        Run(dt);
        Run(1f);
        Assert.Same(first, holder.CurrentGun);
        Assert.True(AtRest(rig), "the model did not come back after the switches");

        f.SetKey(Key.G, true, true);
        Run(dt);
        f.SetKey(Key.G, true, false);
        Run(0.8f);
        Assert.IsType<GrenadeWeapon>(holder.CurrentWeaponComponent);
        f.SetKey(Key.G, false, false);
        Run(1.5f);
        Assert.Equal(1, holder.GrenadeOrder[0].Thrown);
        Assert.Same(first, holder.CurrentGun);
        Assert.True(AtRest(rig), "the model did not come back after the throw");

        int before = first.ShotsFired;
        f.LeftDown = f.LeftPressed = true;
        Run(0.5f);
        Assert.True(first.ShotsFired > before, "the gun no longer fires");
    }

    // The item's model is active, ahead of the weapon camera and inside a generous view cone; while a
    // switch lowers it, it only has to stay near the camera.
    private static bool InView(FpsRig rig)
    {
        var item = rig.Player.Weapons.CurrentWeaponComponent;
        var vm = rig.Player.ViewModel;
        if (item == null || !item.GameObject.ActiveInHierarchy) return false;
        var p = rig.Player.WeaponCamera.Transform.InverseTransformPoint(item.Transform.Position);
        if (!float.IsFinite(p.X + p.Y + p.Z)) return false;
        if (vm.LowerAmount > 0.05f) return p.Length() < 0.8f;
        return p.Z > 0.1f && MathF.Abs(p.X) < p.Z && MathF.Abs(p.Y) < p.Z;
    }

    // Raised and settled: within a few centimetres of its hip pose.
    private static bool AtRest(FpsRig rig)
    {
        var item = rig.Player.Weapons.CurrentWeaponComponent!;
        return rig.Player.ViewModel.LowerAmount < 0.01f && Vector3.Distance(rig.Player.ViewModel.Transform.LocalPosition, item.HipPosition) < 0.04f;
    }
}
