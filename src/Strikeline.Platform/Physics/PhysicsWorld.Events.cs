// Contact and trigger events: collected during the step, delivered after it to the components of each
// party's object and of its rigid-body root.
using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// One record serves both event kinds. Trigger events set only the two colliders, Enter and
    /// Trigger; the point, normal, velocity, body ids and Sequence stay zero because only contact
    /// events go through MarkPair.
    /// </summary>
    private struct PendingEvent
    {
        public Collider A, B;
        public Vector3 Point, Normal, RelativeVelocity;   // normal points from B to A; velocity is B's relative to A
        public bool Enter, Trigger;
        public ulong Body1, Body2;   // Jitter's ids of the pair, for a run-independent order
        public int Sequence;
    }

    // Orders the events of one Jitter step by the pair's body ids (creation order), then by arrival.
    private sealed class EventOrder : IComparer<PendingEvent>
    {
        public int Compare(PendingEvent x, PendingEvent y)
        {
            // Pairs (3,9), (2,8), (3,5) come out as (2,8), (3,5), (3,9). List.Sort is not stable,
            // so Sequence has to settle ties between events of the same pair.
            int c = x.Body1.CompareTo(y.Body1);
            if (c == 0) c = x.Body2.CompareTo(y.Body2);
            return c != 0 ? c : x.Sequence.CompareTo(y.Sequence);
        }
    }

    private static readonly EventOrder s_eventOrder = new();

    private readonly Action<Arbiter> _onBegin, _onEnd;
    private readonly HashSet<Arbiter> _begun = new();
    private readonly List<PendingEvent> _pending = new();
    /// <summary>
    /// Shared with RaycastAll and OverlapSphere, which clear it, so neither may be called while
    /// UpdateTriggers is walking it.
    /// </summary>
    private readonly List<IDynamicTreeProxy> _proxyScratch = new();
    private readonly List<Collider> _insideScratch = new();
    private readonly List<ICollisionHandler> _collisionHandlers = new();
    private readonly List<ITriggerHandler> _triggerHandlers = new();
    private readonly Collision _collision = new();

    private void OnBeginCollide(Arbiter arbiter)
    {
        // The arbiter is recorded before the checks below, so a pair turned down there is also
        // ignored if its begin is reported again while it stays in the set.
        if (!_begun.Add(arbiter)) return;
        if (arbiter.Body1.Tag is not PhysicsBody p1 || arbiter.Body2.Tag is not PhysicsBody p2) return;
        var c1 = FirstSolid(p1);
        var c2 = FirstSolid(p2);
        if (c1 == null || c2 == null) return;
        // A sweep already reported this pair.
        if (p1.LastSweptCollider?.Body == p2 || p2.LastSweptCollider?.Body == p1) return;
        // Fallback for an arbiter whose contact slot 0 is not in use: the midpoint between the two
        // body positions, with straight up as the normal.
        var point = (p1.Jitter.Position.ToNum() + p2.Jitter.Position.ToNum()) * 0.5f;
        var normal = Vector3.UnitY;
        ref var data = ref arbiter.Handle.Data;
        if ((data.UsageMask & ContactData.MaskContact0) != 0)
        {
            // RelativePosition1 is an offset from body 1's position, so adding that position gives
            // the world point.
            point = p1.Jitter.Position.ToNum() + data.Contact0.RelativePosition1.ToNum();
            normal = data.Contact0.Normal.ToNum();
        }
        QueueContact(c1, c2, point, normal, (p2.Jitter.Velocity - p1.Jitter.Velocity).ToNum(), true);
        // Must directly follow QueueContact, since MarkPair stamps whichever event is last in the
        // list.
        MarkPair(arbiter);
    }

    private void OnEndCollide(Arbiter arbiter)
    {
        if (arbiter.Body1.Tag is not PhysicsBody p1 || arbiter.Body2.Tag is not PhysicsBody p2) return;
        var c1 = FirstSolid(p1);
        var c2 = FirstSolid(p2);
        if (c1 == null || c2 == null) return;
        // An exit reads no contact data: its point is the midpoint of the bodies and its normal is
        // always up, so handlers should not take either as the real place of contact.
        QueueContact(c1, c2, (p1.Jitter.Position.ToNum() + p2.Jitter.Position.ToNum()) * 0.5f, Vector3.UnitY,
            (p2.Jitter.Velocity - p1.Jitter.Velocity).ToNum(), false);
        MarkPair(arbiter);
    }

    private void MarkPair(Arbiter arbiter)
    {
        // PendingEvent is a struct, so the span is used to edit the stored element rather than a
        // copy. Nothing may be added to the list while the reference is held, as growth would move
        // the storage.
        var span = CollectionsMarshal.AsSpan(_pending);
        ref var e = ref span[^1];
        e.Body1 = arbiter.Body1.RigidBodyId;
        e.Body2 = arbiter.Body2.RigidBodyId;
        e.Sequence = span.Length;
    }

    /// <summary>Jitter reports begun and ended contacts in its hash set's order, which changes from
    /// process to process; events from `from` on are put in an order of their own.</summary>
    private void SortContactEvents(int from)
    {
        int n = _pending.Count - from;
        // Only the tail from `from` is sorted; events queued earlier keep their places ahead of
        // it.
        if (n > 1) _pending.Sort(from, n, s_eventOrder);
    }

    private void QueueContact(Collider a, Collider b, Vector3 point, Vector3 normal, Vector3 relVel, bool enter) =>
        _pending.Add(new PendingEvent { A = a, B = b, Point = point, Normal = normal, RelativeVelocity = relVel, Enter = enter });

    /// <summary>Finds what each trigger overlaps now and queues enters and exits against last step.</summary>
    private void UpdateTriggers()
    {
        for (int i = 0; i < _triggers.Count; i++)
        {
            var t = _triggers[i];
            // A trigger without a shape or body is passed over with its remembered set untouched,
            // so no exits are queued for it here.
            if (t.Shape == null || t.Body == null) continue;
            var inside = t.TriggerInside ??= new List<Collider>();
            _insideScratch.Clear();
            _proxyScratch.Clear();
            var box = t.Shape.WorldBoundingBox;
            // The tree only yields candidates by bounding box; NarrowPhase.Overlap below decides
            // on the actual shapes.
            Jitter.DynamicTree.Query(_proxyScratch, box);
            var tb = t.Body;
            for (int k = 0; k < _proxyScratch.Count; k++)
            {
                if (_proxyScratch[k] is not ColliderShape s) continue;
                var o = s.Owner;
                var ob = o.Body;
                if (o == t || o.IsTrigger || ob == null || ob == tb) continue;
                if (tb.RigidBody == null && ob.RigidBody == null) continue;   // static pairs never report
                // Row by the trigger's layer, bit by the other's: for a collider on layer 13 the
                // bit tested is 1 << 13 = 8192. A clear bit drops the pair.
                if ((_matrix[t.GameObject.Layer & 31] & (1u << (o.GameObject.Layer & 31))) == 0) continue;
                var qa = tb.Jitter.Orientation; var qb = ob.Jitter.Orientation;
                var pa = tb.Jitter.Position; var pb = ob.Jitter.Position;
                if (!NarrowPhase.Overlap(t.Shape, s, qa, qb, pa, pb)) continue;
                if (!_insideScratch.Contains(o)) _insideScratch.Add(o);
            }
            // With A and B inside last step and B and C now, this queues an enter for C and the
            // next loop an exit for A; B stays silent. Both loops need the old set, so it is
            // replaced only afterwards.
            for (int k = 0; k < _insideScratch.Count; k++)
                if (!inside.Contains(_insideScratch[k])) QueueTrigger(t, _insideScratch[k], true);
            for (int k = 0; k < inside.Count; k++)
                if (!_insideScratch.Contains(inside[k])) QueueTrigger(t, inside[k], false);
            inside.Clear();
            // Copied rather than swapped in, because the scratch list is reused for the next
            // trigger.
            inside.AddRange(_insideScratch);
        }
    }

    private void QueueTrigger(Collider trigger, Collider other, bool enter) =>
        _pending.Add(new PendingEvent { A = trigger, B = other, Enter = enter, Trigger = true });

    private void ForgetTriggerPairs(Collider c)
    {
        // Clears the collider from both sides, as a trigger and as a visitor, without queueing
        // exits. If it overlaps again later, it counts as a new enter.
        c.TriggerInside?.Clear();
        for (int i = 0; i < _triggers.Count; i++) _triggers[i].TriggerInside?.Remove(c);
    }

    private void DispatchEvents()
    {
        // Handlers may add or remove colliders; events raised meanwhile wait for the next step.
        int n = _pending.Count;
        for (int i = 0; i < n; i++)
        {
            var e = _pending[i];
            // Tested at delivery, since a handler run earlier in this loop may have destroyed
            // either party.
            if (e.A.IsDestroyed || e.B.IsDestroyed) continue;
            if (e.Trigger)
            {
                DeliverTrigger(e.A, e.B, e.Enter);
                DeliverTrigger(e.B, e.A, e.Enter);
            }
            else
            {
                DeliverCollision(e.A, e.B, e.Point, e.Normal, e.RelativeVelocity, e.Enter);
                // The second party sees the contact mirrored: a normal of (0,1,0) for A becomes
                // (0,-1,0) for B, and the relative velocity flips likewise.
                DeliverCollision(e.B, e.A, e.Point, -e.Normal, -e.RelativeVelocity, e.Enter);
            }
        }
        // Removes just the delivered events; those queued by handlers move to the front. The loop
        // relies on nothing else shortening the list meanwhile.
        _pending.RemoveRange(0, n);
    }

    private void DeliverTrigger(Collider self, Collider other, bool enter)
    {
        _triggerHandlers.Clear();
        // Handlers are gathered before the first call, so components that a callback adds or
        // disables do not change who is called for this event.
        GatherHandlers(self, _triggerHandlers);
        for (int i = 0; i < _triggerHandlers.Count; i++)
        {
            var h = _triggerHandlers[i];
            // Caught per handler, so one that throws does not keep the others, or the remaining
            // events, from being delivered.
            try
            {
                if (enter) h.OnTriggerEnter(other);
                else h.OnTriggerExit(other);
            }
            catch (Exception ex) { ReportHandlerFault(h, enter ? "OnTriggerEnter" : "OnTriggerExit", ex); }
        }
    }

    private void DeliverCollision(Collider self, Collider other, Vector3 point, Vector3 normal, Vector3 relVel, bool enter)
    {
        _collisionHandlers.Clear();
        GatherHandlers(self, _collisionHandlers);
        for (int i = 0; i < _collisionHandlers.Count; i++)
        {
            var h = _collisionHandlers[i];
            var col = _collision;
            col.Collider = other;
            col.ThisCollider = self;
            col.Point = point;
            col.Normal = normal;
            col.RelativeVelocity = relVel;
            try
            {
                if (enter) h.OnCollisionEnter(col);
                else h.OnCollisionExit(col);
            }
            catch (Exception ex) { ReportHandlerFault(h, enter ? "OnCollisionEnter" : "OnCollisionExit", ex); }
        }
    }

    private static void GatherHandlers<T>(Collider self, List<T> into) where T : class
    {
        // Covers the second delivery of a pair, when the first party's handler has just destroyed
        // this collider.
        if (self.IsDestroyed) return;
        AddLive(self.GameObject, into);
        var root = self.AttachedRigidBody?.GameObject;
        // A collider sitting on the rigid body's own object would otherwise have its handlers
        // called twice.
        if (root != null && root != self.GameObject) AddLive(root, into);
    }

    private static void AddLive<T>(SceneObject obj, List<T> into) where T : class
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T h && comps[i].IsActiveAndEnabled) into.Add(h);
    }

    private void ReportHandlerFault(object handler, string callback, Exception ex)
    {
        if (handler is Component c) Scene.Engine.LogCallbackException(c, callback, ex);
        else Scene.Engine.Log.Exception(callback, ex);
    }
}
