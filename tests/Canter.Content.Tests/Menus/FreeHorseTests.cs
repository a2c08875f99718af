/*
 * Runs the menu's yard through simulated time and checks what the free horses do by themselves and
 * when called. The tests step the host until a horse, the gate or a message reaches an expected
 * state, so the waits must follow the order in which the yard plays them out. A YardRoutine gives
 * the spot a horse is bound for, while its Horse gives the state and the animation. Name tags and
 * the farrier's visit are checked in the same yard.
 */
using System.Numerics;
using Canter.Content.Menus.Yard;
using Canter.Engine;
using Game;
using VEKTOOLS.Gameplay.EventSystem;

namespace Canter.Content.Tests.Menus;

public class FreeHorseTests
{
    /// <summary>
    /// Single throws when no horse or more than one bears the name, so a name must be unique in the
    /// yard.
    /// </summary>
    private static YardRoutine Horse(MenuHost game, string name) =>
        game.Engine.FindAll<YardRoutine>().Single(r => r.SceneObject.Name == name);

    [Fact]
    public void AFreeHorseGoesOutThroughTheGateWhichOpensForItAndShutsBehindThenGallopsThePastureLap()
    {
        using var game = new MenuHost();
        // 30 frames to a simulated second. The waits below are in simulated seconds, so the
        // longest, 40 s, is about 1200 frames.
        game.Host.FrameSeconds = 1f / 30f;
        var biscuit = Horse(game, "Biscuit");
        var ai = biscuit.Horse!;
        var gate = game.Engine.FindFirst<GateSwing>()!;
        var lap = ai.wayPointsContainer!;
        Assert.False(gate.IsOpen);

        Assert.True(game.Host.StepUntil(() => gate.IsOpen, 40f), "The gate never opened.");
        // Read as soon as the gate opens, so the range shows where the horse was when it did.
        Assert.InRange(ai.Transform.Position.X, -11f, -5f);
        Assert.True(game.Host.StepUntil(() => ai.currentState == AIState.FollowWayPoints, 20f), "Biscuit never set off round the pasture.");
        Assert.True(game.Host.StepUntil(() => lap.currentWayPointIndex == 2, 15f), "Biscuit never got round to the third waypoint.");
        Assert.True(ai.Transform.Position.X < -10f, $"Biscuit galloped at {ai.Transform.Position}, not in the pasture.");
        Assert.True(game.Host.StepUntil(() => !gate.IsOpen, 5f), "The gate stayed open behind Biscuit.");
        // Pins the parameter's name, because the next line reads the animator by the same literal.
        Assert.Equal("state", HorseAI.AI_State_Parameter);
        Assert.Equal((int)AIAnimationState.Run, ai.anim!.GetInteger("state"));

        // The galloping hooves raise dust, every puff from the horse's one emitter.
        var emitters = game.Engine.FindAll<Canter.Engine.Particles.ParticleSystem>();
        game.Host.Step(2f);
        // The list must be the same after two seconds of galloping; a new particle system for each
        // puff would make it longer.
        Assert.Equal(emitters, game.Engine.FindAll<Canter.Engine.Particles.ParticleSystem>());
        Assert.Contains(emitters, e => e.ParticleCount > 0 && e.SceneObject.Parent == biscuit.SceneObject);
    }

    [Fact]
    public void CalledTheHorsesComeOverToNuzzleThenGoBackToTheirDay()
    {
        using var game = new MenuHost();
        game.Host.FrameSeconds = 1f / 30f;
        var clover = Horse(game, "Clover");
        game.Host.Step(2f);
        game.Host.PressKey(Key.C);
        Assert.True(game.Host.StepUntil(() => clover.Horse!.currentState == AIState.Love, 15f), "Clover never came over.");
        Assert.True(Vector3.Distance(clover.Transform.Position, clover.FenceSpot) < 1f);
        Assert.True(game.Host.StepUntil(() => clover.Horse!.currentState != AIState.Love, 10f));
        // Leaving the Love state is not enough: the routine must also have moved on to a spot
        // other than the one by the fence.
        Assert.NotEqual(clover.FenceSpot, clover.Current!.Value.Spot);
    }

    [Fact]
    public void EveryFreeHorseWearsANameTagThatShowsItsName()
    {
        using var game = new MenuHost();
        var tags = game.Engine.FindAll<NameTag>();
        // Names are sorted so that the order of the search does not matter, and the exact list
        // also rejects an extra tag.
        Assert.Equal(["Biscuit", "Clover"], tags.Select(t => t.Label!.SceneObject.Name).Order());
        Assert.All(tags, t => Assert.True(t.Label!.SceneObject.ActiveSelf, $"{t.Label!.SceneObject.Name}'s tag is hidden in the main shot."));
        Assert.All(tags, t => Assert.NotNull(t.SceneObject.GetComponent<BillBoard>()));
    }

    [Fact]
    public void AWhileIntoAVisitTheFarrierComesByOnceAndCloverComesOver()
    {
        using var game = new MenuHost();
        game.Host.FrameSeconds = 1f / 20f;
        // Inactive objects are included so that the toast is found even while it is hidden.
        var message = game.Engine.FindAll<Canter.Content.Menus.Toast>(includeInactive: true).Single().Message!;
        // Stops 1 s short of the visit and then runs 1.5 s more, so the message must appear no
        // later than 0.5 s after FarrierSeconds.
        game.Host.Step(FreeHorses.FarrierSeconds - 1f);
        Assert.NotEqual(FreeHorses.FarrierMessage, message.Content);
        game.Host.Step(1.5f);
        Assert.Equal(FreeHorses.FarrierMessage, message.Content);
        // Checks the spot Clover is bound for, not that Clover has arrived there.
        Assert.Equal(Horse(game, "Clover").FenceSpot, Horse(game, "Clover").Current!.Value.Spot);
    }
}
