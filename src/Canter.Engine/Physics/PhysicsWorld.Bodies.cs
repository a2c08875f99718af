/*
 * Copies Rigidbody settings and transform poses onto the simulation's bodies. Changing the motion
 * type also reapplies mass and gravity, and clears sweep and step-velocity state. A body without a
 * component skips mass, motion type and constraints, and has gravity turned off. Teleport places a
 * body at its transform and then updates its shapes.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Canter.Engine.Physics;

// Rigid-body settings (mass, gravity, motion type, constraints, velocities) passed on to the simulation.
public sealed partial class PhysicsWorld
{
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
            // The body becomes dynamic before its mass is set from the component.
            jitter.MotionType = MotionType.Dynamic;
            ApplyMass(body);
            rigidbody.ClearMoves();
        }
        // Drops the old sweep origin and step velocities; PointVelocity would otherwise count the
        // latter in contact speeds.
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
        // Starts with every axis free and clears one flag per frozen axis, so FreezePositionY with
        // FreezeRotationX leaves linear X and Z and angular Y and Z. Starting afresh also frees
        // axes that are no longer frozen.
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
        // A zero velocity is stored without waking the body.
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
        // The pose is set before UpdateShapes runs, and the sweep origin is cleared so that the
        // next step does not sweep across the jump.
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
        // Recorded with the pose, as the matrix at which body and transform last agreed.
        body.SyncedWorld = owner.LocalToWorld;
    }

    private static void MakeKinematic(PhysicsBody body)
    {
        // Only a static body is switched; dynamic and kinematic ones keep their type.
        if (body.Jitter.MotionType == MotionType.Static) body.Jitter.MotionType = MotionType.Kinematic;
    }

    /// <summary>A collider's size or centre changed: reshape it now so queries see it.</summary>
    internal void RefreshShape(Collider collider)
    {
        // Outside the world there is nothing to reshape; the ShapeDirty flag set by
        // MarkShapeChanged stays on the collider.
        if (collider.Body is null) return;
        UpdateShape(collider, collider.Body);
    }
}
