using System.Numerics;

namespace Canter.Engine.Physics;

/// <summary>
/// A hook waiting to be raised at the end of a step. The ids pin the colliders as they were: a
/// collider that left the world (and came back under a new id) gets no stale hooks.
/// </summary>
internal readonly record struct PhysicsEvent(
    PhysicsEventKind Kind, Collider A, int AId, Collider B, int BId, Vector3 Point, Vector3 NormalTowardA, float Speed)
{
    public bool StillValid => A.Id == AId && B.Id == BId && A.IsInWorld && B.IsInWorld && A.IsAlive && B.IsAlive;
}
