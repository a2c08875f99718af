/*
 * Supplies the box primitive for a collider: size changes go through MarkShapeChanged, and
 * creating and resizing both take their dimensions from Extent.
 */
using System.Numerics;
using Canter.Engine.Rendering;
using Jitter2.Collision.Shapes;

namespace Canter.Engine.Physics;

/// <summary>A box collider: <see cref="Size"/> in local units around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full size on each local axis, before scale.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            // Made absolute before the comparison, so setting (-1, 1, 1) on a unit box changes
            // nothing.
            value = Vector3.Abs(value);
            if (_size == value) return;
            _size = value;
            MarkShapeChanged();
        }
    }

    internal override Bounds LocalBounds() => new(Center, _size);

    internal override RigidBodyShape CreatePrimitive(Vector3 scale) => new BoxShape(Extent(scale).ToJitter());

    internal override void ResizePrimitive(RigidBodyShape primitive, Vector3 scale) =>
        ((BoxShape)primitive).Size = Extent(scale).ToJitter();

    /// <summary>
    /// Clamps each axis separately: size (2, 0, 1) at scale 3 gives (6, MinimumSize, 3) if the
    /// minimum is below 3.
    /// </summary>
    private Vector3 Extent(Vector3 scale) => Vector3.Max(_size * scale, new Vector3(PhysicsWorld.MinimumSize));
}
