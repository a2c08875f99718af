using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Canter.Engine.Physics;

// Colliders and rigid bodies joining and leaving the world, and the bodies that carry them.
public sealed partial class PhysicsWorld
{
    internal void Add(Collider collider)
    {
        if (collider.Body is not null) return;
        collider.Id = ++_nextColliderId;
        collider.AttachedRigidbody = FindRigidbody(collider.SceneObject);
        var body = !collider.IsTrigger && collider.AttachedRigidbody?.Body is { } shared ? shared : CreateOwnBody(collider);
        Attach(collider, body);
        _colliders.Add(collider);
        if (collider.IsTrigger)
        {
            collider.ListedAsTrigger = true;
            _triggers.Add(collider);
        }
    }

    internal void Remove(Collider collider)
    {
        if (collider.Body is null) return;
        Detach(collider);
        _colliders.Remove(collider);
        // Listed as it joined: IsTrigger may already say otherwise.
        if (collider.ListedAsTrigger)
        {
            _triggers.Remove(collider);
            collider.ListedAsTrigger = false;
        }
        _contacts.Forget(collider);
        _overlaps.Forget(collider);
        collider.AttachedRigidbody = null;
        // A new id next time, so nothing queued for this visit reaches the next one.
        collider.Id = 0;
    }

    /// <summary>A collider that turned into a trigger or back joins the world afresh.</summary>
    internal void Readd(Collider collider)
    {
        Remove(collider);
        Add(collider);
    }

    internal void Add(Rigidbody rigidbody)
    {
        if (rigidbody.Body is not null) return;
        var jitter = Solver.CreateRigidBody();
        var body = new PhysicsBody(this, jitter, rigidbody.Transform, rigidbody, isTrigger: false);
        PlaceAtTransform(body);
        rigidbody.Body = body;
        _bodies.Add(body);
        ApplyMotionType(body);
        jitter.EnableCcd = rigidbody.CollisionDetection == CollisionDetectionMode.Continuous;
        ApplyConstraints(body);
        if (!rigidbody.IsKinematic)
        {
            SetVelocity(body, rigidbody.InitialVelocity);
            SetAngularVelocity(body, rigidbody.InitialAngularVelocity);
        }
        // Colliders already in the world that now belong to this body move onto it.
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            var nearest = FindRigidbody(collider.SceneObject);
            if (nearest == collider.AttachedRigidbody) continue;
            collider.AttachedRigidbody = nearest;
            if (collider.IsTrigger)
            {
                MakeKinematic(collider.Body!);
                continue;
            }
            Detach(collider);
            Attach(collider, body);
        }
    }

    internal void Remove(Rigidbody rigidbody)
    {
        if (rigidbody.Body is not { } body) return;
        var riders = body.Colliders.ToArray();
        foreach (var collider in riders) Detach(collider);
        DestroyBody(body);
        rigidbody.Body = null;
        rigidbody.ClearMoves();
        rigidbody.ClearForces();
        // Its colliders fall back to a parent's rigid body, or stand on their own.
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (collider.AttachedRigidbody != rigidbody) continue;
            collider.AttachedRigidbody = FindRigidbody(collider.SceneObject);
            if (collider.Body is null)
                Attach(collider, collider.AttachedRigidbody?.Body ?? CreateOwnBody(collider));
        }
    }

    private static Rigidbody? FindRigidbody(SceneObject sceneObject)
    {
        for (var node = sceneObject; node is not null; node = node.Parent)
        {
            var components = node.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Rigidbody { Body: not null, IsAlive: true } rigidbody) return rigidbody;
        }
        return null;
    }

    private PhysicsBody CreateOwnBody(Collider collider)
    {
        var jitter = Solver.CreateRigidBody();
        var body = new PhysicsBody(this, jitter, collider.Transform, component: null, collider.IsTrigger);
        // Static until its transform moves; a trigger riding on a rigid body moves from the start.
        jitter.MotionType = collider.IsTrigger && collider.AttachedRigidbody is not null ? MotionType.Kinematic : MotionType.Static;
        PlaceAtTransform(body);
        _bodies.Add(body);
        return body;
    }

    private void DestroyBody(PhysicsBody body)
    {
        Solver.Remove(body.Jitter);
        _bodies.Remove(body);
    }

    private void Attach(Collider collider, PhysicsBody body)
    {
        var scale = Vector3.Abs(collider.Transform.LossyScale);
        var primitive = collider.CreatePrimitive(scale);
        ShapePose(collider, body, scale, out var offset, out var turn);
        var shape = new TransformedShape(primitive, offset.ToJitter(), turn.ToJitterMatrix());
        body.Jitter.AddShape(shape, MassInertiaUpdateMode.Preserve);
        collider.Shape = shape;
        collider.Body = body;
        collider.SyncedWorld = collider.Transform.LocalToWorld;
        collider.SyncedScale = scale;
        collider.ShapeDirty = false;
        _byShape[shape.ShapeId] = collider;
        body.Colliders.Add(collider);
        if (body.IsDynamic) ApplyMass(body);
    }

    private void Detach(Collider collider)
    {
        if (collider.Body is not { } body || collider.Shape is not { } shape) return;
        WakeTouching(body);
        _byShape.Remove(shape.ShapeId);
        body.Jitter.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        body.Colliders.Remove(collider);
        collider.Body = null;
        collider.Shape = null;
        if (body.Component is null) DestroyBody(body);
        else if (body.IsDynamic) ApplyMass(body);
    }

    /// <summary>Wakes what rests on a body that is about to lose a shape, so nothing is left hanging in the air.</summary>
    private static void WakeTouching(PhysicsBody body)
    {
        foreach (var arbiter in body.Jitter.Contacts)
        {
            if (arbiter.Body1.MotionType != MotionType.Static) arbiter.Body1.SetActivationState(true);
            if (arbiter.Body2.MotionType != MotionType.Static) arbiter.Body2.SetActivationState(true);
        }
    }

    /// <summary>The shape's place in its body's frame: the collider's centre and turn, and its transform's offset from the body.</summary>
    private static void ShapePose(Collider collider, PhysicsBody body, Vector3 scale, out Vector3 offset, out Quaternion turn)
    {
        var center = collider.Center * scale;
        if (collider.Transform == body.Owner)
        {
            offset = center;
            turn = collider.PrimitiveRotation;
            return;
        }
        var inverseBody = Quaternion.Inverse(body.Owner.Rotation);
        var rotation = collider.Transform.Rotation;
        offset = Vector3.Transform(Vector3.Transform(center, rotation) + collider.Transform.Position - body.Owner.Position, inverseBody);
        turn = Quaternion.Normalize(inverseBody * rotation * collider.PrimitiveRotation);
    }
}
