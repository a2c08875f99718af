using System.Numerics;
using Canter.Engine.Rendering;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Canter.Engine.Physics;

/// <summary>
/// A physics shape on a scene object, placed by its transform and sized by its lossy scale.
/// Solid colliders push back and raise contact hooks; a trigger pushes nothing and raises trigger
/// hooks for what overlaps it. A collider under a <see cref="Rigidbody"/> (on its object or a
/// parent's) moves with that body; one without is static, and follows its transform when the
/// transform is moved, as a kinematic body would. Switching it off, or its object, takes it out of
/// the world at once.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private Vector3 _center;

    // Shape in the frame of the body it rides on: a fixed offset and turn around a sized primitive.
    internal TransformedShape? Shape;
    internal PhysicsBody? Body;
    internal int Id;
    internal Matrix4x4 SyncedWorld;
    internal Vector3 SyncedScale = new(float.NaN);
    internal bool ShapeDirty = true;
    internal bool ListedAsTrigger;

    /// <summary>A trigger reports overlaps (<see cref="Component.OnTriggerEnter"/>…) instead of colliding.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            World?.Readd(this);
        }
    }

    /// <summary>Middle of the shape in the object's local space (before scale).</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            if (_center == value) return;
            _center = value;
            MarkShapeChanged();
        }
    }

    /// <summary>The rigid body this collider belongs to: on its object or the nearest parent; null when static.</summary>
    public Rigidbody? AttachedRigidbody { get; internal set; }

    /// <summary>True while it is in the physics world (enabled on an active object).</summary>
    public bool IsInWorld => Body is not null;

    /// <summary>The world-space box around the collider as it is placed now.</summary>
    public Bounds Bounds
    {
        get
        {
            if (Body is { } body)
            {
                body.World.SyncTransforms();
                if (Shape is { } shape)
                {
                    var orientation = body.Jitter.Orientation;
                    var position = body.Jitter.Position;
                    shape.CalculateBoundingBox(orientation, position, out var box);
                    return Bounds.FromMinMax(box.Min.ToNumerics(), box.Max.ToNumerics());
                }
            }
            return LocalBounds().Transform(Transform.LocalToWorld);
        }
    }

    /// <summary>Casts a ray against this collider alone (it must be in the world).</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        if (Body is null || ray.Direction == Vector3.Zero) return false;
        Body.World.SyncTransforms();
        if (Shape is null) return false;
        var origin = ray.Origin.ToJitter();
        var direction = ray.Direction.ToJitter();
        // As with world ray casts, a ray starting inside does not hit.
        if (!Shape.RayCast(origin, direction, out JVector normal, out float lambda) || lambda <= 0f || lambda > maxDistance) return false;
        hit = new RaycastHit(ray.GetPoint(lambda), normal.ToNumerics(), lambda, this);
        return true;
    }

    internal PhysicsWorld? World => Body?.World;

    /// <summary>The unscaled box around the shape in the object's local space.</summary>
    internal abstract Bounds LocalBounds();

    /// <summary>The sized primitive, centred on the origin (capsules along Y).</summary>
    internal abstract RigidBodyShape CreatePrimitive(Vector3 scale);

    /// <summary>Resizes the primitive in place for the given (absolute) lossy scale.</summary>
    internal abstract void ResizePrimitive(RigidBodyShape primitive, Vector3 scale);

    /// <summary>Turn from the primitive's own axes to the collider's (capsules that do not run along Y).</summary>
    internal virtual Quaternion PrimitiveRotation => Quaternion.Identity;

    /// <summary>Called by size setters so the shape is rebuilt before the next step or query.</summary>
    protected void MarkShapeChanged()
    {
        ShapeDirty = true;
        World?.RefreshShape(this);
    }

    protected internal override void OnEnable() => Engine.GetSystem<PhysicsWorld>().Add(this);

    protected internal override void OnDisable() => World?.Remove(this);
}
