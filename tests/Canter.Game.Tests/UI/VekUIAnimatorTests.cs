/*
 * Steps VekUITransformAnimation at 0.1 s a frame and checks its pose, its play state and the
 * events it raises. Build places the component on a panel at Authored, lets the test configure it
 * and counts four of its events; Slide is the shared setup that moves, rotates and scales at
 * different rates. Without a start delay, the first frame starts the animation without moving it,
 * later frames step it, and the finish is raised one frame after the last channel lands. A full
 * Slide therefore takes seven frames: one to start, five to move and one to finish.
 */
using System.Numerics;
using Canter.Engine;
using Canter.Engine.Hosting;
using Canter.Engine.UI;
using VEKTOOLS.UI;

namespace Canter.Game.Tests.UI;

public class VekUIAnimatorTests
{
    /// <summary>
    /// Not zero, so that going back to the authored pose can be told apart from being reset to the
    /// origin.
    /// </summary>
    private static readonly Vector2 Authored = new(10f, 20f);

    /// <summary>
    /// A class and not a struct, so the listeners and the test that receives it in the tuple share
    /// one instance.
    /// </summary>
    private sealed class Counts
    {
        public int Started, Finished, Paused, Resumed;
    }

    private static (VekUITransformAnimation Animation, Counts Counts) Build(Action<VekUITransformAnimation> setup)
    {
        using var build = Canter.Engine.Engine.Current.BeginBuild();
        var panel = RectTransform.CreateObject("Panel");
        ((RectTransform)panel.Transform).AnchoredPosition = Authored;
        var animation = panel.AddComponent<VekUITransformAnimation>();
        // Runs inside the build scope, so settings such as playOnCreate and timeToStart are in
        // place before the automatic start reads them.
        setup(animation);
        var counts = new Counts();
        animation.onAnimationStart.AddListener(() => counts.Started++);
        animation.onAnimationFinished.AddListener(() => counts.Finished++);
        animation.onAnimationPaused.AddListener(() => counts.Paused++);
        animation.onAnimationResumed.AddListener(() => counts.Resumed++);
        return (animation, counts);
    }

    /// <summary>
    /// A channel needs 1 / rate seconds: 0.5 s to move, 0.25 s to rotate and 0.2 s to scale. The
    /// move is the slowest, so it decides when the whole animation is done.
    /// </summary>
    private static void Slide(VekUITransformAnimation a)
    {
        a.moveSpeed = 2f;
        a.targetPositionOffset = new Vector3(100f, 0f, 0f);
        a.rotateSpeed = 4f;
        a.targetRotationOffset = new Vector3(0f, 0f, 90f);
        a.scaleSpeed = 5f;
        a.targetScaleOffset = new Vector3(0.5f, 0.5f, 0f);
    }

    private static Vector2 Anchored(Component c) => ((RectTransform)c.Transform).AnchoredPosition;

    [Fact]
    public void EveryChannelLandsOnItsTargetAndCompletionIsRaisedOnceTheFrameAfter()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var (animation, counts) = Build(Slide);

        // The automatic start goes through the routine: nothing plays within the enable call.
        Assert.False(animation.isPlaying);
        host.Frame();
        Assert.Equal(1, counts.Started);

        host.StepFrames(5); // the move channel runs 2/s: five steps of 0.1 s
        Assert.Equal(Authored + new Vector2(100f, 0f), Anchored(animation));
        Assert.Equal(0, counts.Finished);

        host.Frame();
        Assert.Equal(1, counts.Finished);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1f), animation.Transform.LocalScale);
        Assert.Equal(90f, animation.Transform.LocalEulerAngles.Z, 3);
        // Held: stays at its final pose, stopped, with speed 0.
        Assert.True(animation.shouldPlay);
        Assert.False(animation.isPlaying);
        Assert.Equal(0f, animation.speed);

        host.StepFrames(5);
        Assert.Equal(1, counts.Finished);
        Assert.Equal(1, counts.Started);
    }

    [Fact]
    public void EasesOutFromWhereTheElementIsNow()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var (animation, _) = Build(a =>
        {
            a.moveSpeed = 2f;
            a.targetPositionOffset = new Vector3(100f, 0f, 0f);
        });
        host.Frame();
        host.Frame(); // factor 0.2 of the way
        Assert.Equal(Authored.X + 20f, Anchored(animation).X, 3);
        host.Frame(); // factor 0.4 of what is left
        // The factor grows by 0.2 a frame and is applied to the distance still left, so the second
        // step adds 0.4 * 80 = 32 and reaches 52 of 100. A linear move would be at 40.
        Assert.Equal(Authored.X + 20f + 0.4f * 80f, Anchored(animation).X, 3);
    }

    [Fact]
    public void HidingMidAnimationReturnsToTheAuthoredPoseAndShowingReplaysFromIt()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var (animation, counts) = Build(Slide);
        // One starting frame and two steps leave the element partway, with no finish raised.
        host.StepFrames(3);
        Assert.NotEqual(Authored, Anchored(animation));

        // Hiding restores position, scale and rotation within the call, with no frame needed, and
        // also clears shouldPlay and sets speed to 1 for the next showing.
        animation.SceneObject.SetActive(false);
        Assert.Equal(Authored, Anchored(animation));
        Assert.Equal(Vector3.One, animation.Transform.LocalScale);
        Assert.Equal(Quaternion.Identity, animation.Transform.LocalRotation);
        Assert.False(animation.shouldPlay);
        Assert.Equal(1f, animation.speed);

        animation.SceneObject.SetActive(true);
        host.StepFrames(7);
        Assert.Equal(2, counts.Started);
        // The run that was cut off raised no finish, so the two starts give one completion.
        Assert.Equal(1, counts.Finished);
        Assert.Equal(Authored + new Vector2(100f, 0f), Anchored(animation));

        // A held element hidden and shown again plays the whole way once more.
        animation.SceneObject.SetActive(false);
        animation.SceneObject.SetActive(true);
        host.Frame();
        host.Frame();
        Assert.Equal(Authored.X + 20f, Anchored(animation).X, 3);
    }

    [Fact]
    public void RootMotionKeepsThePoseWhenHiddenAndAnIdleElementIsLeftAlone()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var (kept, _) = Build(a =>
        {
            Slide(a);
            a.applyRootMotion = true;
        });
        var (idle, _) = Build(a =>
        {
            Slide(a);
            // This element has never played, so hiding must not pull it back to Authored from a
            // position that other code gave it.
            a.playOnCreate = false;
        });
        host.StepFrames(3);
        var pose = Anchored(kept);
        kept.SceneObject.SetActive(false);
        Assert.Equal(pose, Anchored(kept));

        ((RectTransform)idle.Transform).AnchoredPosition = new Vector2(-5f, -5f);
        idle.SceneObject.SetActive(false);
        Assert.Equal(new Vector2(-5f, -5f), Anchored(idle));
    }

    [Fact]
    public void LoopCompletionPutsTheElementBackAtItsStartAndStopsIt()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var (animation, counts) = Build(a =>
        {
            Slide(a);
            a.wrapMode = UIAnimationWrapMode.Loop;
        });
        host.StepFrames(7);
        Assert.Equal(1, counts.Finished);
        Assert.Equal(Authored, Anchored(animation));
        Assert.False(animation.shouldPlay);
        // Ten more frames bring no second start: Loop returns to the starting pose and then waits
        // for a call to Play.
        host.StepFrames(10);
        Assert.Equal(1, counts.Started);

        animation.Play();
        // Six frames are enough here, not seven, because Play starts the animation directly and
        // needs no starting frame.
        host.StepFrames(6);
        Assert.Equal(2, counts.Finished);
    }

    [Fact]
    public void PlayAfterHoldCompletesAgainOnTheNextFrame()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var (animation, counts) = Build(Slide);
        host.StepFrames(7);
        Assert.Equal(1, counts.Finished);

        // Play does not move a held element back to its start. It is already on its target, so the
        // next frame raises the finish; hiding and showing it is what replays the whole way.
        animation.Play();
        host.Frame();
        Assert.Equal(2, counts.Finished);
        Assert.Equal(Authored + new Vector2(100f, 0f), Anchored(animation));
    }

    [Fact]
    public void PauseFreezesAndResumeContinuesWithTheOriginalSpeed()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var (animation, counts) = Build(Slide);
        // One starting frame and one step, which leaves four of the five move steps to do after
        // the pause.
        host.StepFrames(2);
        animation.Pause();
        var frozen = Anchored(animation);
        host.StepFrames(5);
        Assert.Equal(frozen, Anchored(animation));
        Assert.Equal((1, 0f, false), (counts.Paused, animation.speed, animation.isPlaying));

        animation.Resume();
        Assert.Equal((1, 1f, true), (counts.Resumed, animation.speed, animation.isPlaying));
        // The four remaining steps and the finishing frame make five; the sixth shows that the
        // finish is not raised twice. Had the paused frames counted, the pose check above would
        // have failed.
        host.StepFrames(6);
        Assert.Equal(1, counts.Finished);
    }

    [Theory]
    [InlineData(0f, 100f, 1)]   // a rate of zero finishes at once instead of never
    [InlineData(-3f, 100f, 1)]  // so does a negative one
    [InlineData(2f, 0f, 1)]     // a target equal to the start completes on the first step
    public void DegenerateRatesAndTargetsFinishAtOnce(float rate, float offset, int framesAfterStart)
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var (animation, counts) = Build(a =>
        {
            a.moveSpeed = rate;
            a.targetPositionOffset = new Vector3(offset, 0f, 0f);
        });
        host.Frame();
        // An offset of 100 needs one step to land and another frame to raise the finish, two in
        // all. An offset of 0 is already on target, so its finish comes with the first step.
        host.StepFrames(framesAfterStart + (offset == 0f ? 0 : 1));
        Assert.Equal(1, counts.Finished);
        Assert.Equal(Authored + new Vector2(offset, 0f), Anchored(animation));
    }

    [Fact]
    public void ReducedMotionLandsEveryChannelOnTheFirstStep()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        // Set before any frame runs, so the first step already ignores the rates: two frames, one
        // to start and one to step, reach the full pose that otherwise takes six.
        UIMotion.ReduceMotion = true;
        var (animation, counts) = Build(Slide);
        host.StepFrames(2);
        Assert.Equal(Authored + new Vector2(100f, 0f), Anchored(animation));
        Assert.Equal(new Vector3(1.5f, 1.5f, 1f), animation.Transform.LocalScale);
        host.Frame();
        Assert.Equal(1, counts.Finished);
    }

    [Fact]
    public void TheStartDelayRunsOnRealOrGameTimeAndNeverFiresOnceHidden()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var (real, realCounts) = Build(a => { Slide(a); a.timeToStart = 0.5f; });
        var (game, gameCounts) = Build(a => { Slide(a); a.timeToStart = 0.5f; a.useUnscaledTimeScale = false; });
        var (hidden, hiddenCounts) = Build(a => { Slide(a); a.timeToStart = 0.5f; });
        Time.TimeScale = 0f;

        // The delay of 0.5 s outlasts these three frames, so the third element is hidden while its
        // start is still pending. By the sixth frame the one on real time has started and moved,
        // while the one on game time has not advanced because the time scale is 0.
        host.StepFrames(3);
        hidden.SceneObject.SetActive(false);
        host.StepFrames(3);
        Assert.Equal(1, realCounts.Started);
        Assert.Equal(0, gameCounts.Started);
        Assert.Equal(0, hiddenCounts.Started);
        Assert.NotEqual(Authored, Anchored(real));
        Assert.Equal(Authored, Anchored(game));

        // With playOnCreate off, showing the element schedules no new start, so a start counted in
        // the next ten frames could come only from the old delay.
        hidden.playOnCreate = false;
        hidden.SceneObject.SetActive(true);
        host.StepFrames(10);
        Assert.Equal(0, hiddenCounts.Started);
    }

    [Fact]
    public void StopAppliesTheWrapRuleWithoutRaisingAnything()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var (held, heldCounts) = Build(Slide);
        var (looped, loopCounts) = Build(a => { Slide(a); a.wrapMode = UIAnimationWrapMode.Loop; });
        // Both are stopped partway: the held one keeps that pose with shouldPlay still set and
        // speed 0, the looped one goes back to Authored and clears shouldPlay.
        host.StepFrames(3);
        held.Stop();
        looped.Stop();
        Assert.Equal((true, false, 0f), (held.shouldPlay, held.isPlaying, held.speed));
        Assert.NotEqual(Authored, Anchored(held));
        Assert.Equal((false, false), (looped.shouldPlay, looped.isPlaying));
        Assert.Equal(Authored, Anchored(looped));
        Assert.Equal(0, heldCounts.Finished + loopCounts.Finished);
    }
}
