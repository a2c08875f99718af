using System.Numerics;
using Jitter2.Dynamics;

namespace Canter.Engine.Physics;

/// <summary>
/// One body of the simulation and the transform it follows: a <see cref="Rigidbody"/>'s, or the
/// transform of a collider that has none (static until moved) or is a trigger.
/// </summary>
internal sealed class PhysicsBody
{
    public PhysicsBody(PhysicsWorld world, RigidBody jitter, Transform owner, Rigidbody? component, bool isTrigger)
    {
        World = world;
        Jitter = jitter;
        Owner = owner;
        Component = component;
        IsTrigger = isTrigger;
        jitter.Tag = this;
    }

    public PhysicsWorld World { get; }

    public RigidBody Jitter { get; }

    public Transform Owner { get; }

    /// <summary>The rigid body component, or null for a collider's own body.</summary>
    public Rigidbody? Component { get; }

    /// <summary>A trigger's body: it is never tested for contacts.</summary>
    public bool IsTrigger { get; }

    public readonly List<Collider> Colliders = new(1);

    /// <summary>The owner's world matrix when the body and the transform last agreed.</summary>
    public Matrix4x4 SyncedWorld;

    /// <summary>Velocities before the step (or of the kinematic move), for contact speeds.</summary>
    public Vector3 StepVelocity;
    public Vector3 StepAngularVelocity;

    /// <summary>Where a kinematic body stood when its transform was moved; the next step sweeps from there.</summary>
    public bool HasSweepOrigin;
    public Vector3 SweepOriginPosition;
    public Quaternion SweepOriginRotation;

    /// <summary>The body moves by velocity during this step and stops after it.</summary>
    public bool Sweeping;

    /// <summary>The fixed step the damping was worked out for; NaN when it must be worked out again.</summary>
    public float DampingStep = float.NaN;

    public bool IsDynamic => Component is { IsKinematic: false };

    public bool IsStatic => Jitter.MotionType == MotionType.Static;
}
