using System.Numerics;

namespace Canter.Engine.Navigation;

/// <summary>
/// Walks its object to a destination over open ground: straight-line steering on the XZ plane
/// (the object keeps its own height), accelerating up to <see cref="Speed"/>, braking so that it
/// comes to rest at <see cref="StoppingDistance"/>, and turning its heading towards where it goes.
/// The agent keeps its own simulated position (<see cref="NextPosition"/>); with
/// <see cref="UpdatePosition"/> or <see cref="UpdateRotation"/> off it leaves the transform alone
/// and only works out where it would go, for game code that moves the object itself. Disabling
/// and enabling the component puts the agent back where the object is.
/// </summary>
public sealed class NavAgent : Component
{
    private const float ArrivalTolerance = 1e-4f;
    private const float TurningSpeedThreshold = 0.01f;

    private Vector3 _position;
    private Vector3 _destination;
    private bool _updatePosition = true;
    private bool _placed;

    /// <summary>Top speed in metres per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Fastest turn in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>How quickly the agent speeds up and slows down, in metres per second per second (0: at once).</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>How far from the destination the agent stops.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Whether the agent slows down to arrive at rest; off, it runs at full speed and stops dead.</summary>
    public bool AutoBraking { get; set; } = true;

    /// <summary>
    /// Whether the agent moves its transform. While off, only <see cref="NextPosition"/> moves;
    /// switching it back on puts the transform there.
    /// </summary>
    public bool UpdatePosition
    {
        get => _updatePosition;
        set
        {
            if (_updatePosition == value) return;
            _updatePosition = value;
            if (value && _placed) MoveTransformTo(_position);
        }
    }

    /// <summary>Whether the agent turns its transform to face the way it moves.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>While true the agent brakes to a halt but keeps its destination.</summary>
    public bool IsStopped { get; set; }

    /// <summary>True from <see cref="SetDestination"/> until <see cref="ResetPath"/>, a warp or a disable (arriving keeps it).</summary>
    public bool HasPath { get; private set; }

    /// <summary>Where the agent is going (its own position when it has no path).</summary>
    public Vector3 Destination
    {
        get => HasPath ? _destination : _position;
        set => SetDestination(value);
    }

    /// <summary>Ground distance left to the destination; 0 without a path.</summary>
    public float RemainingDistance => HasPath ? Flat(_destination - _position).Length() : 0f;

    /// <summary>The velocity the agent moves with, metres per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>The velocity the agent wants, before acceleration limits it.</summary>
    public Vector3 DesiredVelocity { get; private set; }

    /// <summary>The agent's own position; setting it moves the transform too while <see cref="UpdatePosition"/> is on.</summary>
    public Vector3 NextPosition
    {
        get => _placed ? _position : Transform.Position;
        set
        {
            _position = value;
            _placed = true;
            if (_updatePosition) MoveTransformTo(value);
        }
    }

    /// <summary>Heads for a point; false (and nothing changes) while the agent is not active and enabled.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsActiveAndEnabled || !float.IsFinite(target.X) || !float.IsFinite(target.Y) || !float.IsFinite(target.Z)) return false;
        SyncFromTransform();
        _destination = target;
        HasPath = true;
        return true;
    }

    /// <summary>Forgets the destination; the agent brakes to a halt.</summary>
    public void ResetPath() => HasPath = false;

    /// <summary>Puts the agent and its object at a point at once, at rest and without a path.</summary>
    public bool Warp(Vector3 position)
    {
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y) || !float.IsFinite(position.Z)) return false;
        _position = position;
        _placed = true;
        MoveTransformTo(position);
        Velocity = Vector3.Zero;
        DesiredVelocity = Vector3.Zero;
        HasPath = false;
        return true;
    }

    /// <summary>Shifts the agent by an offset (and its object, while it updates position).</summary>
    public void Move(Vector3 offset) => NextPosition = NextPosition + offset;

    protected internal override void OnEnable()
    {
        // Wherever the object was put while the agent was off is where the agent starts.
        _position = Transform.Position;
        _placed = true;
        Velocity = Vector3.Zero;
        DesiredVelocity = Vector3.Zero;
        Engine.GetSystem<NavigationSystem>().Add(this);
    }

    protected internal override void OnDisable()
    {
        HasPath = false;
        Velocity = Vector3.Zero;
        DesiredVelocity = Vector3.Zero;
        Engine.GetSystem<NavigationSystem>().Remove(this);
    }

    /// <summary>One step of steering over <paramref name="deltaTime"/> game seconds.</summary>
    internal void Step(float deltaTime)
    {
        SyncFromTransform();
        var toTarget = HasPath ? Flat(_destination - _position) : Vector3.Zero;
        var distance = toTarget.Length();
        var direction = distance > ArrivalTolerance ? toTarget / distance : Vector3.Zero;
        var left = distance - MathF.Max(StoppingDistance, 0f);

        var desired = Vector3.Zero;
        if (HasPath && !IsStopped && left > ArrivalTolerance)
        {
            var speed = MathF.Max(Speed, 0f);
            // Never faster than a stop at the given deceleration allows.
            if (AutoBraking && Acceleration > 0f) speed = MathF.Min(speed, MathF.Sqrt(2f * Acceleration * left));
            desired = direction * speed;
        }
        DesiredVelocity = desired;
        var velocity = Acceleration > 0f ? MathUtil.MoveTowards(Flat(Velocity), desired, Acceleration * deltaTime) : desired;

        var step = velocity * deltaTime;
        if (HasPath && direction != Vector3.Zero && left >= 0f && Vector3.Dot(step, direction) >= left)
        {
            // Arrives this step: land on the stopping point and stand.
            step = direction * left;
            velocity = Vector3.Zero;
        }
        Velocity = velocity;

        if (step != Vector3.Zero)
        {
            _position += step;
            if (_updatePosition) MoveTransformTo(_position);
        }
        if (UpdateRotation) TurnTowards(velocity, deltaTime);
    }

    private void TurnTowards(Vector3 velocity, float deltaTime)
    {
        if (velocity.LengthSquared() < TurningSpeedThreshold * TurningSpeedThreshold) return;
        var forward = Transform.Forward;
        var currentYaw = MathF.Atan2(forward.X, forward.Z) * MathUtil.Rad2Deg;
        var targetYaw = MathF.Atan2(velocity.X, velocity.Z) * MathUtil.Rad2Deg;
        var delta = (targetYaw - currentYaw) % 360f;
        if (delta > 180f) delta -= 360f;
        else if (delta < -180f) delta += 360f;
        if (MathF.Abs(delta) < 1e-3f) return;
        var turn = AngularSpeed > 0f ? Math.Clamp(delta, -AngularSpeed * deltaTime, AngularSpeed * deltaTime) : delta;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (currentYaw + turn) * MathUtil.Deg2Rad);
    }

    private void SyncFromTransform()
    {
        // While the agent drives the transform, a move made by game code counts as the agent's own.
        if (_updatePosition || !_placed)
        {
            _position = Transform.Position;
            _placed = true;
        }
    }

    private void MoveTransformTo(Vector3 position)
    {
        if (Transform.Position != position) Transform.Position = position;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
