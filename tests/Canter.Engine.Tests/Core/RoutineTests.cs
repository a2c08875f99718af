/*
 * Checks how routines wait: on game time, real time, the next frame, the end of a frame, a nested
 * routine or a scene load. It also covers delayed calls made by name. Waiter's routines append to
 * its Steps list after each wait, so the list shows what has resumed and in which order. Tests
 * start a routine, advance the headless host by frames or seconds, and compare that list.
 */
using System.Collections;
using Canter.Engine;
using Canter.Engine.Hosting;

namespace Canter.Engine.Tests.Core;

public class RoutineTests : IDisposable
{
    /// <summary>
    /// Frames of 0.1 s make waits easy to count: a step of one second is ten frames.
    /// </summary>
    private readonly HeadlessHost _host = new(frameSeconds: 0.1f);

    public void Dispose() => _host.Dispose();

    private sealed class Waiter : Component
    {
        public readonly List<string> Steps = new();

        public IEnumerator GameSeconds(float seconds)
        {
            Steps.Add("begin");
            yield return new WaitForSeconds(seconds);
            Steps.Add("game");
        }

        public IEnumerator RealSeconds(float seconds)
        {
            yield return new WaitForSecondsRealtime(seconds);
            Steps.Add("real");
        }

        public IEnumerator Frames()
        {
            yield return null;
            Steps.Add($"next:{Time.FrameCount}");
            yield return WaitForEndOfFrame.Instance;
            Steps.Add($"end:{Time.FrameCount}");
            // Yielding another routine makes this one wait until the inner one has run to its end.
            yield return Nested();
            Steps.Add("after-nested");
        }

        private IEnumerator Nested()
        {
            yield return null;
            Steps.Add("nested");
        }

        /// <summary>
        /// Called by name through Invoke. The time in the entry shows the frame in which the call
        /// fired.
        /// </summary>
        public void Ping() => Steps.Add($"ping@{Time.TimeSinceStart:0.0}");
    }

    private Waiter MakeWaiter() => new SceneObject("Waiter").AddComponent<Waiter>();

    [Theory]
    [InlineData(1f, 1f, true)]   // one game second passes at scale 1
    [InlineData(0f, 5f, false)]  // game time stands still at scale 0
    [InlineData(0.5f, 1f, false)] // half speed: only half a second of game time
    [InlineData(0.5f, 2f, true)]
    public void Game_second_waits_follow_the_time_scale(float timeScale, float realSeconds, bool resumed)
    {
        var waiter = MakeWaiter();
        Time.TimeScale = timeScale;
        waiter.StartRoutine(waiter.GameSeconds(1f));
        Assert.Equal(new[] { "begin" }, waiter.Steps); // runs to its first wait at once
        // At scale 0.5, one real second gives 0.5 s of game time, short of the one-second wait;
        // two real seconds give 1.0 s and resume it.
        _host.Step(realSeconds);
        Assert.Equal(resumed, waiter.Steps.Contains("game"));
    }

    [Fact]
    public void Real_second_waits_run_at_time_scale_zero()
    {
        var waiter = MakeWaiter();
        Time.TimeScale = 0f;
        waiter.StartRoutine(waiter.RealSeconds(1f));
        _host.Step(0.9f);
        Assert.Empty(waiter.Steps);
        _host.Step(0.1f);
        Assert.Equal(new[] { "real" }, waiter.Steps);
    }

    [Fact]
    public void Frame_waits_resume_next_frame_end_of_frame_and_after_nested_routines()
    {
        var waiter = MakeWaiter();
        waiter.StartRoutine(waiter.Frames());
        _host.StepFrames(3);
        // Frame 1 gives both the next-frame and the end-of-frame entry. The nested routine starts
        // only then, so its own wait runs into a later frame.
        Assert.Equal(new[] { "next:1", "end:1", "nested", "after-nested" }, waiter.Steps);
    }

    [Fact]
    public void A_routine_stops_when_its_object_is_deactivated_or_destroyed()
    {
        var paused = MakeWaiter();
        var doomed = MakeWaiter();
        var pausedRoutine = paused.StartRoutine(paused.GameSeconds(0.5f));
        var doomedRoutine = doomed.StartRoutine(doomed.GameSeconds(0.5f));

        // Deactivation ends the routine rather than pausing it. After reactivation the test runs a
        // full second, longer than the 0.5 s wait, so a paused routine would have written "game".
        paused.SceneObject.SetActive(false);
        doomed.SceneObject.Destroy();
        _host.Frame();
        paused.SceneObject.SetActive(true);
        _host.Step(1f);

        Assert.False(pausedRoutine.IsRunning);
        Assert.False(doomedRoutine.IsRunning);
        Assert.DoesNotContain("game", paused.Steps);
        Assert.DoesNotContain("game", doomed.Steps);
    }

    [Fact]
    public void Delayed_calls_by_name_fire_once_and_can_be_cancelled()
    {
        var waiter = MakeWaiter();
        waiter.Invoke(nameof(Waiter.Ping), 0.35f);
        Assert.True(waiter.IsInvoking(nameof(Waiter.Ping)));
        _host.Step(1f);
        // The delay of 0.35 s falls between two frames, so the call fires in the first frame past
        // it, at 0.4 s. The rest of the second shows that it does not repeat.
        Assert.Equal(new[] { "ping@0.4" }, waiter.Steps);
        Assert.False(waiter.IsInvoking(nameof(Waiter.Ping)));

        waiter.Invoke(nameof(Waiter.Ping), 0.2f);
        waiter.CancelInvoke(nameof(Waiter.Ping));
        _host.Step(1f);
        Assert.Single(waiter.Steps);
    }

    [Fact]
    public void Routines_can_wait_for_a_load_to_complete()
    {
        _host.Engine.Scenes.Register(0, "Menu", _ => { });
        _host.Engine.Scenes.Register(1, "Next", _ => { });
        var keeper = MakeWaiter();
        // The load replaces the scene the waiter was made in, and a routine ends with its object,
        // so the waiter has to be kept.
        keeper.SceneObject.KeepAcrossLoads();
        var operation = _host.Engine.Scenes.LoadAsync(1);
        keeper.StartRoutine(WaitFor(operation, keeper.Steps));
        _host.StepFrames(SceneManager.AsyncLoadFrames + 2);
        Assert.Equal(new[] { "loaded:Next" }, keeper.Steps);
    }

    private static IEnumerator WaitFor(LoadOperation operation, List<string> steps)
    {
        yield return operation;
        // Scene is read only after the wait, when the completed load has filled it in.
        steps.Add($"loaded:{operation.Scene!.Name}");
    }
}
