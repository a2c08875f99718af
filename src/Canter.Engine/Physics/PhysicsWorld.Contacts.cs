using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.Dynamics;

namespace Canter.Engine.Physics;

// Contacts and trigger overlaps found after a step and delivered to the components of both objects.
public sealed partial class PhysicsWorld
{
    private void FindContacts()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (!body.IsDynamic) continue;
            foreach (var arbiter in body.Jitter.Contacts) Report(arbiter);
        }
        _contacts.EndStep(_step, _events);
    }

    private void Report(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        // Bits 0-3 are the contacts valid now, 4-7 the ones the solver used in this step: a touch
        // that pushed the bodies apart within the step is gone from the first but was still a touch.
        var live = data.UsageMask & 0xFu;
        if (live == 0) live = (data.UsageMask >> 4) & 0xFu;
        if (live == 0) return;
        if (!_byShape.TryGetValue(data.Key.Key1, out var first) || !_byShape.TryGetValue(data.Key.Key2, out var second)) return;
        ref var contact = ref data.Contact0;
        if ((live & 1u) == 0) contact = ref (live & 2u) != 0 ? ref data.Contact1 : ref (live & 4u) != 0 ? ref data.Contact2 : ref data.Contact3;
        var point = (arbiter.Body1.Position + contact.RelativePosition1).ToNumerics();
        // The library's normal pushes its second body; turn it towards the first collider.
        var normal = -contact.Normal.ToNumerics();
        if (first.Body!.Jitter != arbiter.Body1)
        {
            (first, second) = (second, first);
            normal = -normal;
        }
        var speed = (PointVelocity(first.Body!, point) - PointVelocity(second.Body!, point)).Length();
        _contacts.Touch(first, second, point, normal, speed, _step, _events);
    }

    private static Vector3 PointVelocity(PhysicsBody body, Vector3 point) =>
        body.StepVelocity + Vector3.Cross(body.StepAngularVelocity, point - body.Jitter.Position.ToNumerics());

    private void FindOverlaps()
    {
        for (var i = 0; i < _triggers.Count; i++)
        {
            var trigger = _triggers[i];
            var body = trigger.Body!;
            var shape = trigger.Shape!;
            _candidates.Items.Clear();
            var sink = _candidates;
            Solver.DynamicTree.Query(ref sink, shape.WorldBoundingBox);
            var candidates = _candidates.Items;
            for (var j = 0; j < candidates.Count; j++)
            {
                if (candidates[j] is not RigidBodyShape other || other == shape) continue;
                if (!_byShape.TryGetValue(other.ShapeId, out var collider)) continue;
                // Two triggers meet once, from the one that joined first.
                if (collider.IsTrigger && collider.Id < trigger.Id) continue;
                var otherBody = collider.Body!;
                if (body.IsStatic && otherBody.IsStatic) continue;
                if (trigger.AttachedRigidbody is not null && trigger.AttachedRigidbody == collider.AttachedRigidbody) continue;
                var orientation = body.Jitter.Orientation;
                var otherOrientation = otherBody.Jitter.Orientation;
                var position = body.Jitter.Position;
                var otherPosition = otherBody.Jitter.Position;
                if (!NarrowPhase.Overlap(shape, other, orientation, otherOrientation, position, otherPosition)) continue;
                _overlaps.Touch(trigger, collider, default, default, 0f, _step, _events);
            }
        }
        _overlaps.EndStep(_step, _events);
    }

    private void Dispatch()
    {
        // Hooks may switch colliders off or add new ones; the queue is read by index and every
        // event checks its colliders are still the ones it was made for.
        for (var i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            if (!e.StillValid) continue;
            switch (e.Kind)
            {
                case PhysicsEventKind.ContactEnter:
                case PhysicsEventKind.ContactStay:
                case PhysicsEventKind.ContactExit:
                    DeliverBoth(e.Kind, new Contact(e.A, e.B, e.Point, e.NormalTowardA, e.Speed), new Contact(e.B, e.A, e.Point, -e.NormalTowardA, e.Speed));
                    break;
                default:
                    var seenFromA = new Contact(e.A, e.B, default, default, 0f);
                    var seenFromB = new Contact(e.B, e.A, default, default, 0f);
                    DeliverBoth(e.Kind, seenFromA, seenFromB);
                    break;
            }
        }
        _events.Clear();
    }

    private static void DeliverBoth(PhysicsEventKind kind, in Contact seenFromA, in Contact seenFromB)
    {
        DeliverTo(kind, seenFromA);
        if (seenFromB.Collider.IsInWorld && seenFromB.Other.IsInWorld) DeliverTo(kind, seenFromB);
    }

    /// <summary>Raises a hook on the collider's object and, when it is another one, on its rigid body's object.</summary>
    private static void DeliverTo(PhysicsEventKind kind, in Contact contact)
    {
        var own = contact.Collider.SceneObject;
        Deliver(own, kind, contact);
        var bodyObject = contact.Collider.AttachedRigidbody?.SceneObject;
        if (bodyObject is not null && bodyObject != own) Deliver(bodyObject, kind, contact);
    }

    private static void Deliver(SceneObject target, PhysicsEventKind kind, in Contact contact)
    {
        if (target.IsDestroyed) return;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsAlive) continue;
            try
            {
                switch (kind)
                {
                    case PhysicsEventKind.ContactEnter: component.OnContactEnter(contact); break;
                    case PhysicsEventKind.ContactStay: component.OnContactStay(contact); break;
                    case PhysicsEventKind.ContactExit: component.OnContactExit(contact); break;
                    case PhysicsEventKind.TriggerEnter: component.OnTriggerEnter(contact.Other); break;
                    case PhysicsEventKind.TriggerStay: component.OnTriggerStay(contact.Other); break;
                    case PhysicsEventKind.TriggerExit: component.OnTriggerExit(contact.Other); break;
                }
            }
            catch (Exception error)
            {
                Log.Error($"{component} failed in {kind}: {error}");
            }
        }
    }


    /// <summary>Receives the broad-phase candidates of a trigger's box into a reused list.</summary>
    private sealed class ProxySink : ISink<IDynamicTreeProxy>
    {
        public readonly List<IDynamicTreeProxy> Items = new();

        public void Add(in IDynamicTreeProxy item) => Items.Add(item);
    }
}
