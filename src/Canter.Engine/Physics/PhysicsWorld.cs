using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Canter.Engine.Physics;

/// <summary>
/// The engine's rigid-body simulation: one physics world per engine (get it with
/// <c>engine.GetSystem&lt;PhysicsWorld&gt;()</c>, or use the <see cref="Physics"/> facade).
/// Each fixed step it pushes transforms the game moved into the simulation, steps it, writes the
/// dynamic bodies' poses back into their transforms, then raises the contact and trigger hooks on
/// every component of both objects of each pair (disabled components too, so a hook can switch
/// its component on).
/// </summary>
public sealed class PhysicsWorld : EngineSystem
{
    /// <summary>No side of a shape is made smaller than this, in metres.</summary>
    internal const float MinimumSize = 1e-4f;

    // A kinematic move longer than this in one step is a jump: the body is placed, not swept.
    private const float JumpDistance = 2f;
    private const float JumpAngle = 1.2f;

    private readonly World _world = new();
    private readonly List<PhysicsBody> _bodies = new();
    private readonly List<Collider> _colliders = new();
    private readonly List<Collider> _triggers = new();
    private readonly Dictionary<ulong, Collider> _byShape = new();
    private readonly PairTracker _contacts = new(PhysicsEventKind.ContactEnter, PhysicsEventKind.ContactStay, PhysicsEventKind.ContactExit);
    private readonly PairTracker _overlaps = new(PhysicsEventKind.TriggerEnter, PhysicsEventKind.TriggerStay, PhysicsEventKind.TriggerExit);
    private readonly List<PhysicsEvent> _events = new();
    private readonly ProxySink _candidates = new();
    private readonly List<RaycastHit> _hits = new();
    private readonly DynamicTree.RayCastFilterPre _acceptForRay;
    private readonly DynamicTree.RayCastFilterPost _acceptHit;
    private readonly DynamicTree.RayCastFilterPost _collectHit;
    private int _rayMask;
    private bool _rayHitsTriggers;
    private Vector3 _rayOrigin;
    private Vector3 _rayDirection;
    private int _nextColliderId;
    private int _step;

    public PhysicsWorld()
    {
        _world.BroadPhaseFilter = new TriggerPairFilter();
        _acceptForRay = AcceptForRay;
        _acceptHit = AcceptHit;
        _collectHit = CollectHit;
    }

    /// <summary>Gravity of the whole world, (0, -9.81, 0) by default.</summary>
    public Vector3 Gravity
    {
        get => _world.Gravity.ToNumerics();
        set => _world.Gravity = value.ToJitter();
    }

    /// <summary>Colliders in the world (enabled, on active objects).</summary>
    public int ColliderCount => _colliders.Count;

    /// <summary>Pairs of solid colliders touching after the last step.</summary>
    public int ContactCount => _contacts.Count;

    // ---------------------------------------------------------------- membership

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
        var jitter = _world.CreateRigidBody();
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
        var jitter = _world.CreateRigidBody();
        var body = new PhysicsBody(this, jitter, collider.Transform, component: null, collider.IsTrigger);
        // Static until its transform moves; a trigger riding on a rigid body moves from the start.
        jitter.MotionType = collider.IsTrigger && collider.AttachedRigidbody is not null ? MotionType.Kinematic : MotionType.Static;
        PlaceAtTransform(body);
        _bodies.Add(body);
        return body;
    }

    private void DestroyBody(PhysicsBody body)
    {
        _world.Remove(body.Jitter);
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

    // ---------------------------------------------------------------- settings of rigid bodies

    internal void ApplyMass(PhysicsBody body)
    {
        if (body.Component is { } rigidbody) body.Jitter.SetMassInertia(rigidbody.Mass);
    }

    internal void ApplyGravity(PhysicsBody body)
    {
        body.Jitter.AffectedByGravity = body.Component?.UseGravity ?? false;
        // A body asleep in mid-air would otherwise hang there.
        if (body.IsDynamic) body.Jitter.SetActivationState(true);
    }

    internal void ApplyMotionType(PhysicsBody body)
    {
        if (body.Component is not { } rigidbody) return;
        var jitter = body.Jitter;
        if (rigidbody.IsKinematic)
        {
            jitter.MotionType = MotionType.Kinematic;
            jitter.Velocity = JVector.Zero;
            jitter.AngularVelocity = JVector.Zero;
        }
        else
        {
            jitter.MotionType = MotionType.Dynamic;
            ApplyMass(body);
            rigidbody.ClearMoves();
        }
        body.HasSweepOrigin = false;
        body.Sweeping = false;
        body.StepVelocity = default;
        body.StepAngularVelocity = default;
        ApplyGravity(body);
    }

    internal void ApplyConstraints(PhysicsBody body)
    {
        if (body.Component is not { } rigidbody) return;
        var frozen = rigidbody.Constraints;
        var allowed = MotionAxes.All;
        if ((frozen & RigidbodyConstraints.FreezePositionX) != 0) allowed &= ~MotionAxes.LinearX;
        if ((frozen & RigidbodyConstraints.FreezePositionY) != 0) allowed &= ~MotionAxes.LinearY;
        if ((frozen & RigidbodyConstraints.FreezePositionZ) != 0) allowed &= ~MotionAxes.LinearZ;
        if ((frozen & RigidbodyConstraints.FreezeRotationX) != 0) allowed &= ~MotionAxes.AngularX;
        if ((frozen & RigidbodyConstraints.FreezeRotationY) != 0) allowed &= ~MotionAxes.AngularY;
        if ((frozen & RigidbodyConstraints.FreezeRotationZ) != 0) allowed &= ~MotionAxes.AngularZ;
        body.Jitter.AllowedMotion = allowed;
    }

    internal void SetVelocity(PhysicsBody body, Vector3 velocity)
    {
        body.Jitter.Velocity = velocity.ToJitter();
        if (velocity != Vector3.Zero) body.Jitter.SetActivationState(true);
    }

    internal void SetAngularVelocity(PhysicsBody body, Vector3 angularVelocity)
    {
        body.Jitter.AngularVelocity = angularVelocity.ToJitter();
        if (angularVelocity != Vector3.Zero) body.Jitter.SetActivationState(true);
    }

    /// <summary>Puts the body where its transform is, at once, without sweeping.</summary>
    internal void Teleport(PhysicsBody body)
    {
        PlaceAtTransform(body);
        body.HasSweepOrigin = false;
        if (body.Component is { } rigidbody) rigidbody.ClearMoves();
        if (!body.IsStatic) body.Jitter.SetActivationState(true);
        UpdateShapes(body, ownerMoved: true);
    }

    private static void PlaceAtTransform(PhysicsBody body)
    {
        var owner = body.Owner;
        body.Jitter.Position = owner.Position.ToJitter();
        body.Jitter.Orientation = owner.Rotation.ToJitter();
        body.SyncedWorld = owner.LocalToWorld;
    }

    private static void MakeKinematic(PhysicsBody body)
    {
        if (body.Jitter.MotionType == MotionType.Static) body.Jitter.MotionType = MotionType.Kinematic;
    }

    /// <summary>A collider's size or centre changed: reshape it now so queries see it.</summary>
    internal void RefreshShape(Collider collider)
    {
        if (collider.Body is null) return;
        UpdateShape(collider, collider.Body);
    }

    // ---------------------------------------------------------------- transforms in and out

    /// <summary>
    /// Brings the simulation up to date with transforms the game moved: dynamic bodies are placed
    /// at once; kinematic and static ones are placed too, and remember where they stood so the next
    /// step sweeps them there and they push what is in the way. Queries call this first.
    /// </summary>
    public void SyncTransforms() => SyncTransforms(placeKinematic: true);

    /// <summary>
    /// Before a step, kinematic bodies are left where they stand with only their origin noted:
    /// the step's sweep starts there, so placing them first would only be undone.
    /// </summary>
    private void SyncTransforms(bool placeKinematic)
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            var world = body.Owner.LocalToWorld;
            var ownerMoved = world != body.SyncedWorld;
            if (ownerMoved)
            {
                if (body.IsDynamic)
                {
                    PlaceAtTransform(body);
                    body.Jitter.SetActivationState(true);
                }
                else
                {
                    if (!body.HasSweepOrigin && !body.IsTrigger)
                    {
                        body.HasSweepOrigin = true;
                        body.SweepOriginPosition = body.Jitter.Position.ToNumerics();
                        body.SweepOriginRotation = body.Jitter.Orientation.ToNumerics();
                    }
                    MakeKinematic(body);
                    if (placeKinematic || body.IsTrigger) PlaceAtTransform(body);
                    else body.SyncedWorld = world;
                }
            }
            UpdateShapes(body, ownerMoved);
        }
    }

    private void UpdateShapes(PhysicsBody body, bool ownerMoved)
    {
        var colliders = body.Colliders;
        for (var j = 0; j < colliders.Count; j++)
        {
            var collider = colliders[j];
            var onOwner = collider.Transform == body.Owner;
            if (collider.ShapeDirty || (onOwner ? ownerMoved : collider.Transform.LocalToWorld != collider.SyncedWorld))
                UpdateShape(collider, body);
        }
    }

    private void UpdateShape(Collider collider, PhysicsBody body)
    {
        var shape = collider.Shape!;
        collider.SyncedWorld = collider.Transform.LocalToWorld;
        var scale = Vector3.Abs(collider.Transform.LossyScale);
        var resized = collider.ShapeDirty || scale != collider.SyncedScale;
        if (resized)
        {
            collider.ResizePrimitive(shape.OriginalShape, scale);
            collider.SyncedScale = scale;
            collider.ShapeDirty = false;
        }
        ShapePose(collider, body, scale, out var offset, out var turn);
        var translation = offset.ToJitter();
        var transformation = turn.ToJitterMatrix();
        if (!resized && Near(shape.Translation, translation) && Near(shape.Transformation, transformation)) return;
        shape.Translation = translation;
        shape.Transformation = transformation;
        if (resized && body.IsDynamic) ApplyMass(body);
        _world.DynamicTree.Update(shape);
        if (!body.IsStatic) body.Jitter.SetActivationState(true);
    }

    private static bool Near(JVector a, JVector b) => (a - b).LengthSquared() < 1e-12f;

    private static bool Near(in JMatrix a, in JMatrix b) =>
        MathF.Abs(a.M11 - b.M11) + MathF.Abs(a.M12 - b.M12) + MathF.Abs(a.M13 - b.M13) +
        MathF.Abs(a.M21 - b.M21) + MathF.Abs(a.M22 - b.M22) + MathF.Abs(a.M23 - b.M23) +
        MathF.Abs(a.M31 - b.M31) + MathF.Abs(a.M32 - b.M32) + MathF.Abs(a.M33 - b.M33) < 1e-6f;

    // ---------------------------------------------------------------- the step

    protected internal override void PhysicsStep(float fixedDeltaTime)
    {
        if (fixedDeltaTime <= 0f || (_bodies.Count == 0 && _contacts.Count == 0 && _overlaps.Count == 0)) return;
        _step++;
        SyncTransforms(placeKinematic: false);
        PrepareBodies(fixedDeltaTime);
        _world.Step(fixedDeltaTime, multiThread: false);
        FinishBodies();
        FindContacts();
        // Triggers riding on bodies that just moved catch up before overlaps are tested.
        SyncTransforms();
        FindOverlaps();
        Dispatch();
    }

    private void PrepareBodies(float dt)
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            var jitter = body.Jitter;
            if (body.Component is { } rigidbody)
            {
                if (body.DampingStep != dt) ApplyDamping(body, rigidbody, dt);
                if (!rigidbody.IsKinematic)
                {
                    if (rigidbody.HasPendingForces) ApplyForces(body, rigidbody);
                    body.StepVelocity = jitter.Velocity.ToNumerics();
                    body.StepAngularVelocity = jitter.AngularVelocity.ToNumerics();
                    continue;
                }
                body.StepVelocity = default;
                body.StepAngularVelocity = default;
                if (rigidbody.HasMovePosition || rigidbody.HasMoveRotation)
                {
                    if (!body.HasSweepOrigin)
                    {
                        body.HasSweepOrigin = true;
                        body.SweepOriginPosition = jitter.Position.ToNumerics();
                        body.SweepOriginRotation = jitter.Orientation.ToNumerics();
                    }
                    var position = rigidbody.HasMovePosition ? rigidbody.MovePositionTarget : body.Owner.Position;
                    var rotation = rigidbody.HasMoveRotation ? rigidbody.MoveRotationTarget : body.Owner.Rotation;
                    Sweep(body, position, rotation, dt);
                    continue;
                }
            }
            body.StepVelocity = default;
            body.StepAngularVelocity = default;
            if (body.HasSweepOrigin) Sweep(body, body.Owner.Position, body.Owner.Rotation, dt);
        }
    }

    /// <summary>Sends a kinematic body from its sweep origin to the target during the coming step.</summary>
    private static void Sweep(PhysicsBody body, Vector3 position, Quaternion rotation, float dt)
    {
        var jitter = body.Jitter;
        var fromPosition = body.SweepOriginPosition;
        var fromRotation = body.SweepOriginRotation;
        body.HasSweepOrigin = false;
        var turn = Quaternion.Normalize(rotation * Quaternion.Inverse(fromRotation));
        if (turn.W < 0f) turn = -turn;
        var angle = 2f * MathF.Acos(MathF.Min(turn.W, 1f));
        var delta = position - fromPosition;
        if (delta.Length() > JumpDistance || angle > JumpAngle)
        {
            jitter.Position = position.ToJitter();
            jitter.Orientation = rotation.ToJitter();
            body.StepVelocity = default;
            body.StepAngularVelocity = default;
            return;
        }
        var velocity = delta / dt;
        var sin = MathF.Sqrt(MathF.Max(1f - turn.W * turn.W, 0f));
        var angularVelocity = sin > 1e-6f ? new Vector3(turn.X, turn.Y, turn.Z) / sin * (angle / dt) : Vector3.Zero;
        if (jitter.Position.ToNumerics() != fromPosition || jitter.Orientation.ToNumerics() != fromRotation)
        {
            jitter.Position = fromPosition.ToJitter();
            jitter.Orientation = fromRotation.ToJitter();
        }
        jitter.Velocity = velocity.ToJitter();
        jitter.AngularVelocity = angularVelocity.ToJitter();
        body.StepVelocity = velocity;
        body.StepAngularVelocity = angularVelocity;
        body.Sweeping = true;
    }

    private static void ApplyDamping(PhysicsBody body, Rigidbody rigidbody, float dt)
    {
        // Drag per second turned into the fraction of speed lost per step.
        static float PerStep(float drag, float dt) => Math.Clamp(drag * dt / (1f + drag * dt), 0f, 1f);
        body.Jitter.Damping = (PerStep(rigidbody.Drag, dt), PerStep(rigidbody.AngularDrag, dt));
        body.DampingStep = dt;
    }

    private static void ApplyForces(PhysicsBody body, Rigidbody rigidbody)
    {
        var jitter = body.Jitter;
        var velocity = jitter.Velocity.ToNumerics() + rigidbody.PendingVelocityChange;
        var inverseInertia = jitter.Data.InverseInertiaWorld.ToMatrix();
        var angular = jitter.AngularVelocity.ToNumerics()
            + JitterMath.Transform(inverseInertia, rigidbody.PendingAngularImpulse)
            + rigidbody.PendingAngularVelocityChange;
        rigidbody.ClearForces();
        jitter.Velocity = velocity.ToJitter();
        jitter.AngularVelocity = angular.ToJitter();
        jitter.SetActivationState(true);
    }

    private void FinishBodies()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            var jitter = body.Jitter;
            if (body.Sweeping)
            {
                body.Sweeping = false;
                jitter.Velocity = JVector.Zero;
                jitter.AngularVelocity = JVector.Zero;
                if (body.Component is { } mover && (mover.HasMovePosition || mover.HasMoveRotation))
                {
                    var owner = body.Owner;
                    if (mover.HasMovePosition) owner.Position = mover.MovePositionTarget;
                    if (mover.HasMoveRotation) owner.Rotation = mover.MoveRotationTarget;
                    mover.ClearMoves();
                    body.SyncedWorld = owner.LocalToWorld;
                }
                continue;
            }
            if (!body.IsDynamic || !jitter.IsActive) continue;
            var transform = body.Owner;
            transform.Position = jitter.Position.ToNumerics();
            transform.Rotation = jitter.Orientation.ToNumerics();
            body.SyncedWorld = transform.LocalToWorld;
        }
    }

    // ---------------------------------------------------------------- contacts and triggers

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
            _world.DynamicTree.Query(ref sink, shape.WorldBoundingBox);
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

    // ---------------------------------------------------------------- ray casts

    /// <summary>The nearest hit along a ray, within maxDistance, on colliders whose layer is in the mask.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore)
    {
        hit = default;
        if (!BeginRay(origin, direction, maxDistance, layerMask, triggers, out var limit)) return false;
        if (!_world.DynamicTree.RayCast(_rayOrigin.ToJitter(), _rayDirection.ToJitter(), limit, _acceptForRay, _acceptHit,
                out var proxy, out var normal, out var lambda))
            return false;
        hit = new RaycastHit(_rayOrigin + _rayDirection * lambda, normal.ToNumerics(), lambda, _byShape[((RigidBodyShape)proxy!).ShapeId]);
        return true;
    }

    /// <summary>Every hit along a ray, nearest first.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore)
    {
        CollectAll(origin, direction, maxDistance, layerMask, triggers);
        return _hits.ToArray();
    }

    /// <summary>Fills results with the hits along a ray, nearest first, and returns how many there were room for.</summary>
    public int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore)
    {
        CollectAll(origin, direction, maxDistance, layerMask, triggers);
        var count = Math.Min(_hits.Count, results.Length);
        _hits.CopyTo(0, results, 0, count);
        return count;
    }

    private void CollectAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        _hits.Clear();
        if (!BeginRay(origin, direction, maxDistance, layerMask, triggers, out var limit)) return;
        // Every accepted hit is noted and then refused, so the search goes on to the next one.
        _world.DynamicTree.RayCast(_rayOrigin.ToJitter(), _rayDirection.ToJitter(), limit, _acceptForRay, _collectHit,
            out _, out _, out _);
        _hits.Sort(HitDistanceComparer.Instance);
    }

    private bool BeginRay(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers, out float limit)
    {
        limit = 0f;
        var length = direction.Length();
        if (!(length > 1e-12f) || !(maxDistance > 0f) || _colliders.Count == 0) return false;
        SyncTransforms();
        _rayOrigin = origin;
        _rayDirection = direction / length;
        _rayMask = layerMask;
        _rayHitsTriggers = triggers == QueryTriggerInteraction.Collide;
        // The library's bound is exclusive; a hit at exactly maxDistance counts.
        limit = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : MathF.BitIncrement(maxDistance);
        return true;
    }

    private bool AcceptForRay(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape || !_byShape.TryGetValue(shape.ShapeId, out var collider)) return false;
        if (!collider.IsAlive || (collider.IsTrigger && !_rayHitsTriggers)) return false;
        return (_rayMask & (1 << collider.SceneObject.Layer)) != 0;
    }

    // A ray that starts inside a collider does not hit it.
    private bool AcceptHit(DynamicTree.RayCastResult result) => result.Lambda > 0f;

    private bool CollectHit(DynamicTree.RayCastResult result)
    {
        if (result.Lambda > 0f && result.Entity is RigidBodyShape shape && _byShape.TryGetValue(shape.ShapeId, out var collider))
            _hits.Add(new RaycastHit(_rayOrigin + _rayDirection * result.Lambda, result.Normal.ToNumerics(), result.Lambda, collider));
        return false;
    }

    protected internal override void Shutdown() => _world.Dispose();

    /// <summary>Keeps trigger bodies out of contact detection.</summary>
    private sealed class TriggerPairFilter : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
            !IsTrigger(proxyA) && !IsTrigger(proxyB);

        private static bool IsTrigger(IDynamicTreeProxy proxy) =>
            proxy is RigidBodyShape { RigidBody.Tag: PhysicsBody { IsTrigger: true } };
    }

    /// <summary>Receives the broad-phase candidates of a trigger's box into a reused list.</summary>
    private sealed class ProxySink : ISink<IDynamicTreeProxy>
    {
        public readonly List<IDynamicTreeProxy> Items = new();

        public void Add(in IDynamicTreeProxy item) => Items.Add(item);
    }

    private sealed class HitDistanceComparer : IComparer<RaycastHit>
    {
        public static readonly HitDistanceComparer Instance = new();

        public int Compare(RaycastHit x, RaycastHit y) => x.Distance.CompareTo(y.Distance);
    }
}
