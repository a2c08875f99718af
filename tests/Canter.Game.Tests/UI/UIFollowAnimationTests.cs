/*
 * Checks how UIFollowAnimation moves a follower toward a target, reports arrival and returns to
 * the start. Build creates both elements and a separate object for the animation, and wires them
 * inside one build scope, so the positions given to it are the ones the animation starts from.
 * Movement happens per frame, so the number of frames stepped decides the distance.
 */
using System.Numerics;
using Canter.Engine;
using Canter.Engine.Hosting;
using Canter.Engine.UI;
using Game;

namespace Canter.Game.Tests.UI;

public class UIFollowAnimationTests
{
    private static UIFollowAnimation Build(Vector3 from, Vector3 to, float maxSpeed)
    {
        using var build = Canter.Engine.Engine.Current.BeginBuild();
        var follower = RectTransform.CreateObject("Coin");
        follower.Transform.Position = from;
        var target = RectTransform.CreateObject("Counter");
        target.Transform.Position = to;
        var animation = new SceneObject("Fly").AddComponent<UIFollowAnimation>();
        animation.follower = (RectTransform)follower.Transform;
        animation.target = (RectTransform)target.Transform;
        animation.maxSpeed = maxSpeed;
        return animation;
    }

    [Fact]
    public void MovesOnRealTimeEvenWhenTheGameIsPaused()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var animation = Build(new Vector3(0, 0, 5), new Vector3(100, 0, 0), maxSpeed: 10f);
        // This frame runs at normal time scale and moves the follower 1 unit; the five paused
        // frames have to supply the other 5.
        host.Frame();
        Time.TimeScale = 0f;

        host.StepFrames(5);

        // Six frames of 0.1 s at 10 units a second; z is flattened to 0.
        Assert.Equal(new Vector3(6, 0, 0), animation.follower!.Position);
    }

    [Fact]
    public void ReportsEveryFrameWhileWithinReachAndLandsOnTheTarget()
    {
        using var host = new HeadlessHost();
        // The gap of 0.05 counts as within reach, and a speed of 0 keeps the follower there, so
        // the event repeats on each of the three frames.
        var animation = Build(new Vector3(10, 10, 0), new Vector3(10.05f, 10, 0), maxSpeed: 0f);
        var reached = 0;
        animation.onTargetReached.AddListener(() => reached++);

        host.StepFrames(3);

        Assert.Equal(3, reached);

        animation.maxSpeed = 10f;
        // With speed restored the follower closes the gap and stops exactly on the target instead
        // of overshooting it.
        host.Frame();
        Assert.Equal(animation.target!.Position, animation.follower!.Position);
    }

    [Fact]
    public void ResetPositionReturnsToWhereTheFollowerWasCreated()
    {
        using var host = new HeadlessHost();
        var animation = Build(new Vector3(3, 4, 2), new Vector3(50, 50, 0), maxSpeed: 100f);
        host.StepFrames(10);

        animation.ResetPosition();

        // The remembered start holds x and y alone, so the reset puts z at 0 and not at the 2 it
        // was created with.
        Assert.Equal(new Vector2(3, 4), animation.originalPosition);
        Assert.Equal(new Vector3(3, 4, 0), animation.follower!.Position);
    }
}
