// The shooting range's own HUD under a player's hands: the crosshair gives way to a telescopic sight's
// reticle, and a grenade in hand does not read as the last gun's rounds.
using Strikeline.Platform.Core;
using Strikeline.Platform.Fps;
using Strikeline.Platform.Input;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Tests.Feedback;

/// <summary>
/// Takes one range session through a scoped rifle, its sight raised and lowered, and then a
/// grenade, reading the HUD after each change. The HUD objects are found once at the start, so the
/// later checks read the same crosshair and ammo text.
/// </summary>
public sealed class RangeHudTests
{
    [Fact]
    public void The_crosshair_gives_way_to_the_scope_and_a_grenade_shows_no_rounds()
    {
        using var r = new RangeFixture();
        var canvas = r.H.Engine.ActiveScene.AllObjects.First(o => o.Tag == "MainCanvas").Transform;
        var cross = canvas.FindDeep("Crosshair")!.GameObject;
        var ammo = canvas.FindDeep("Ammo")!.FindDeep("Ammo")!.GameObject.GetComponent<Text>()!;
        var scope = r.H.Engine.FindObjectOfType<ScopeOverlay>()!;

        r.Hands.Press(Key.Alpha5);
        Assert.True(r.H.StepUntil(() => r.Player.Weapons.CurrentGun is { Scoped: true } && !r.Player.Weapons.IsSwitching, 3f), "no scoped rifle came up");
        // RightPressed stands for the press and RightDown for the hold: the press is cleared once
        // the sight is up, while the hold lasts until the sight should drop.
        r.Hands.Frame.RightPressed = true;
        r.Hands.Frame.RightDown = true;
        Assert.True(r.H.StepUntil(() => scope.Shown, 3f), "the sight never came up");
        r.Hands.Frame.RightPressed = false;
        r.Hands.Step(2);
        Assert.False(cross.ActiveInHierarchy, "the crosshair stays over the reticle");
        r.Hands.Frame.RightDown = false;
        Assert.True(r.H.StepUntil(() => !scope.Shown, 3f), "the sight never went down");
        r.Hands.Step(2);
        Assert.True(cross.ActiveInHierarchy);

        // The gun must show some text first, or the empty check after the grenade would prove
        // nothing.
        Assert.NotEqual("", ammo.Value);
        r.Hands.Press(Key.G);
        Assert.True(r.H.StepUntil(() => r.Player.Weapons.CurrentWeaponComponent is GrenadeWeapon, 3f), "no grenade came out");
        r.Hands.Step(2);
        Assert.Equal("", ammo.Value);
    }
}
