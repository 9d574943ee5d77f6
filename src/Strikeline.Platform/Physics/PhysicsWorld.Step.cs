// The physics step: transforms into bodies, projectile sweeps, the Jitter step, bodies kept out of
// query-only colliders, bodies back into transforms, trigger overlaps, then contact and trigger events.
using System.Numerics;
using Jitter2.LinearMath;
using Jitter2.Collision;

namespace Strikeline.Platform.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Runs inside each fixed step after every FixedUpdate.</summary>
    public void FixedStep(float dt)
    {
        if (_disposed) return;
        ReserveSolverRoom();
        PushTransforms();
        SweepFastBodies(dt);
        _begun.Clear();
        int fromJitter = _pending.Count;
        // Jitter's step scans its whole pair table whatever moves (a fixed cost of tens of microseconds): when
        // no dynamic body needs the solver, coasting bodies are moved here and the tree is refreshed alone.
        if (NeedsSolver()) Jitter.Step(dt, false);
        else
        {
            Coast(dt);
            Jitter.DynamicTree.Update(false, dt);
        }
        SortContactEvents(fromJitter);
        KeepBodiesOutOfQueryOnly();
        PullTransforms();
        UpdateTriggers();
        DispatchEvents();
        StepCount++;
    }

    /// <summary>Moves bodies whose transforms were changed by game code, animation or a parent.</summary>
    private void PushTransforms()
    {
        // Statics are pushed when their transform reported a change; the few sharing a watched transform are polled.
        for (int i = 0; i < _movedStatics.Count; i++)
        {
            _movedStatics[i].QueuedMove = false;
            _movedStatics[i].PushTransform(false);
        }
        _movedStatics.Clear();
        for (int i = 0; i < _polledStatics.Count; i++) _polledStatics[i].PushTransform(false);
        SnapshotQueryOnly();
        for (int i = 0; i < _moving.Count; i++) _moving[i].PushTransform(false);
    }

    /// <summary>Writes solver results back, parents first so children end where their bodies are.</summary>
    private void PullTransforms()
    {
        for (int i = 0; i < _moving.Count; i++)
        {
            var b = _moving[i];
            if (b.IsDynamic && b.Jitter.IsActive) b.PullTransform();
        }
        // A parent's move shifts the children it carries; record those so they are not pushed back.
        for (int i = 0; i < _moving.Count; i++)
        {
            var b = _moving[i];
            if (b.IsDynamic && b.Jitter.IsActive) b.SyncedVersion = b.Transform.Version;
        }
    }

    /// <summary>Casts the path each fast body covers this step; the first hit stops it there.</summary>
    private void SweepFastBodies(float dt)
    {
        for (int i = 0; i < _moving.Count; i++)
        {
            var b = _moving[i];
            var rb = b.RigidBody!;
            if (!rb.SweepPath || !b.IsDynamic || b.Colliders.Count == 0) continue;
            var v = b.Jitter.Velocity.ToNum();
            float speed = v.Length();
            float dist = speed * dt;
            if (dist < 1e-4f || !float.IsFinite(dist)) continue;
            var dir = v / speed;
            var origin = b.Jitter.Position.ToNum();
            int mask = CollisionMaskOf(rb.GameObject.Layer);
            bool hitSomething = rb.SweepRadius > 0f
                ? SphereCastCore(origin, rb.SweepRadius, dir, out var hit, dist, mask, false, null, b)
                : RaycastCore(origin, dir, out hit, dist, mask, false, null, b);
            if (!hitSomething || hit.Collider == b.LastSweptCollider) continue;
            var other = hit.Collider.Body;   // null for a query-only collider
            var otherGroup = other?.RigidBody?.CollisionGroup ?? 0;
            if (rb.CollisionGroup != 0 && rb.CollisionGroup == otherGroup) continue;
            b.LastSweptCollider = hit.Collider;
            var otherVel = other != null && other.IsDynamic ? other.Jitter.Velocity.ToNum() : Vector3.Zero;
            QueueContact(FirstSolid(b) ?? b.Colliders[0], hit.Collider, hit.Point, -dir, otherVel - v, true);
            b.Jitter.Position = (origin + dir * MathF.Max(hit.Distance - 0.01f, 0f)).ToJ();
            b.Jitter.Velocity = JVector.Zero;
        }
    }

    // The solver is needed while a dynamic body other than a coasting one is awake, or when something that
    // moves (a kinematic or coasting body) reaches a sleeping one, which the solver would wake.
    private bool NeedsSolver()
    {
        bool sleeping = false;
        for (int i = 0; i < _moving.Count; i++)
        {
            var b = _moving[i];
            if (!b.IsDynamic || b.IsBallistic) continue;
            if (b.Jitter.IsActive) return true;
            sleeping = true;
        }
        if (!sleeping) return false;
        for (int i = 0; i < _moving.Count; i++)
        {
            var b = _moving[i];
            if (b.IsDynamic && !b.IsBallistic) continue;
            for (int k = 0; k < b.Colliders.Count; k++)
                if (b.Colliders[k].Shape is { } shape && TouchesSleepingBody(shape.WorldBoundingBox, b)) return true;
        }
        return false;
    }

    private bool TouchesSleepingBody(in JBoundingBox box, PhysicsBody self)
    {
        _proxyScratch.Clear();
        Jitter.DynamicTree.Query(_proxyScratch, box);
        for (int i = 0; i < _proxyScratch.Count; i++)
            if (_proxyScratch[i] is ColliderShape s && s.Owner.Body is { } other && other != self
                && other.IsDynamic && !other.IsBallistic && !other.Jitter.IsActive) return true;
        return false;
    }

    private void Coast(float dt)
    {
        for (int i = 0; i < _moving.Count; i++)
        {
            var b = _moving[i];
            if (!b.IsDynamic || !b.Jitter.IsActive) continue;
            var v = b.Jitter.Velocity;
            if (v != JVector.Zero) b.Jitter.Position += v * dt;
        }
    }

    private static Collider? FirstSolid(PhysicsBody b)
    {
        for (int i = 0; i < b.Colliders.Count; i++)
            if (!b.Colliders[i].IsTrigger) return b.Colliders[i];
        return null;
    }

    /// <summary>Puts the island of a body to sleep right now (ragdolls that keep twitching).</summary>
    public void ForceSleep(RigidBody rb)
    {
        if (rb.Body == null || rb.World != this || !rb.Body.IsDynamic) return;
        var island = rb.Body.Jitter.Island;
        if (island != null) Jitter.ForceSleepIsland(island);
    }
}
