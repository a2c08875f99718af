using System.Numerics;
using Canter.Engine;
using Canter.Engine.Physics;

namespace Canter.Engine.Tests.Physics;

/// <summary>How a test moves an object through the world.</summary>
public enum MoveBy
{
    /// <summary>A kinematic rigid body asked to move each fixed step.</summary>
    KinematicMovePosition,

    /// <summary>A kinematic rigid body whose transform is set each frame.</summary>
    KinematicTransform,

    /// <summary>A collider with no rigid body whose transform is set each frame.</summary>
    PlainTransform,
}

/// <summary>Moves its object at a steady velocity until it has gone far enough.</summary>
public sealed class Mover : Component
{
    public MoveBy Mode { get; set; }

    public Vector3 Velocity { get; set; }

    public float Distance { get; set; } = float.PositiveInfinity;

    private float _travelled;

    protected internal override void OnFixedUpdate()
    {
        if (Mode != MoveBy.KinematicMovePosition) return;
        var body = GetComponent<Rigidbody>()!;
        body.MovePosition(body.Position + Advance(Time.FixedDeltaTime));
    }

    protected internal override void OnUpdate()
    {
        if (Mode == MoveBy.KinematicMovePosition) return;
        Transform.Position += Advance(Time.DeltaTime);
    }

    private Vector3 Advance(float dt)
    {
        var step = Velocity * dt;
        var length = step.Length();
        if (_travelled + length > Distance) step *= MathF.Max(Distance - _travelled, 0f) / length;
        _travelled += step.Length();
        return step;
    }

    public static Mover Add(SceneObject sceneObject, MoveBy mode, Vector3 velocity, float distance = float.PositiveInfinity)
    {
        if (mode != MoveBy.PlainTransform) sceneObject.AddBody(isKinematic: true);
        var mover = sceneObject.AddComponent<Mover>();
        mover.Mode = mode;
        mover.Velocity = velocity;
        mover.Distance = distance;
        return mover;
    }
}
