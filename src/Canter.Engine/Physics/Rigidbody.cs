using System.Numerics;

namespace Canter.Engine.Physics;

/// <summary>
/// Puts its object under physics: gravity, forces, velocity, contacts. The colliders on its object
/// and on children without a rigid body of their own make up its shape. A kinematic body is moved
/// only by the game (<see cref="MovePosition"/>, <see cref="MoveRotation"/> or its transform), and
/// pushes dynamic bodies out of its way. Settings made before the body joins the world are kept
/// and applied when it does.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private float _drag;
    private float _angularDrag = 0.05f;
    private RigidbodyConstraints _constraints;
    private CollisionDetectionMode _collisionDetection;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    internal PhysicsBody? Body;

    // Added forces as velocity changes, applied at the start of the next step.
    internal Vector3 PendingVelocityChange;
    internal Vector3 PendingAngularImpulse;
    internal Vector3 PendingAngularVelocityChange;
    internal bool HasPendingForces;

    internal bool HasMovePosition;
    internal bool HasMoveRotation;
    internal Vector3 MovePositionTarget;
    internal Quaternion MoveRotationTarget = Quaternion.Identity;

    /// <summary>Mass in kilograms (at least 0.0001); the shape of the colliders spreads it for turning.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = MathF.Max(value, 1e-4f);
            if (Body is { } body && !_isKinematic) body.World.ApplyMass(body);
        }
    }

    /// <summary>Whether gravity pulls the body. Switching it on wakes a sleeping body so it starts to fall.</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            if (_useGravity == value) return;
            _useGravity = value;
            if (Body is { } body) body.World.ApplyGravity(body);
        }
    }

    /// <summary>A kinematic body ignores forces and gravity and moves only where the game puts it.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (Body is { } body) body.World.ApplyMotionType(body);
        }
    }

    /// <summary>Slows the body's movement, per second (0: none).</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            _drag = MathF.Max(value, 0f);
            if (Body is { } body) body.DampingStep = float.NaN;
        }
    }

    /// <summary>Slows the body's turning, per second.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = MathF.Max(value, 0f);
            if (Body is { } body) body.DampingStep = float.NaN;
        }
    }

    /// <summary>World axes the body may not move along or turn about.</summary>
    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            if (_constraints == value) return;
            _constraints = value;
            if (Body is { } body) body.World.ApplyConstraints(body);
        }
    }

    /// <summary>True while every rotation is frozen; setting it freezes or frees all three.</summary>
    public bool FreezeRotation
    {
        get => (_constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => Constraints = value
            ? _constraints | RigidbodyConstraints.FreezeRotation
            : _constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    public CollisionDetectionMode CollisionDetection
    {
        get => _collisionDetection;
        set
        {
            if (_collisionDetection == value) return;
            _collisionDetection = value;
            if (Body is { } body) body.Jitter.EnableCcd = value == CollisionDetectionMode.Continuous;
        }
    }

    /// <summary>
    /// World velocity in metres per second. A kinematic body reports the speed of its last move
    /// and ignores what is set.
    /// </summary>
    public Vector3 Velocity
    {
        get
        {
            if (Body is not { } body) return _velocity;
            return _isKinematic ? body.StepVelocity : body.Jitter.Velocity.ToNumerics();
        }
        set
        {
            _velocity = value;
            if (Body is { } body && !_isKinematic) body.World.SetVelocity(body, value);
        }
    }

    /// <summary>World angular velocity in radians per second (axis times speed).</summary>
    public Vector3 AngularVelocity
    {
        get
        {
            if (Body is not { } body) return _angularVelocity;
            return _isKinematic ? body.StepAngularVelocity : body.Jitter.AngularVelocity.ToNumerics();
        }
        set
        {
            _angularVelocity = value;
            if (Body is { } body && !_isKinematic) body.World.SetAngularVelocity(body, value);
        }
    }

    /// <summary>World position of the body; setting it moves the body there at once (no sweep).</summary>
    public Vector3 Position
    {
        get => Body is { } body ? body.Jitter.Position.ToNumerics() : Transform.Position;
        set
        {
            Transform.Position = value;
            if (Body is { } body) body.World.Teleport(body);
        }
    }

    /// <summary>World rotation of the body; setting it turns the body at once.</summary>
    public Quaternion Rotation
    {
        get => Body is { } body ? body.Jitter.Orientation.ToNumerics() : Transform.Rotation;
        set
        {
            Transform.Rotation = value;
            if (Body is { } body) body.World.Teleport(body);
        }
    }

    /// <summary>True while the body rests and the simulation skips it; it wakes when touched, pushed or changed.</summary>
    public bool IsSleeping => Body is { } body && !_isKinematic && !body.Jitter.IsActive;

    /// <summary>True while the body is in the physics world (enabled on an active object).</summary>
    public bool IsInWorld => Body is not null;

    /// <summary>Lets the body rest until something touches or changes it.</summary>
    public void Sleep() => Body?.Jitter.SetActivationState(false);

    public void WakeUp() => Body?.Jitter.SetActivationState(true);

    /// <summary>
    /// Moves the body to a position over the next step: a kinematic body sweeps there and pushes
    /// what is in its way; a dynamic one is placed there.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        if (!_isKinematic || Body is null)
        {
            Position = position;
            return;
        }
        MovePositionTarget = position;
        HasMovePosition = true;
    }

    /// <summary>Turns the body to a rotation over the next step (kinematic), or at once (dynamic).</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (!_isKinematic || Body is null)
        {
            Rotation = rotation;
            return;
        }
        MoveRotationTarget = Quaternion.Normalize(rotation);
        HasMoveRotation = true;
    }

    /// <summary>Pushes the body through its centre; applied at the next fixed step. Kinematic bodies ignore it.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        var step = Engine.Clock.FixedDeltaTime;
        PendingVelocityChange += mode switch
        {
            ForceMode.Force => force * (step / _mass),
            ForceMode.Acceleration => force * step,
            ForceMode.Impulse => force / _mass,
            _ => force,
        };
        HasPendingForces = true;
    }

    /// <summary>Turns the body (a world-space torque); applied at the next fixed step.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        var step = Engine.Clock.FixedDeltaTime;
        switch (mode)
        {
            case ForceMode.Force: PendingAngularImpulse += torque * step; break;
            case ForceMode.Impulse: PendingAngularImpulse += torque; break;
            case ForceMode.Acceleration: PendingAngularVelocityChange += torque * step; break;
            default: PendingAngularVelocityChange += torque; break;
        }
        HasPendingForces = true;
    }

    /// <summary>Pushes the body at a world point: the push off the centre also turns it.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - Position, force), mode);
    }

    protected internal override void OnEnable() => Engine.GetSystem<PhysicsWorld>().Add(this);

    protected internal override void OnDisable()
    {
        if (Body is not { } body) return;
        // Keep the motion so a body switched back on carries on.
        _velocity = Velocity;
        _angularVelocity = AngularVelocity;
        body.World.Remove(this);
    }

    internal Vector3 InitialVelocity => _velocity;

    internal Vector3 InitialAngularVelocity => _angularVelocity;

    internal void ClearMoves()
    {
        HasMovePosition = false;
        HasMoveRotation = false;
    }

    internal void ClearForces()
    {
        PendingVelocityChange = default;
        PendingAngularImpulse = default;
        PendingAngularVelocityChange = default;
        HasPendingForces = false;
    }
}
