// Searches by component type: the same components, in the same order, as a walk over the scene's objects
// and their components, through activation changes, destruction and the scene list's reshuffles.
using Strikeline.Platform.Core;
using Strikeline.Testing;

namespace Strikeline.Platform.Tests.Core;

public class FindByTypeTests
{
    private interface IMark { }
    private class Tag : Component { }
    private sealed class MarkedTag : Tag, IMark { }
    private sealed class Other : Component, IMark { }

    private static List<T> Walk<T>(Engine e, bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var s in new[] { e.ActiveScene, e.PersistentScene })
            foreach (var o in s.AllObjects)
                if (includeInactive || o.ActiveInHierarchy) o.GetComponents(list);
        return list;
    }

    [Fact]
    public void FindObjectsOfTypeMatchesAWalkOverTheScene()
    {
        using var h = new EngineHarness();
        var e = h.Engine;
        var objects = new List<SceneObject>();
        for (int i = 0; i < 12; i++)
        {
            var o = new SceneObject(e, $"o{i}");
            if (i % 3 == 0) o.AddComponent<Tag>();
            if (i % 4 == 1) o.AddComponent<MarkedTag>();
            if (i % 2 == 0) o.AddComponent<Other>();
            if (i % 5 == 2) o.AddComponent<Tag>();
            objects.Add(o);
        }
        objects[3].SetActive(false);
        new SceneObject(e, "late", objects[7].Transform).AddComponent<MarkedTag>();
        var kept = new List<Tag>();   // the play-time form fills a list the caller keeps from one look-up to the next
        void Check()
        {
            foreach (bool inactive in new[] { false, true })
            {
                Assert.Equal(Walk<Tag>(e, inactive), e.FindObjectsOfType<Tag>(inactive));
                e.FindObjectsOfType(kept, inactive);
                Assert.Equal(Walk<Tag>(e, inactive), kept);
                Assert.Equal(Walk<IMark>(e, inactive), e.FindObjectsOfType<IMark>(inactive));
                Assert.Equal(Walk<Component>(e, inactive), e.FindObjectsOfType<Component>(inactive));
            }
        }
        Check();
        Assert.Equal(9, e.FindObjectsOfType<Tag>().Count);   // subclasses count; the inactive object does not
        // Destroying reshuffles the scene's object list; destroyed components drop out.
        e.Destroy(objects[0]);
        e.Destroy(objects[4].GetComponent<Other>());
        h.Step(1);
        objects[3].SetActive(true);
        Check();
        objects[10].AddComponent<MarkedTag>();
        Check();
    }
}
