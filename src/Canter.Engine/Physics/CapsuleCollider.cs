using System.Numerics;
using Canter.Engine.Rendering;
using Jitter2.Collision.Shapes;

namespace Canter.Engine.Physics;

/// <summary>
/// A capsule collider: a cylinder with half-sphere ends. <see cref="Height"/> is the whole length,
/// ends included, along <see cref="Direction"/>; the radius scales with the larger of the two
/// other axes, the height with its own axis.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleDirection _direction = CapsuleDirection.Y;

    public float Radius
    {
        get => _radius;
        set
        {
            value = MathF.Abs(value);
            if (_radius == value) return;
            _radius = value;
            MarkShapeChanged();
        }
    }

    /// <summary>End-to-end length including both half-spheres, before scale.</summary>
    public float Height
    {
        get => _height;
        set
        {
            value = MathF.Abs(value);
            if (_height == value) return;
            _height = value;
            MarkShapeChanged();
        }
    }

    public CapsuleDirection Direction
    {
        get => _direction;
        set
        {
            if (_direction == value) return;
            _direction = value;
            MarkShapeChanged();
        }
    }

    /// <summary>The local axis the capsule runs along, as a unit vector.</summary>
    public Vector3 Axis => _direction switch
    {
        CapsuleDirection.X => Vector3.UnitX,
        CapsuleDirection.Z => Vector3.UnitZ,
        _ => Vector3.UnitY,
    };

    internal override Quaternion PrimitiveRotation => _direction switch
    {
        // The primitive runs along Y; turn Y onto the wanted axis.
        CapsuleDirection.X => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
        CapsuleDirection.Z => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };

    internal override Bounds LocalBounds()
    {
        var across = new Vector3(_radius * 2f);
        var size = _direction switch
        {
            CapsuleDirection.X => across with { X = MathF.Max(_height, _radius * 2f) },
            CapsuleDirection.Z => across with { Z = MathF.Max(_height, _radius * 2f) },
            _ => across with { Y = MathF.Max(_height, _radius * 2f) },
        };
        return new Bounds(Center, size);
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale)
    {
        var (radius, length) = Scaled(scale);
        return new CapsuleShape(radius, length);
    }

    internal override void ResizePrimitive(RigidBodyShape primitive, Vector3 scale)
    {
        var (radius, length) = Scaled(scale);
        var capsule = (CapsuleShape)primitive;
        capsule.Radius = radius;
        capsule.Length = length;
    }

    private (float Radius, float Length) Scaled(Vector3 scale)
    {
        var (along, across) = _direction switch
        {
            CapsuleDirection.X => (scale.X, MathF.Max(scale.Y, scale.Z)),
            CapsuleDirection.Z => (scale.Z, MathF.Max(scale.X, scale.Y)),
            _ => (scale.Y, MathF.Max(scale.X, scale.Z)),
        };
        var radius = MathF.Max(_radius * across, PhysicsWorld.MinimumSize);
        var length = MathF.Max(_height * along - 2f * radius, 0f);
        return (radius, length);
    }
}
