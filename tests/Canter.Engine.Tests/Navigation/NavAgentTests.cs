/*
 * Checks how a navigation agent steers its object over open ground: braking, turning, warping, and
 * moving apart from the object when updates are off. The constructor puts a horse at height 0.5
 * with an agent on it, and each test sets a destination, steps the host in 0.02 s frames and
 * compares the transform with the agent's own state.
 */
using System.Numerics;
using Canter.Engine.Hosting;
using Canter.Engine.Navigation;

namespace Canter.Engine.Tests.Navigation;

public class NavAgentTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.02f);
    private readonly SceneObject _horse;
    private readonly NavAgent _agent;

    public NavAgentTests()
    {
        _horse = new SceneObject("Horse");
        _horse.Transform.Position = new Vector3(0, 0.5f, 0);
        _agent = _horse.AddComponent(new NavAgent { Speed = 4f, Acceleration = 8f, AngularSpeed = 360f });
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// An agent that was never sent anywhere also stands still, so HasPath is needed to tell
    /// arrival from idleness. The small margin allows for rounding.
    /// </summary>
    private bool Arrived() => _agent.HasPath && _agent.Velocity == Vector3.Zero && _agent.RemainingDistance <= _agent.StoppingDistance + 1e-3f;

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(true, 1.5f)]
    [InlineData(false, 1.5f)]
    public void Stops_within_its_stopping_distance(bool autoBraking, float stoppingDistance)
    {
        _agent.AutoBraking = autoBraking;
        _agent.StoppingDistance = stoppingDistance;
        Assert.True(_agent.SetDestination(new Vector3(10, 3, 0)));
        // The destination is 3 high and the horse stands at 0.5, yet the distance is exactly 10:
        // height is left out of it.
        Assert.Equal(10f, _agent.RemainingDistance, 3);

        _host.Step(1f);
        var position = _horse.Transform.Position;
        Assert.InRange(position.X, 1f, 9f);
        Assert.Equal(10f - position.X, _agent.RemainingDistance, 3);

        Assert.True(_host.StepUntil(Arrived, 10f));
        _host.Step(1f); // and stays put
        // With a stopping distance of 1.5 the horse ends at X = 8.5, with or without automatic
        // braking.
        Assert.Equal(10f - stoppingDistance, _horse.Transform.Position.X, 2);
        Assert.InRange(_agent.RemainingDistance, stoppingDistance - 0.01f, stoppingDistance + 0.001f);
        Assert.Equal(0.5f, _horse.Transform.Position.Y); // over open ground it keeps its own height
        Assert.True(_agent.HasPath);
    }

    [Fact]
    public void Turns_to_face_the_way_it_goes_at_its_angular_speed()
    {
        _agent.AngularSpeed = 90f;
        _agent.SetDestination(new Vector3(10, 0, 0)); // a right angle from its forward, +Z
        // 25 frames of 0.02 s at 90 degrees per second make 45 degrees.
        _host.StepFrames(25); // half a second: half of the turn
        Assert.Equal(45f, _horse.Transform.EulerAngles.Y, 0);
        _host.Step(1f);
        Assert.Equal(90f, _horse.Transform.EulerAngles.Y, 1);
    }

    [Fact]
    public void With_updates_off_only_the_next_position_moves()
    {
        // The agent goes on simulating its own position while the transform is left alone, so the
        // two drift apart.
        _agent.UpdatePosition = false;
        _agent.UpdateRotation = false;
        _agent.SetDestination(new Vector3(0, 0, -10));
        _host.Step(1f);

        Assert.Equal(new Vector3(0, 0.5f, 0), _horse.Transform.Position);
        Assert.Equal(Quaternion.Identity, _horse.Transform.Rotation);
        Assert.True(_agent.NextPosition.Z < -1f);
        Assert.True(_agent.DesiredVelocity.Z < 0f);

        // Switching position updates back on brings the object to the agent.
        _agent.UpdatePosition = true;
        // Compared without running a frame: the setter itself has to move the object.
        Assert.Equal(_agent.NextPosition, _horse.Transform.Position);
    }

    [Fact]
    public void Disabling_and_enabling_puts_the_agent_where_the_object_is()
    {
        _agent.UpdatePosition = false;
        _agent.SetDestination(new Vector3(10, 0, 0));
        _host.Step(1f);
        Assert.True(_agent.NextPosition.X > 1f);

        _horse.Transform.Position = new Vector3(-3, 0.5f, 4);
        // Enabling again takes the position from the object, not from where the agent had got to,
        // and drops the path and the velocity.
        _agent.Enabled = false;
        _agent.Enabled = true;

        Assert.Equal(new Vector3(-3, 0.5f, 4), _agent.NextPosition);
        Assert.False(_agent.HasPath);
        Assert.Equal(Vector3.Zero, _agent.Velocity);
        // A destination that is not a number is refused with false.
        Assert.False(_agent.SetDestination(new Vector3(float.NaN, 0, 0)));
    }

    [Fact]
    public void Warp_moves_object_and_agent_at_once_and_drops_the_path()
    {
        _agent.SetDestination(new Vector3(10, 0, 0));
        _host.Step(0.5f);
        Assert.True(_agent.Warp(new Vector3(20, 0, 20)));

        // Warp takes the height as given, 0 here, rather than keeping the horse's 0.5.
        Assert.Equal(new Vector3(20, 0, 20), _horse.Transform.Position);
        Assert.False(_agent.HasPath);
        // Another half second shows that nothing of the old path still pulls the horse away.
        _host.Step(0.5f);
        Assert.Equal(new Vector3(20, 0, 20), _horse.Transform.Position);
    }
}
