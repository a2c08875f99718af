using System.Numerics;
using Canter.Engine;
using Canter.Engine.Animation;
using Canter.Engine.Navigation;

namespace Game;

/// <summary>
/// A horse nobody rides: stands in one of six idle behaviours, walks or runs to its target, or
/// runs from waypoint to waypoint. The navigation agent plans the way and turns nothing itself
/// (its speed stays 0): the horse turns towards where the agent heads, and the walk and run clips
/// carry the body forward by root motion.
/// </summary>
public class HorseAI : Component
{
    /// <summary>The animator's integer parameter the state is sent to.</summary>
    public static readonly string AI_State_Parameter = "state";

    /// <summary>Within this distance of its target a following horse walks; further away it runs.</summary>
    public const float WalkDistance = 3f;

    public AIState entryState;
    public AIState currentState;
    public AIState lastState;
    public AIAnimationState currentAnimationState;
    public float walkSpeed = 3.5f;
    public float runSpeed = 5f;
    public float animationlerpSpeed = 1f;
    public WaypointsContainer? wayPointsContainer;
    public Transform? target;
    public WiredEvent onTargetReached = new();
    public NavAgent? agent;
    public Animator? anim;

    /// <summary>How fast the horse turns towards its way, degrees a second.</summary>
    public float turnSpeed = 240f;

    private bool _warnedNoTarget;

    protected override void OnCreate()
    {
        agent = GetComponent<NavAgent>();
        anim = GetComponent<Animator>();
        if (agent is not null)
        {
            agent.UpdatePosition = false;
            agent.UpdateRotation = true;
        }
        else Log.Warning($"The free horse {SceneObject.Name} has no navigation agent; it will not find its way.");
    }

    protected override void OnStart() => ChangeState(entryState);

    protected override void OnUpdate()
    {
        OnStateUpdate(currentState);
        FollowPlannedPath();
    }

    public void ChangeState(AIState newState)
    {
        OnStateExit(currentState);
        lastState = currentState;
        currentState = newState;
        OnStateEnter(newState);
    }

    public void ChangeToLastState() => ChangeState(lastState);

    public void ChangeAnimationState(AIAnimationState animationState)
    {
        if (animationState == currentAnimationState) return;
        currentAnimationState = animationState;
        OnAnimatorUpdate();
    }

    public void SetWayPointsContainer(WaypointsContainer waypointsContainer) => wayPointsContainer = waypointsContainer;

    public void SetTargetPosition(Vector3 position)
    {
        if (HasTarget()) target!.Position = position;
    }

    public void MoveTowardsTargetPosition()
    {
        if (HasTarget()) agent?.SetDestination(target!.Position);
    }

    public void SpawnAIAtPosition(Vector3 position)
    {
        if (agent is not null) agent.Enabled = false;
        Transform.Position = position;
        if (agent is not null) agent.Enabled = true;
    }

    public void SpawnAIAtPosition(Transform targetPosition) => SpawnAIAtPosition(targetPosition.Position);

    public void RespawnAIAtRandomWayPoints()
    {
        if (wayPointsContainer is not { HasWaypoints: true } container) return;
        container.SetRandomWayPoint();
        SpawnAIAtPosition(container.currentWaypoint);
    }

    protected virtual void OnStateEnter(AIState state)
    {
        ChangeAnimationState(state is AIState.FollowTarget or AIState.FollowWayPoints ? AIAnimationState.Walk : (AIAnimationState)(int)state);
        if (agent is not null) agent.Speed = 0f;
    }

    protected virtual void OnStateUpdate(AIState state)
    {
        switch (state)
        {
            case AIState.FollowWayPoints:
                if (!MoveTowardsCurrentWaypoint()) return;
                ChangeAnimationState(AIAnimationState.Run);
                if (HasReachedTarget())
                {
                    wayPointsContainer!.GetNextWP();
                    MoveTowardsCurrentWaypoint();
                }
                break;
            case AIState.FollowTarget:
                if (!HasTarget()) return;
                MoveTowardsTargetPosition();
                ChangeAnimationState(GetDistanceToTarget() <= WalkDistance ? AIAnimationState.Walk : AIAnimationState.Run);
                if (HasReachedTarget()) ChangeState(AIState.Idle);
                break;
        }
    }

    protected virtual void OnStateExit(AIState state)
    {
        if (agent is not null) agent.Speed = 0f;
    }

    /// <summary>Puts the target on the container's current waypoint and heads there; false when there is nowhere to go.</summary>
    protected bool MoveTowardsCurrentWaypoint()
    {
        if (wayPointsContainer is not { HasWaypoints: true } container || !HasTarget()) return false;
        if (container.currentWayPointIndex < 0 || container.currentWayPointIndex >= container.waypointsCount) container.currentWayPointIndex = 0;
        target!.Position = container.currentWaypoint.Position;
        agent?.SetDestination(target.Position);
        return true;
    }

    protected float GetDistanceToTarget() => target is null ? float.PositiveInfinity : Vector3.Distance(Transform.Position, target.Position);

    protected bool HasReachedTarget() => GetDistanceToTarget() <= (agent?.StoppingDistance ?? 0f);

    protected void OnAnimatorUpdate() => anim?.SetInteger(AI_State_Parameter, (int)currentAnimationState);

    private bool HasTarget()
    {
        if (target is not null) return true;
        if (!_warnedNoTarget) Log.Warning($"The free horse {SceneObject.Name} has no target to head for.");
        _warnedNoTarget = true;
        return false;
    }

    // The agent's own position follows the body, and the body turns towards the agent's way.
    private void FollowPlannedPath()
    {
        if (agent is not { IsActiveAndEnabled: true }) return;
        agent.NextPosition = Transform.Position;
        if (currentState is not (AIState.FollowTarget or AIState.FollowWayPoints) || !agent.HasPath) return;
        var toward = agent.Destination - Transform.Position;
        toward.Y = 0f;
        if (toward.LengthSquared() < 1e-6f) return;
        var forward = Transform.Forward;
        var currentYaw = MathF.Atan2(forward.X, forward.Z) * MathUtil.Rad2Deg;
        var targetYaw = MathF.Atan2(toward.X, toward.Z) * MathUtil.Rad2Deg;
        var delta = (targetYaw - currentYaw) % 360f;
        if (delta > 180f) delta -= 360f;
        else if (delta < -180f) delta += 360f;
        var step = turnSpeed * Time.DeltaTime;
        var turn = Math.Clamp(delta, -step, step);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (currentYaw + turn) * MathUtil.Deg2Rad);
    }
}
