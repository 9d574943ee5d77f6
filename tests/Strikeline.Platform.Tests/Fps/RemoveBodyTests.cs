// The body-removal component removes its body 15 s after it is enabled, detaching the dropped gun first;
// a disabled one (on a living combatant) removes nothing.
using Strikeline.Platform.Fps;

namespace Strikeline.Platform.Tests.Fps;

public class RemoveBodyTests
{
    [Fact]
    public void An_enabled_body_goes_after_its_stay_time_and_leaves_the_gun()
    {
        using var h = new Strikeline.Testing.EngineHarness();
        var body = h.Object("Ragdoll");
        var gun = new Strikeline.Platform.Core.SceneObject(h.Engine, "Dropped Gun", body.Transform);
        var remove = body.AddComponent<RemoveBody>();
        remove.DroppedGun = gun;
        Assert.Equal(15f, remove.StayTime);
        h.StepSeconds(14.9f);
        Assert.False(body.IsDestroyed);
        h.StepSeconds(0.2f);
        Assert.True(body.IsDestroyed);
        Assert.False(gun.IsDestroyed);
        Assert.Null(gun.Transform.Parent);
    }

    [Fact]
    public void A_disabled_one_waits_until_it_is_enabled()
    {
        using var h = new Strikeline.Testing.EngineHarness();
        var body = h.Object("Combatant");
        var remove = body.AddComponent<RemoveBody>();
        remove.Enabled = false;
        h.StepSeconds(20f);
        Assert.False(body.IsDestroyed);
        remove.Enabled = true;
        h.StepSeconds(15.1f);
        Assert.True(body.IsDestroyed);
    }
}
