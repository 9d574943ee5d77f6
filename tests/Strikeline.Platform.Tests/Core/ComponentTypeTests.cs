// A component type first added in the middle of a match must not cost reflection then: the types are worked
// out at boot, so the first one of a type costs what any later one does.
using Strikeline.Platform.Core;
using Strikeline.Testing;

namespace Strikeline.Platform.Tests.Core;

public class ComponentTypeTests
{
    private sealed class Seen : Component { protected override void Update() { } }
    private sealed class FirstInTheMatch : Component { protected override void Update() { } }

    [Fact]
    public void After_the_types_are_prepared_the_first_component_of_a_type_costs_no_more_than_another()
    {
        Component.PrepareTypes(typeof(ComponentTypeTests).Assembly);
        using var h = new EngineHarness();
        var e = h.Engine;
        new SceneObject(e, "warm").AddComponent<Component>(new Seen());
        h.Step(2);
        var again = new Seen();
        var first = new FirstInTheMatch();

        // Each goes live in a frame of its own; the first of its type must cost that frame nothing extra.
        long known = Bytes(() => { new SceneObject(e, "again").AddComponent<Component>(again); h.Step(1); });
        long fresh = Bytes(() => { new SceneObject(e, "first").AddComponent<Component>(first); h.Step(1); });

        Assert.True(fresh <= known + 256, $"the first of a type cost {fresh} bytes, another {known}");
    }

    private static long Bytes(Action a)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        a();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
