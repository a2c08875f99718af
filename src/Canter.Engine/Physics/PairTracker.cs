using System.Numerics;
using System.Runtime.InteropServices;

namespace Canter.Engine.Physics;

/// <summary>
/// The pairs of colliders touching (or overlapping) and the step each was last seen in. Each step
/// the world reports what touches; new pairs enter, seen pairs stay, pairs not seen exit. Entries
/// are reused, so a steady scene adds nothing to the heap.
/// </summary>
internal sealed class PairTracker
{
    private struct PairState
    {
        public Collider A;
        public Collider B;
        public int Step;
        public Vector3 Point;
        public Vector3 NormalTowardA;
        public float Speed;
    }

    private readonly Dictionary<long, PairState> _pairs = new();
    private readonly PhysicsEventKind _enter;
    private readonly PhysicsEventKind _stay;
    private readonly PhysicsEventKind _exit;

    public PairTracker(PhysicsEventKind enter, PhysicsEventKind stay, PhysicsEventKind exit)
    {
        _enter = enter;
        _stay = stay;
        _exit = exit;
    }

    public int Count => _pairs.Count;

    /// <summary>Notes that a and b touch this step; the normal points towards a.</summary>
    public void Touch(Collider a, Collider b, Vector3 point, Vector3 normalTowardA, float speed, int step, List<PhysicsEvent> events)
    {
        if (a.Id > b.Id)
        {
            (a, b) = (b, a);
            normalTowardA = -normalTowardA;
        }
        var key = ((long)a.Id << 32) | (uint)b.Id;
        ref var state = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, key, out var existed);
        if (existed && state.Step == step) return;
        state.A = a;
        state.B = b;
        state.Step = step;
        state.Point = point;
        state.NormalTowardA = normalTowardA;
        state.Speed = speed;
        events.Add(new PhysicsEvent(existed ? _stay : _enter, a, a.Id, b, b.Id, point, normalTowardA, speed));
    }

    /// <summary>Pairs not seen in this step exit.</summary>
    public void EndStep(int step, List<PhysicsEvent> events)
    {
        foreach (var (key, state) in _pairs)
        {
            if (state.Step == step) continue;
            events.Add(new PhysicsEvent(_exit, state.A, state.A.Id, state.B, state.B.Id, state.Point, state.NormalTowardA, state.Speed));
            _pairs.Remove(key);
        }
    }

    /// <summary>Forgets every pair of a collider that left the world; no exit is raised for them.</summary>
    public void Forget(Collider collider)
    {
        if (_pairs.Count == 0) return;
        foreach (var (key, state) in _pairs)
            if (state.A == collider || state.B == collider) _pairs.Remove(key);
    }
}
