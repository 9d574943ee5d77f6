// Jitter grows its solver scratch (island tables, sorted contact lists, the sharded arbiter table, the
// arbiter and island pools) the first time a match needs them, which is mid-fight when the first body
// falls. The library offers no way to size them, so before the first step the world reserves room in
// them through reflection. Only capacities change: what the containers hold, and in which order, is the
// same as without it. A Jitter build without one of these fields is simply left to grow on its own.
using System.Collections;
using System.Reflection;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Strikeline.Platform.Physics;

public sealed partial class PhysicsWorld
{
    private const BindingFlags Private = BindingFlags.Instance | BindingFlags.NonPublic;

    // Room for this many islands, contacts and arbiters before the solver's tables need to grow again.
    private const int ReservedIslands = 4096, ReservedContacts = 1024, ReservedPerShard = 64;
    private const int PooledArbiters = 256, PooledIslands = 64, ContactsPerStatic = 4, IslandBodies = 16;

    private bool _reserved;

    /// <summary>Sizes the solver's scratch and pools once, when the scene's static world is in place.</summary>
    private void ReserveSolverRoom()
    {
        if (_reserved) return;
        _reserved = true;
        try
        {
            int islands = Math.Max(ReservedIslands, 4 * Jitter.RigidBodies.Count);
            EnsureCapacity(Field(Jitter, "handleToIsland"), islands);
            EnsureCapacity(Field(Jitter, "inactivateIslands"), islands);
            EnsureCapacity(Field(Jitter, "islandRanges"), ReservedContacts);
            EnsureCapacity(Field(Jitter, "sortedContacts"), ReservedContacts);
            EnsureCapacity(Field(Jitter, "sortedConstraints"), ReservedContacts);
            EnsureCapacity(Field(Jitter, "sortedSmallConstraints"), ReservedContacts);
            EnsureCapacity(Field(Jitter, "dispatchArbiters"), ReservedContacts);
            EnsureCapacity(Field(Jitter, "retiredArbiters"), ReservedContacts);
            GrowBag(Field(Jitter, "deferredArbiters"), ReservedContacts);
            GrowBag(Field(Jitter, "brokenArbiters"), ReservedContacts);
            GrowBag(Field(Jitter.DynamicTree, "movedProxies"), ReservedContacts);
            if (Field(Jitter, "arbiters") is { } sharded && Field(sharded, "dictionaries") is Array shards)
                foreach (var shard in shards) EnsureCapacity(shard, ReservedPerShard);
            // Pooled arbiters and islands are plain holders: which instance the world hands out changes nothing.
            if (Field(Jitter, "arbiterPool") is Stack<Arbiter> arbiters)
                for (int i = 0; i < PooledArbiters; i++) arbiters.Push(new Arbiter());
            if (Field(Jitter, "islandPool") is Stack<Island> pool)
                for (int i = 0; i < PooledIslands; i++)
                {
                    var island = new Island();
                    // Room for a whole ragdoll joining up, so its island's body set does not grow mid-fight.
                    (typeof(Island).GetField("InternalBodies", Private)?.GetValue(island) as HashSet<Jitter2.Dynamics.RigidBody>)?.EnsureCapacity(IslandBodies);
                    pool.Push(island);
                }
            // Each static body keeps the set of its contacts, empty until something first lands on it.
            var contacts = typeof(Jitter2.Dynamics.RigidBody).GetField("InternalContacts", Private);
            var connections = typeof(Jitter2.Dynamics.RigidBody).GetField("InternalConnections", Private);
            foreach (var body in _statics)
            {
                (contacts?.GetValue(body.Jitter) as HashSet<Arbiter>)?.EnsureCapacity(ContactsPerStatic);
                (connections?.GetValue(body.Jitter) as List<Jitter2.Dynamics.RigidBody>)?.EnsureCapacity(ContactsPerStatic);
            }
        }
        catch (Exception ex) when (ex is MemberAccessException or TargetException or TargetInvocationException or ArgumentException or InvalidCastException)
        {
            // Sizing is only a saving; a library that moved things keeps growing them itself.
        }
    }

    // Jitter's bag keeps its items at the front of one array, which it doubles when full.
    private static void GrowBag(object? bag, int capacity)
    {
        if (bag == null) return;
        var field = bag.GetType().GetField("array", Private);
        if (field?.GetValue(bag) is not Array items || items.Length >= capacity) return;
        var larger = Array.CreateInstance(items.GetType().GetElementType()!, capacity);
        Array.Copy(items, larger, items.Length);
        field.SetValue(bag, larger);
    }

    private static object? Field(object owner, string name) => owner.GetType().GetField(name, Private)?.GetValue(owner);

    // Dictionary, HashSet, List and Stack all have EnsureCapacity(int); capacity never reorders them.
    private static void EnsureCapacity(object? collection, int capacity)
    {
        if (collection is not IEnumerable) return;
        collection.GetType().GetMethod("EnsureCapacity", new[] { typeof(int) })?.Invoke(collection, new object[] { capacity });
    }
}
