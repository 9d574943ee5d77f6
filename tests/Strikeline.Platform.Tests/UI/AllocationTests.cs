// Steady-state UI frames allocate nothing: layout, painting and routing reuse their buffers.
using System.Numerics;
using Strikeline.Bench;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;

namespace Strikeline.Platform.Tests.UI;

public class AllocationTests
{
    [Fact]
    public void AHudLikeCanvasFrameAllocatesNothingOnceWarm()
    {
        using var f = new UiFixture();
        HudSample.Build(f.Engine, f.Root);
        var stick = f.Engine.FindObjectOfType<Joystick>()!;
        f.Step(3);

        // Warm the pointer paths too: hover, press, drag on the stick.
        f.Mouse(new Vector2(200, 520), false);
        f.Mouse(new Vector2(200, 520), true);
        f.Mouse(new Vector2(260, 500), true);

        // The first pass over the loop warms every cached string and layout; the second is measured.
        long bytes = 0;
        for (int pass = 0; pass < 2; pass++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 120; i++)
            {
                f.Ui.Pointer.MousePosition = new Vector2(200 + (i % 40), 520 - (i % 30));
                f.Ui.LateStep(1f / 60f, 1f / 60f);
            }
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, bytes);
        Assert.True(stick.IsHeld);
        Assert.True(f.Ui.DrawList.Count > 60);
    }

    [Fact]
    public void LookingUpAnIconAgainAllocatesNothing()
    {
        var first = SpriteFactory.Icon(SpriteIcon.Bullet);
        // The HUD asks every frame the trigger is held; the first pass warms the code, the second is measured.
        long bytes = 0;
        for (int pass = 0; pass < 2; pass++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 100; i++)
            {
                SpriteFactory.Icon(SpriteIcon.Bullet);
                SpriteFactory.Icon(SpriteIcon.Grenade);
            }
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, bytes);
        Assert.Same(first, SpriteFactory.Icon(SpriteIcon.Bullet));
    }
}
