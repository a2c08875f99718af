using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Canter.Engine.Physics;

// Ray casts against the colliders, with layer masks and trigger choice.
public sealed partial class PhysicsWorld
{
    /// <summary>The nearest hit along a ray, within maxDistance, on colliders whose layer is in the mask.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore)
    {
        hit = default;
        if (!BeginRay(origin, direction, maxDistance, layerMask, triggers, out var limit)) return false;
        if (!Solver.DynamicTree.RayCast(_rayOrigin.ToJitter(), _rayDirection.ToJitter(), limit, _acceptForRay, _acceptHit,
                out var proxy, out var normal, out var lambda))
            return false;
        hit = new RaycastHit(_rayOrigin + _rayDirection * lambda, normal.ToNumerics(), lambda, _byShape[((RigidBodyShape)proxy!).ShapeId]);
        return true;
    }

    /// <summary>Every hit along a ray, nearest first.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore)
    {
        CollectAll(origin, direction, maxDistance, layerMask, triggers);
        return _hits.ToArray();
    }

    /// <summary>Fills results with the hits along a ray, nearest first, and returns how many there were room for.</summary>
    public int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore)
    {
        CollectAll(origin, direction, maxDistance, layerMask, triggers);
        var count = Math.Min(_hits.Count, results.Length);
        _hits.CopyTo(0, results, 0, count);
        return count;
    }

    private void CollectAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        _hits.Clear();
        if (!BeginRay(origin, direction, maxDistance, layerMask, triggers, out var limit)) return;
        // Every accepted hit is noted and then refused, so the search goes on to the next one.
        Solver.DynamicTree.RayCast(_rayOrigin.ToJitter(), _rayDirection.ToJitter(), limit, _acceptForRay, _collectHit,
            out _, out _, out _);
        _hits.Sort(HitDistanceComparer.Instance);
    }

    private bool BeginRay(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers, out float limit)
    {
        limit = 0f;
        var length = direction.Length();
        if (!(length > 1e-12f) || !(maxDistance > 0f) || _colliders.Count == 0) return false;
        SyncTransforms();
        _rayOrigin = origin;
        _rayDirection = direction / length;
        _rayMask = layerMask;
        _rayHitsTriggers = triggers == QueryTriggerInteraction.Collide;
        // The library's bound is exclusive; a hit at exactly maxDistance counts.
        limit = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : MathF.BitIncrement(maxDistance);
        return true;
    }

    private bool AcceptForRay(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape || !_byShape.TryGetValue(shape.ShapeId, out var collider)) return false;
        if (!collider.IsAlive || (collider.IsTrigger && !_rayHitsTriggers)) return false;
        return (_rayMask & (1 << collider.SceneObject.Layer)) != 0;
    }

    // A ray that starts inside a collider does not hit it.
    private bool AcceptHit(DynamicTree.RayCastResult result) => result.Lambda > 0f;

    private bool CollectHit(DynamicTree.RayCastResult result)
    {
        if (result.Lambda > 0f && result.Entity is RigidBodyShape shape && _byShape.TryGetValue(shape.ShapeId, out var collider))
            _hits.Add(new RaycastHit(_rayOrigin + _rayDirection * result.Lambda, result.Normal.ToNumerics(), result.Lambda, collider));
        return false;
    }


    private sealed class HitDistanceComparer : IComparer<RaycastHit>
    {
        public static readonly HitDistanceComparer Instance = new();

        public int Compare(RaycastHit x, RaycastHit y) => x.Distance.CompareTo(y.Distance);
    }
}
