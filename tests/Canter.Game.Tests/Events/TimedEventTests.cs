/*
 * Checks that a TimedEvent counts real time towards a target of 1 s and reports its start and
 * finish. Build creates the timer inside an engine build and logs both events; each test then
 * steps frames of 0.1 s and compares the log and the counted time. The cases cover a paused game,
 * repeated starts, resuming after a finish or a stop, and a disabled object.
 */
using Canter.Engine;
using Canter.Engine.Hosting;
using VEKTOOLS.Gameplay.EventSystem;

namespace Canter.Game.Tests.Events;

public class TimedEventTests
{
    private static (TimedEvent Timer, EventLog Log) Build(bool playOnCreate = false)
    {
        // The build stays open until this method returns, so the target, the flag and the
        // listeners are in place first and the start of a playOnCreate timer reaches the log.
        using var build = Canter.Engine.Engine.Current.BeginBuild();
        var timer = new SceneObject("Timer").AddComponent<TimedEvent>();
        timer.targetTime = 1f;
        timer.playOnCreate = playOnCreate;
        var log = new EventLog();
        log.Wire(timer.onTimerStart, "start");
        log.Wire(timer.onTimerFinished, "finish");
        return (timer, log);
    }

    [Fact]
    public void ATimerCountsRealTimeAlsoWhileThePauseHoldsTheGame()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var (timer, log) = Build(playOnCreate: true);
        Time.TimeScale = 0f;
        // Nine frames make 0.9 s, just short of the target; two more bring it to 1.1 s, although
        // the game's time scale is 0.
        host.StepFrames(9);
        Assert.Equal(["start"], log.Entries);
        Assert.True(timer.isTimerPlaying);

        host.StepFrames(2);
        Assert.Equal(["start", "finish"], log.Entries);
        Assert.False(timer.isTimerPlaying);
    }

    [Fact]
    public void StartWhileRunningIsIgnoredResumeFinishesAgainAndResumeAfterStopCountsFromZero()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var (timer, log) = Build();
        timer.StartTimer();
        host.StepFrames(5);
        timer.StartTimer();
        Assert.Equal(0.5f, timer.currentTime, 3);
        Assert.Equal(["start"], log.Entries);

        host.StepFrames(6);
        // Finishing leaves the counted time past the target, so a resumed timer finishes again on
        // its next frame, without a second start.
        timer.Resume();
        host.Frame();
        Assert.Equal(["start", "finish", "finish"], log.Entries);

        timer.Resume();
        timer.Stop();
        Assert.Equal(0f, timer.currentTime);
        timer.Resume();
        host.StepFrames(3);
        // Stop set the count to zero, so three frames give 0.3 s. Resume raises no start event,
        // which leaves the log unchanged.
        Assert.Equal(0.3f, timer.currentTime, 3);
        Assert.Equal(["start", "finish", "finish"], log.Entries);
    }

    [Fact]
    public void DisablingPausesTheCountWithoutResettingIt()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var (timer, log) = Build(playOnCreate: true);
        host.StepFrames(5);
        timer.SceneObject.SetActive(false);
        host.StepFrames(10);
        timer.SceneObject.SetActive(true);
        // The count goes on from 0.5 to 0.9 s. Had the ten disabled frames counted, the finish
        // would already be in the log.
        host.StepFrames(4);
        Assert.Equal(["start"], log.Entries);
        host.StepFrames(2);
        Assert.Equal(["start", "finish"], log.Entries);
    }
}
