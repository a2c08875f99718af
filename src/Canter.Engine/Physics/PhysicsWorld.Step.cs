/*
 * Carries motion both ways between the game's transforms and the solver, once per fixed step.
 * PrepareBodies turns pending forces, drag and kinematic moves into solver velocities, and
 * FinishBodies copies the resulting poses to the owners' transforms. Kinematic bodies travel by
 * velocity: Sweep sets the speed that covers the distance in one step and raises Sweeping, which
 * tells FinishBodies to stop them again. Each pose written back also refreshes SyncedWorld, or the
 * next SyncTransforms would take it for a move made by the game.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace Canter.Engine.Physics;

// One fixed step: bodies prepared, the simulation stepped, poses written back.
public sealed partial class PhysicsWorld
{
    protected internal override void PhysicsStep(float fixedDeltaTime)
    {
        // With no bodies left, the step still runs while either tracker holds pairs, so they get
        // processed once more.
        if (fixedDeltaTime <= 0f || (_bodies.Count == 0 && _contacts.Count == 0 && _overlaps.Count == 0)) return;
        _step++;
        // Has to precede PrepareBodies, which reads the sweep origins noted here.
        SyncTransforms(placeKinematic: false);
        PrepareBodies(fixedDeltaTime);
        Solver.Step(fixedDeltaTime, multiThread: false);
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
                // The Drag setters store NaN in DampingStep, which equals nothing, so a changed
                // drag is recomputed here just as a changed dt is.
                if (body.DampingStep != dt) ApplyDamping(body, rigidbody, dt);
                if (!rigidbody.IsKinematic)
                {
                    // Forces go in first so that StepVelocity, the speed on entering the solver,
                    // includes them.
                    if (rigidbody.HasPendingForces) ApplyForces(body, rigidbody);
                    body.StepVelocity = jitter.Velocity.ToNumerics();
                    body.StepAngularVelocity = jitter.AngularVelocity.ToNumerics();
                    continue;
                }
                body.StepVelocity = default;
                body.StepAngularVelocity = default;
                if (rigidbody.HasMovePosition || rigidbody.HasMoveRotation)
                {
                    // An origin noted by SyncTransforms is kept: a query may since have placed the
                    // body at its new pose.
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
            // Reached without a move target: a body whose transform the game moved is swept to it.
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
        // A quaternion and its negative are the same rotation; W >= 0 picks the shorter way, so
        // 270 degrees becomes 90 the other way.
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
        // W is the cosine of half the angle, so this is the sine that scales the axis to unit
        // length; near zero there is no usable axis. A 0.2 rad turn with dt 0.02 gives 10 rad/s.
        var sin = MathF.Sqrt(MathF.Max(1f - turn.W * turn.W, 0f));
        var angularVelocity = sin > 1e-6f ? new Vector3(turn.X, turn.Y, turn.Z) / sin * (angle / dt) : Vector3.Zero;
        // A body already placed at its target goes back to the origin, otherwise the velocity
        // would carry it past.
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
        // With dt 0.02, drag 5 gives 0.1 / 1.1, about 0.09, and drag 100 gives 2 / 3, so strong
        // drag does not reverse the motion.
        body.Jitter.Damping = (PerStep(rigidbody.Drag, dt), PerStep(rigidbody.AngularDrag, dt));
        body.DampingStep = dt;
    }

    private static void ApplyForces(PhysicsBody body, Rigidbody rigidbody)
    {
        var jitter = body.Jitter;
        var velocity = jitter.Velocity.ToNumerics() + rigidbody.PendingVelocityChange;
        var inverseInertia = jitter.Data.InverseInertiaWorld.ToMatrix();
        // The impulse is divided by inertia only now, since the world inertia depends on how the
        // body is turned at this step.
        var angular = jitter.AngularVelocity.ToNumerics()
            + JitterMath.Transform(inverseInertia, rigidbody.PendingAngularImpulse)
            + rigidbody.PendingAngularVelocityChange;
        rigidbody.ClearForces();
        jitter.Velocity = velocity.ToJitter();
        jitter.AngularVelocity = angular.ToJitter();
        // A sleeping body is skipped by the simulation and would not respond to the push.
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
                // Left in place, the sweep's velocity would carry the body on in the next step.
                jitter.Velocity = JVector.Zero;
                jitter.AngularVelocity = JVector.Zero;
                if (body.Component is { } mover && (mover.HasMovePosition || mover.HasMoveRotation))
                {
                    var owner = body.Owner;
                    // The exact target is written, not the solver's pose, which may differ by
                    // rounding.
                    if (mover.HasMovePosition) owner.Position = mover.MovePositionTarget;
                    if (mover.HasMoveRotation) owner.Rotation = mover.MoveRotationTarget;
                    mover.ClearMoves();
                    body.SyncedWorld = owner.LocalToWorld;
                }
                continue;
            }
            // Sleeping bodies have not moved, and unswept kinematic ones follow their transform,
            // not the reverse.
            if (!body.IsDynamic || !jitter.IsActive) continue;
            var transform = body.Owner;
            transform.Position = jitter.Position.ToNumerics();
            transform.Rotation = jitter.Orientation.ToNumerics();
            body.SyncedWorld = transform.LocalToWorld;
        }
    }
}
