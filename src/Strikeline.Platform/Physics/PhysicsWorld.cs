// The physics world of one scene: a Jitter2 world stepped in the engine's fixed step, the collider and
// body registry, layers and the collision matrix. Stepping, queries and events live in the partial files
// PhysicsWorld.Step.cs, PhysicsWorld.Queries.cs and PhysicsWorld.Events.cs.
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Physics;

/// <summary>One Jitter2 world per scene, created on the first collider or body (PhysicsWorld.Of).</summary>
public sealed partial class PhysicsWorld : IEngineSystem, IDisposable, IBroadPhaseFilter
{
    internal readonly World Jitter;
    private readonly List<PhysicsBody> _statics = new();
    private readonly List<PhysicsBody> _polledStatics = new();   // statics whose transform another body watches
    private readonly List<PhysicsBody> _movedStatics = new();
    private readonly List<PhysicsBody> _moving = new();   // kinematic and dynamic bodies, parents before children
    private readonly List<Collider> _triggers = new();
    private readonly List<Collider> _colliderScratch = new();
    private readonly List<Collider> _orphanScratch = new();
    private readonly Stack<PhysicsBody> _spareBodies = new();   // bookkeeping of bodies that left, for the next ones
    private readonly SpareJitterBodies _spareJitter;             // and their Jitter bodies
    private readonly uint[] _matrix = new uint[32];
    private bool _disposed;

    private PhysicsWorld(Scene scene)
    {
        WarmJointsInBackground();
        Scene = scene;
        Jitter = new World();
        _spareJitter = new SpareJitterBodies(Jitter);
        Jitter.BroadPhaseFilter = this;
        Jitter.SubstepCount = 2;
        // Jitter finds contact pairs in the order of a hash set whose hash is seeded afresh by each process;
        // the deterministic solver sorts them first, so a match plays out the same in every run.
        Jitter.SolveMode = SolveMode.Deterministic;
        Array.Fill(_matrix, uint.MaxValue);
        _rayPre = AcceptProxy;
        _sweepPre = SweepProxy;
        _onBegin = OnBeginCollide;
        _onEnd = OnEndCollide;
    }

    /// <summary>The scene's world, created on first use.</summary>
    public static PhysicsWorld Of(Scene scene) => scene.GetSystem<PhysicsWorld>() ?? scene.AddSystem(new PhysicsWorld(scene));

    /// <summary>The scene's world, or null when nothing physical was ever added.</summary>
    public static PhysicsWorld? Find(Scene scene) => scene.GetSystem<PhysicsWorld>();

    /// <summary>The scene this world serves.</summary>
    public Scene Scene { get; }

    /// <summary>Physics runs before other fixed-step systems.</summary>
    public int Order => SystemOrder.Physics;

    /// <summary>Gravity in units per second squared (default 0, -9.81, 0).</summary>
    public Vector3 Gravity { get => Jitter.Gravity.ToNum(); set => Jitter.Gravity = value.ToJ(); }

    /// <summary>Number of Jitter bodies (static colliders count one each).</summary>
    public int BodyCount => _statics.Count + _moving.Count;

    /// <summary>Physics steps taken so far.</summary>
    public long StepCount { get; private set; }

    // ---- collision matrix -------------------------------------------------------------------------

    /// <summary>Makes two layers pass through each other (or collide again). Queries are unaffected.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        layerA &= 31; layerB &= 31;
        if (ignore) { _matrix[layerA] &= ~(1u << layerB); _matrix[layerB] &= ~(1u << layerA); }
        else { _matrix[layerA] |= 1u << layerB; _matrix[layerB] |= 1u << layerA; }
    }

    /// <summary>True when two layers are set to pass through each other.</summary>
    public bool GetIgnoreLayerCollision(int layerA, int layerB) => (_matrix[layerA & 31] & (1u << (layerB & 31))) == 0;

    /// <summary>Mask of the layers that collide with a layer.</summary>
    public int CollisionMaskOf(int layer) => (int)_matrix[layer & 31];

    bool IBroadPhaseFilter.Filter(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        if (a is not ColliderShape sa || b is not ColliderShape sb) return true;
        var ca = sa.Owner;
        var cb = sb.Owner;
        if (ca.IsTrigger || cb.IsTrigger) return false;
        if ((_matrix[ca.GameObject.Layer & 31] & (1u << (cb.GameObject.Layer & 31))) == 0) return false;
        var ra = ca.Body?.RigidBody;
        var rb = cb.Body?.RigidBody;
        return ra == null || rb == null || ra.CollisionGroup == 0 || ra.CollisionGroup != rb.CollisionGroup;
    }

    // ---- registration -----------------------------------------------------------------------------

    internal void AddCollider(Collider c)
    {
        if (_disposed || c.Body != null || c.QueryPrimitive != null) return;
        c.World = this;
        var owner = FindOwnerBody(c);
        if (owner == null && c.QueryOnly)
        {
            AddQueryOnly(c);
            return;
        }
        if (owner == null)
        {
            var jb = _spareJitter.Create();
            owner = NewBody(jb, c.Transform, null);
            owner.ApplyAll();
            owner.PushTransform(true);
            _statics.Add(owner);
            if (c.Transform.Watcher == null) c.Transform.Watcher = owner;
            else _polledStatics.Add(owner);
        }
        AttachShape(c, owner);
    }

    internal void RemoveCollider(Collider c)
    {
        if (c.QueryPrimitive != null) RemoveQueryOnly(c);
        if (c.Body == null) { c.World = null; return; }
        DetachShape(c);
        ForgetTriggerPairs(c);
        c.World = null;
    }

    internal void RebuildCollider(Collider c)
    {
        if ((c.Body == null && c.QueryPrimitive == null) || _disposed) return;
        RemoveCollider(c);
        AddCollider(c);
    }

    internal void AddRigidBody(RigidBody rb)
    {
        if (_disposed || rb.Body != null) return;
        rb.World = this;
        var jb = _spareJitter.Create();
        var body = NewBody(jb, rb.Transform, rb);
        rb.Body = body;
        body.PushTransform(true);
        _colliderScratch.Clear();
        rb.GameObject.GetComponentsInChildren(_colliderScratch);
        for (int i = 0; i < _colliderScratch.Count; i++)
        {
            var c = _colliderScratch[i];
            if (c.World != this || (c.Body == null && c.QueryPrimitive == null) || NearestRigidBody(c) != rb) continue;
            if (c.QueryPrimitive != null) RemoveQueryOnly(c);
            else DetachShape(c);
            AttachShape(c, body);
        }
        body.ApplyAll();
        if (body.IsDynamic)
        {
            rb.TakePending(out var v, out var w);
            jb.Velocity = v.ToJ();
            jb.AngularVelocity = w.ToJ();
        }
        jb.BeginCollide += _onBegin;
        jb.EndCollide += _onEnd;
        int at = _moving.Count;
        while (at > 0 && _moving[at - 1].Depth > body.Depth) at--;
        _moving.Insert(at, body);
    }

    internal void RemoveRigidBody(RigidBody rb)
    {
        var body = rb.Body;
        rb.World = null;
        if (body == null) return;
        // A bullet goes through here at every hit: the colliders are gathered in a kept list, not a new array.
        var orphans = _orphanScratch;
        orphans.Clear();
        orphans.AddRange(body.Colliders);
        for (int i = 0; i < orphans.Count; i++) DetachShape(orphans[i]);
        body.Jitter.BeginCollide -= _onBegin;
        body.Jitter.EndCollide -= _onEnd;
        if (!_disposed) { Jitter.Remove(body.Jitter); _spareJitter.Keep(body.Jitter); }
        _moving.Remove(body);
        rb.Body = null;
        // Colliders that stay live fall back to static bodies or to a body further up.
        for (int i = 0; i < orphans.Count; i++)
            if (orphans[i].IsActiveAndEnabled) AddCollider(orphans[i]);
        orphans.Clear();
        SpareBody(body);
    }

    private PhysicsBody NewBody(Jitter2.Dynamics.RigidBody jitter, Transform transform, RigidBody? rb)
    {
        if (!_spareBodies.TryPop(out var body)) return new PhysicsBody(this, jitter, transform, rb);
        body.Bind(jitter, transform, rb);
        return body;
    }

    private void SpareBody(PhysicsBody body)
    {
        body.Release();
        _spareBodies.Push(body);
    }

    private static RigidBody? NearestRigidBody(Collider c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<RigidBody>();
            if (rb != null) return rb;
        }
        return null;
    }

    private PhysicsBody? FindOwnerBody(Collider c)
    {
        var rb = NearestRigidBody(c);
        return rb != null && rb.World == this ? rb.Body : null;
    }

    private void AttachShape(Collider c, PhysicsBody body)
    {
        var ct = c.Transform;
        var scale = ct.LossyScale;
        var inv = Quaternion.Inverse(body.Transform.Rotation);
        var relRot = Quaternion.Normalize(inv * ct.Rotation);
        var relPos = Vector3.Transform(ct.Position - body.Transform.Position, inv) + Vector3.Transform(c.Center * scale, relRot);
        var shapeRot = Quaternion.Normalize(relRot * c.PrimitiveRotation);
        var shape = c.SpareShape;
        c.SpareShape = null;
        if (shape != null && shape.Fits(scale))
        {
            shape.Renumber();
            shape.Place(relPos.ToJ(), shapeRot.ToJMatrix(), c.SweepForm(scale, relPos, shapeRot));
        }
        else if (shape != null && shape.BuiltScale == scale && ColliderShape.CanRefit)
        {
            // Resized while registered (a ragdoll part set up after it was added): the old shape takes the
            // new primitive.
            shape.Refit(c.CreatePrimitive(scale), c.SizeVersion);
            shape.Place(relPos.ToJ(), shapeRot.ToJMatrix(), c.SweepForm(scale, relPos, shapeRot));
        }
        else shape = new ColliderShape(c, c.CreatePrimitive(scale), relPos.ToJ(), shapeRot.ToJMatrix())
        {
            Sweep = c.SweepForm(scale, relPos, shapeRot), BuiltScale = scale, BuiltSize = c.SizeVersion,
        };
        body.Jitter.AddShape(shape);
        // A static shape never leaves its box unless we move it (which reinserts it), so the tree need not
        // refit it every step.
        if (body.RigidBody == null) Jitter.DynamicTree.DeactivateProxy(shape);
        body.Colliders.Add(c);
        body.ApplyMass();
        c.Body = body;
        c.Shape = shape;
        if (c.IsTrigger) _triggers.Add(c);
    }

    private void DetachShape(Collider c)
    {
        var body = c.Body!;
        // The shape's own body link, not Shapes.Contains: that goes through a boxed enumerator.
        if (!_disposed && c.Shape != null && c.Shape.RigidBody == body.Jitter)
        {
            body.Jitter.RemoveShape(c.Shape);
            c.SpareShape = c.Shape;
        }
        body.Colliders.Remove(c);
        if (c.IsTrigger) _triggers.Remove(c);
        c.Body = null;
        c.Shape = null;
        if (body.RigidBody == null && body.Colliders.Count == 0)
        {
            if (!_disposed) { Jitter.Remove(body.Jitter); _spareJitter.Keep(body.Jitter); }
            _statics.Remove(body);
            _polledStatics.Remove(body);
            if (body.QueuedMove) _movedStatics.Remove(body);
            body.QueuedMove = false;
            if (body.Transform.Watcher == body) body.Transform.Watcher = null;
            SpareBody(body);
        }
        else body.ApplyMass();
    }

    /// <summary>Groups below this are left for fixed use (the game's bullets share one); fresh groups start here,
    /// so a fresh group never meets a fixed one however many are made.</summary>
    public const int FirstFreshGroup = 1000;

    private int _groups = FirstFreshGroup - 1;

    internal void QueueStaticMove(PhysicsBody body) => _movedStatics.Add(body);

    /// <summary>A fresh non-zero collision group for RigidBody.CollisionGroup.</summary>
    public int NewCollisionGroup() => ++_groups;

    // ---- joints -----------------------------------------------------------------------------------

    /// <summary>Joins two live bodies with a ball joint at a world anchor, limiting the swing of `axis`
    /// to `swingDegrees` and the twist about it to twistMin..twistMax degrees (0 swing: no swing limit).</summary>
    public PhysicsJoint CreateJoint(RigidBody a, RigidBody b, Vector3 worldAnchor, Vector3 axis, float swingDegrees, float twistMinDegrees, float twistMaxDegrees)
    {
        if (a.Body == null || b.Body == null || a.World != this || b.World != this)
            throw new InvalidOperationException("both bodies must be live in this world before they can be joined");
        return new PhysicsJoint(this, a, b, worldAnchor, axis, swingDegrees, twistMinDegrees, twistMaxDegrees);
    }

    // ---- lifetime ---------------------------------------------------------------------------------

    void IEngineSystem.OnSceneUnloaded(Scene scene) => Dispose();

    /// <summary>Releases the Jitter world; colliders and bodies still attached are dropped.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var b in _statics)
        {
            foreach (var c in b.Colliders) { c.Body = null; c.Shape = null; c.World = null; }
            if (b.Transform.Watcher == b) b.Transform.Watcher = null;
        }
        _polledStatics.Clear();
        _movedStatics.Clear();
        foreach (var b in _moving)
        {
            foreach (var c in b.Colliders) { c.Body = null; c.Shape = null; c.World = null; }
            if (b.RigidBody != null) { b.RigidBody.Body = null; b.RigidBody.World = null; }
        }
        ClearQueryOnly();
        _statics.Clear();
        _moving.Clear();
        _triggers.Clear();
        Jitter.Dispose();
    }
}
