using System.Numerics;
using Canter.Engine.Rendering;
using Jitter2.Collision.Shapes;

namespace Canter.Engine.Physics;

/// <summary>A sphere collider; a non-uniform scale uses its largest axis, so it stays a sphere.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>Radius in local units, before scale.</summary>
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

    internal override Bounds LocalBounds() => new(Center, new Vector3(_radius * 2f));

    internal override RigidBodyShape CreatePrimitive(Vector3 scale) => new SphereShape(ScaledRadius(scale));

    internal override void ResizePrimitive(RigidBodyShape primitive, Vector3 scale) =>
        ((SphereShape)primitive).Radius = ScaledRadius(scale);

    private float ScaledRadius(Vector3 scale) =>
        MathF.Max(_radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)), PhysicsWorld.MinimumSize);
}
