using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Canter.Engine.Physics;

/// <summary>
/// The engine's rigid-body simulation: one physics world per engine (get it with
/// <c>engine.GetSystem&lt;PhysicsWorld&gt;()</c>, or use the <see cref="Physics"/> facade).
/// Each fixed step it pushes transforms the game moved into the simulation, steps it, writes the
/// dynamic bodies' poses back into their transforms, then raises the contact and trigger hooks on
/// every component of both objects of each pair (disabled components too, so a hook can switch
/// its component on).
/// </summary>
public sealed partial class PhysicsWorld : EngineSystem
{
    /// <summary>No side of a shape is made smaller than this, in metres.</summary>
    internal const float MinimumSize = 1e-4f;

    // A kinematic move longer than this in one step is a jump: the body is placed, not swept.
    private const float JumpDistance = 2f;
    private const float JumpAngle = 1.2f;

    // The solver's world takes tens of milliseconds to make, and an engine is made on the way to the
    // first frame: it is made on a spare core and waited for at its first use, by then long done.
    private readonly Task<World> _making = Task.Run(static () => new World { BroadPhaseFilter = new TriggerPairFilter() });
    private World? _solver;
    private readonly List<PhysicsBody> _bodies = new();
    private readonly List<Collider> _colliders = new();
    private readonly List<Collider> _triggers = new();
    private readonly Dictionary<ulong, Collider> _byShape = new();
    private readonly PairTracker _contacts = new(PhysicsEventKind.ContactEnter, PhysicsEventKind.ContactStay, PhysicsEventKind.ContactExit);
    private readonly PairTracker _overlaps = new(PhysicsEventKind.TriggerEnter, PhysicsEventKind.TriggerStay, PhysicsEventKind.TriggerExit);
    private readonly List<PhysicsEvent> _events = new();
    private readonly ProxySink _candidates = new();
    private readonly List<RaycastHit> _hits = new();
    private readonly DynamicTree.RayCastFilterPre _acceptForRay;
    private readonly DynamicTree.RayCastFilterPost _acceptHit;
    private readonly DynamicTree.RayCastFilterPost _collectHit;
    private int _rayMask;
    private bool _rayHitsTriggers;
    private Vector3 _rayOrigin;
    private Vector3 _rayDirection;
    private int _nextColliderId;
    private int _step;

    public PhysicsWorld()
    {
        _acceptForRay = AcceptForRay;
        _acceptHit = AcceptHit;
        _collectHit = CollectHit;
    }

    private World Solver => _solver ??= _making.GetAwaiter().GetResult();

    /// <summary>Gravity of the whole world, (0, -9.81, 0) by default.</summary>
    public Vector3 Gravity
    {
        get => Solver.Gravity.ToNumerics();
        set => Solver.Gravity = value.ToJitter();
    }

    /// <summary>Colliders in the world (enabled, on active objects).</summary>
    public int ColliderCount => _colliders.Count;

    /// <summary>Pairs of solid colliders touching after the last step.</summary>
    public int ContactCount => _contacts.Count;

    protected internal override void Shutdown() => Solver.Dispose();

    /// <summary>Keeps trigger bodies out of contact detection.</summary>
    private sealed class TriggerPairFilter : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
            !IsTrigger(proxyA) && !IsTrigger(proxyB);

        private static bool IsTrigger(IDynamicTreeProxy proxy) =>
            proxy is RigidBodyShape { RigidBody.Tag: PhysicsBody { IsTrigger: true } };
    }
}
