// Jitter bodies that left the world, kept to stand in for the next new ones. The library has no way to put
// a removed body back, so a kept body is reset here to exactly what its constructor leaves (every field
// taken from a snapshot of a fresh body, its data block, a new id drawn at the same moment) and then goes
// through the same steps World.CreateRigidBody takes (body set, island, active list). Only the object is
// old: ids, slots and the order of everything the solver sees are those of a new body. A Jitter build whose
// internals differ from what this expects simply makes new bodies.
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;
using Jitter2.Unmanaged;

namespace Strikeline.Platform.Physics;

internal sealed class SpareJitterBodies
{
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;

    // Fields the reset leaves alone or sets itself: the data handle, the id, the island, the owning world,
    // the body set's index and the four connection collections (kept and emptied).
    private static readonly string[] Kept =
    {
        "handle", "RigidBodyId", "InternalIsland", "<World>k__BackingField",
        "<Jitter2.DataStructures.IPartitionedSetIndex.SetIndex>k__BackingField",
        "InternalShapes", "InternalConnections", "InternalContacts", "InternalConstraints",
    };

    private delegate void CopyFields(JBody to, JBody from);
    private delegate void Prepare(World world, JBody body);
    private delegate void Admit(World world, JBody body);

    private static readonly (CopyFields Copy, Prepare Prepare, Admit Admit)? Emitted = Emit();

    private readonly World _world;
    // Enough for the bullets in flight and a few ragdolls; a scene tearing down lets the rest go.
    private const int MostKept = 64;
    private readonly Stack<JBody> _spare = new(MostKept);
    private JBody? _template;
    private RigidBodyData _templateData;

    public SpareJitterBodies(World world) => _world = world;

    /// <summary>How many removed bodies are waiting to be used again.</summary>
    public int Count => _spare.Count;

    /// <summary>A body in the world, as World.CreateRigidBody would make it.</summary>
    public JBody Create()
    {
        if (Emitted is not { } e || _template == null || !_spare.TryPop(out var body))
        {
            var fresh = _world.CreateRigidBody();
            if (_template == null && Emitted is { } first) TakeSnapshot(fresh, first.Copy);
            return fresh;
        }
        e.Prepare(_world, body);
        ref var data = ref body.Data;
        int index = data._index;
        data = _templateData;
        data._index = index;
        e.Admit(_world, body);
        return body;
    }

    /// <summary>Keeps a body the world has just removed.</summary>
    public void Keep(JBody body)
    {
        if (Emitted == null || body.World != _world || body.IsValid || body.Shapes.Count > 0) return;
        if (_spare.Count < MostKept) _spare.Push(body);
    }

    // The first body a world makes, before anything is set on it, is what every reused one becomes.
    private void TakeSnapshot(JBody fresh, CopyFields copy)
    {
        var template = (JBody)RuntimeHelpers.GetUninitializedObject(typeof(JBody));
        copy(template, fresh);
        _templateData = fresh.Data;
        _template = template;
    }

    private static (CopyFields, Prepare, Admit)? Emit()
    {
        try
        {
            var rb = typeof(JBody);
            var world = typeof(World);
            var fields = rb.GetFields(Members);
            var handle = rb.GetField("handle", Members);
            var id = rb.GetField("RigidBodyId", Members);
            var island = rb.GetField("InternalIsland", Members);
            var setIndex = rb.GetField(Kept[4], Members);
            var memBodies = world.GetField("memRigidBodies", Members);
            var bodies = world.GetField("bodies", Members);
            var islands = world.GetField("islands", Members);
            var islandPool = world.GetField("islandPool", Members);
            var toActive = world.GetMethod("AddToActiveList", Members);
            var helper = world.Assembly.GetType("Jitter2.Collision.IslandHelper");
            var bodyAdded = helper?.GetMethod("BodyAdded", BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public);
            var requestId = world.GetMethod("RequestId", BindingFlags.Static | BindingFlags.Public, Type.EmptyTypes);
            if (handle == null || id == null || island == null || setIndex == null || memBodies == null || bodies == null
                || islands == null || islandPool == null || toActive == null || bodyAdded == null || requestId == null
                || handle.FieldType != typeof(JHandle<RigidBodyData>) || memBodies.FieldType != typeof(PartitionedBuffer<RigidBodyData>)
                || Kept.Any(k => rb.GetField(k, Members) == null))
                return null;
            var allocate = typeof(PartitionedBuffer<RigidBodyData>).GetMethod("Allocate", new[] { typeof(bool), typeof(bool) });
            var add = bodies.FieldType.GetMethod("Add", Members, new[] { rb, typeof(bool) });
            if (allocate == null || add == null) return null;

            var copy = Method("CopyRigidBodyFields", rb, rb);
            var il = copy.GetILGenerator();
            foreach (var f in fields)
            {
                if (Kept.Contains(f.Name)) continue;
                il.Emit(OpCodes.Ldarg_0);
                il.Emit(OpCodes.Ldarg_1);
                il.Emit(OpCodes.Ldfld, f);
                il.Emit(OpCodes.Stfld, f);
            }
            il.Emit(OpCodes.Ret);

            // Constructor state: the defaults, empty collections, no set index, a new data slot and id.
            var prepare = Method("PrepareRigidBody", world, rb);
            il = prepare.GetILGenerator();
            foreach (var name in Kept.Skip(5))
            {
                var f = rb.GetField(name, Members)!;
                var clear = f.FieldType.GetMethod("Clear", Type.EmptyTypes);
                if (clear == null) return null;
                il.Emit(OpCodes.Ldarg_1);
                il.Emit(OpCodes.Ldfld, f);
                il.Emit(OpCodes.Callvirt, clear);
            }
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Ldc_I4_M1);
            il.Emit(OpCodes.Stfld, setIndex);
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Ldfld, memBodies);
            il.Emit(OpCodes.Ldc_I4_1);
            il.Emit(OpCodes.Ldc_I4_1);
            il.Emit(OpCodes.Callvirt, allocate);
            il.Emit(OpCodes.Stfld, handle);
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Call, requestId);
            il.Emit(OpCodes.Stfld, id);
            il.Emit(OpCodes.Ret);

            // What World.CreateRigidBody does once the body is built.
            var admit = Method("AdmitRigidBody", world, rb);
            il = admit.GetILGenerator();
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Ldfld, bodies);
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Ldc_I4_1);
            il.Emit(OpCodes.Callvirt, add);
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Ldfld, islands);
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Ldfld, islandPool);
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Call, bodyAdded);
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Ldfld, island);
            il.Emit(OpCodes.Call, toActive);
            il.Emit(OpCodes.Ret);

            return ((CopyFields)copy.CreateDelegate(typeof(CopyFields)), (Prepare)prepare.CreateDelegate(typeof(Prepare)),
                (Admit)admit.CreateDelegate(typeof(Admit)));
        }
        catch (Exception ex) when (ex is MemberAccessException or ArgumentException or InvalidOperationException or NotSupportedException or AmbiguousMatchException)
        {
            return null;
        }
    }

    private static DynamicMethod Method(string name, Type first, Type second) =>
        new(name, typeof(void), new[] { first, second }, typeof(World).Module, skipVisibility: true);
}
