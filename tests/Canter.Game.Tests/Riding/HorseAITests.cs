/*
 * Drives a HorseAI through its states and reads the result from the integer it sends to its
 * Animator, which is how a state or gait becomes visible. Changing state acts at once, while the
 * choice between walking, running and standing is made on a later frame, so the order of
 * ChangeState and Frame matters in these tests. Waypoint order is checked on the container alone.
 * The remaining cases cover missing targets or points and moving the horse together with its
 * agent.
 */
using System.Numerics;
using Canter.Engine;
using Canter.Engine.Animation;
using Canter.Engine.Hosting;
using Canter.Engine.Navigation;
using Game;

namespace Canter.Game.Tests.Riding;

public class HorseAITests
{
    /// <summary>
    /// A marker that differs from the state numbers sent here, so an untouched parameter can be
    /// told from one set to Idle.
    /// </summary>
    private const int NothingSent = 99;

    /// <summary>
    /// Builds a horse with agent, animator and target inside a build scope, so that entryState and
    /// target are set before the scope closes on return. The controller must declare the integer
    /// parameter that HorseAI writes and Sent reads.
    /// </summary>
    private static HorseAI Horse(AIState entry = AIState.Idle, float stoppingDistance = 0.5f)
    {
        using var build = Canter.Engine.Engine.Current.BeginBuild();
        var horse = new SceneObject("FreeHorse");
        horse.AddComponent<NavAgent>().StoppingDistance = stoppingDistance;
        horse.AddComponent<Animator>().Controller = new AnimatorController("Free horse").AddInt(HorseAI.AI_State_Parameter);
        var ai = horse.AddComponent<HorseAI>();
        ai.entryState = entry;
        ai.target = new SceneObject("Target").Transform;
        return ai;
    }

    private static int Sent(HorseAI ai) => ai.anim!.GetInteger(HorseAI.AI_State_Parameter);

    [Fact]
    public void TheFirstIdleOfANewHorseSendsNothingAndEveryOtherStateSendsItsNumber()
    {
        using var host = new HeadlessHost();
        var ai = Horse();
        ai.anim!.SetInteger(HorseAI.AI_State_Parameter, NothingSent);
        host.Frame();
        // The marker survives the entry into Idle, so that first entry writes nothing to the
        // animator; the loop below shows that a later Idle does.
        Assert.Equal(NothingSent, Sent(ai));
        Assert.False(ai.agent!.UpdatePosition);
        Assert.True(ai.agent.UpdateRotation);

        foreach (var state in new[] { AIState.Eat, AIState.Drink, AIState.Love, AIState.Sleep, AIState.Roar, AIState.Idle })
        {
            ai.ChangeState(state);
            Assert.Equal((int)state, Sent(ai));
        }
        // Entering Idle while already idle is not skipped: the speed drops from 4 to 0 and
        // lastState becomes Idle too.
        ai.agent.Speed = 4f;
        ai.ChangeState(AIState.Idle);
        Assert.Equal((AIState.Idle, AIState.Idle), (ai.currentState, ai.lastState));
        Assert.Equal(0f, ai.agent.Speed);
    }

    [Fact]
    public void EnteringWaypointsSendsWalkAndTheFirstFrameSendsRun()
    {
        using var host = new HeadlessHost();
        var ai = Horse();
        var container = new SceneObject("Paddock").AddComponent<WaypointsContainer>();
        container.wayPoints = [new SceneObject("A").Transform, new SceneObject("B").Transform];
        container.wayPoints[0].Position = new Vector3(10f, 0f, 0f);
        ai.SetWayPointsContainer(container);
        host.Frame();

        // The two asserts must stay on either side of the frame: ChangeState sends Walk
        // immediately, then the frame replaces it with Run, since the point is 10 units away.
        ai.ChangeState(AIState.FollowWayPoints);
        Assert.Equal((int)AIAnimationState.Walk, Sent(ai));
        host.Frame();
        Assert.Equal((int)AIAnimationState.Run, Sent(ai));
        Assert.Equal(new Vector3(10f, 0f, 0f), ai.target!.Position);
        Assert.Equal(new Vector3(10f, 0f, 0f), ai.agent!.Destination);
    }

    /// <summary>
    /// The limit of 3 is inclusive for walking. Both distances exceed the default stopping distance
    /// of 0.5, so the horse does not stand still instead.
    /// </summary>
    [Theory]
    [InlineData(3.0f, AIAnimationState.Walk)]
    [InlineData(3.01f, AIAnimationState.Run)]
    public void AFollowingHorseWalksWithinThreeUnitsAndRunsBeyond(float distance, AIAnimationState gait)
    {
        using var host = new HeadlessHost();
        var ai = Horse();
        ai.target!.Position = new Vector3(0f, 0f, distance);
        host.Frame();
        ai.ChangeState(AIState.FollowTarget);
        host.Frame();
        Assert.Equal((int)gait, Sent(ai));
    }

    /// <summary>
    /// Target distance and stopping distance are both 1, so reaching the limit exactly counts as
    /// arrival. The horse falls back to Idle by itself and remembers FollowTarget, which
    /// ChangeToLastState then restores.
    /// </summary>
    [Fact]
    public void AtTheStoppingDistanceAFollowingHorseStandsAndCanGoBackToFollowing()
    {
        using var host = new HeadlessHost();
        var ai = Horse(stoppingDistance: 1f);
        ai.target!.Position = new Vector3(0f, 0f, 1f);
        host.Frame();
        ai.ChangeState(AIState.FollowTarget);
        host.Frame();
        Assert.Equal((AIState.Idle, AIState.FollowTarget), (ai.currentState, ai.lastState));
        Assert.Equal((int)AIAnimationState.Idle, Sent(ai));

        ai.ChangeToLastState();
        Assert.Equal(AIState.FollowTarget, ai.currentState);
    }

    [Fact]
    public void AHelpersRoarSendsTheHorseToDrink()
    {
        using var host = new HeadlessHost();
        var ai = Horse();
        var helper = ai.SceneObject.AddComponent<AIHelper>();
        helper.horseAI = ai;
        host.Frame();
        // Roar on the helper does not lead to AIState.Roar: it selects Drink, whose number is 2.
        helper.Roar();
        Assert.Equal(AIState.Drink, ai.currentState);
        Assert.Equal(2, Sent(ai));
        helper.FollowTarget();
        Assert.Equal(AIState.FollowTarget, ai.currentState);
    }

    /// <summary>
    /// The index advances before a point is returned, so Loop starting at 2 of 3 gives 0 first.
    /// LoopBackwards turns round at either end without repeating the end point: 1, 2, 1, 0, 1. A
    /// single point keeps returning itself.
    /// </summary>
    [Theory]
    [InlineData(WaypointsType.Loop, 3, 2, new[] { 0, 1, 2, 0 })]
    [InlineData(WaypointsType.LoopBackwards, 3, 0, new[] { 1, 2, 1, 0, 1 })]
    [InlineData(WaypointsType.LoopBackwards, 4, 0, new[] { 1, 2, 3, 2, 1, 0, 1 })]
    [InlineData(WaypointsType.Loop, 1, 0, new[] { 0, 0 })]
    [InlineData(WaypointsType.Random, 1, 0, new[] { 0, 0 })]
    [InlineData(WaypointsType.LoopBackwards, 1, 0, new[] { 0, 0 })]
    public void WaypointsComeInTheirContainersOrder(WaypointsType type, int count, int start, int[] expected)
    {
        using var host = new HeadlessHost();
        var container = new SceneObject("Points").AddComponent<WaypointsContainer>();
        container.wayPoints = Enumerable.Range(0, count).Select(i => new SceneObject($"P{i}").Transform).ToArray();
        container.type = type;
        container.currentWayPointIndex = start;
        // Select is lazy, so GetNextWP runs while Assert.Equal walks the sequence. Enumerating
        // order again would advance the container further.
        var order = expected.Select(_ =>
        {
            var point = container.GetNextWP();
            return Array.IndexOf(container.wayPoints, point);
        });
        Assert.Equal(expected, order);
    }

    /// <summary>
    /// Neither an empty container nor a null target may throw. The horse stays at the origin
    /// through the state changes, the respawn and the frames that follow.
    /// </summary>
    [Fact]
    public void MissingWaypointsOrTargetLeaveTheHorseStandingWithAWarning()
    {
        using var host = new HeadlessHost();
        var ai = Horse();
        ai.target = null;
        ai.wayPointsContainer = new SceneObject("Empty").AddComponent<WaypointsContainer>();
        host.Frame();
        ai.ChangeState(AIState.FollowWayPoints);
        ai.RespawnAIAtRandomWayPoints();
        host.StepFrames(3);
        ai.ChangeState(AIState.FollowTarget);
        host.StepFrames(3);
        Assert.Contains(host.LogLines, l => l.Message.Contains("hold no points"));
        Assert.Contains(host.LogLines, l => l.Message.Contains("no target"));
        Assert.Equal(Vector3.Zero, ai.Transform.Position);
    }

    [Fact]
    public void ASpawnPutsTheHorseAndItsAgentAtTheNewPlace()
    {
        using var host = new HeadlessHost();
        var ai = Horse();
        host.Frame();
        // The transform and the agent's own position must move together; with UpdatePosition off,
        // the agent does not carry the transform along.
        ai.SpawnAIAtPosition(new Vector3(4f, 0f, -2f));
        Assert.Equal(new Vector3(4f, 0f, -2f), ai.Transform.Position);
        Assert.Equal(new Vector3(4f, 0f, -2f), ai.agent!.NextPosition);
        Assert.True(ai.agent.IsActiveAndEnabled);
    }
}
