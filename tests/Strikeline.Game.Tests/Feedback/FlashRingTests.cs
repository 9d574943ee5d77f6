// A flashbang's white-out rings in the player's ears: the ring starts with the flash, follows the white
// as it fades and dies away soon after the picture is back.
using Strikeline.Game.Feedback;
using Strikeline.Game.Tests.Mission;
using Strikeline.Platform.Audio;

namespace Strikeline.Game.Tests.Feedback;

public sealed class FlashRingTests
{
    [Fact]
    public void The_ring_starts_with_the_flash_and_fades_out_after_it()
    {
        using var r = new RangeFixture(mission: true);
        var gc = MissionScene.Match(r.H);
        var ring = r.H.Engine.FindObjectOfType<FlashRing>()!;
        var tally = AudioSystem.Of(r.H.Engine).Tally;
        Assert.Equal(0, tally["flashRing"]);

        gc.showFlashEffect();
        r.Seconds(0.3f);
        Assert.Equal(1, tally["flashRing"]);
        Assert.True(ring.Level > 0.9f, $"ring {ring.Level} under the full white");
        // The white holds, then fades out; the ring fades with it.
        Assert.True(r.H.StepUntil(() => !gc.falseEffectObj!.ActiveInHierarchy, 3f), "the flash never ended");
        float afterWhite = ring.Level;
        Assert.InRange(afterWhite, 0.05f, 0.9f);
        r.Seconds(FlashRing.AfterRing + 0.2f);
        Assert.Equal(0f, ring.Level);
        Assert.Equal(1, tally["flashRing"]);
    }
}
