/*
 * Checks how a CustomEventSequence times its steps in game time, using frames of 0.1 s so that the
 * expected moments can be worked out by hand. Build makes a sequence with one step per delay and
 * wires each step to an EventLog, which keeps both the order and the clock time. The tests then
 * play, stop and pause the sequence while stepping the host. The host must exist first, because
 * the log reads the current engine's clock.
 */
using Canter.Engine;
using Canter.Engine.Hosting;
using VEKTOOLS.Events;

namespace Canter.Game.Tests.Events;

public class SequenceTests
{
    private static (CustomEventSequence Sequence, EventLog Log) Build(params float[] delays)
    {
        var sequence = new SceneObject("Sequence").AddComponent<CustomEventSequence>();
        var log = new EventLog();
        sequence.sequenceEvents = delays.Select((delay, i) =>
        {
            var step = new SequenceEvent { name = $"step {i}", delay = delay };
            log.Wire(step.onEventRaied, step.name);
            return step;
        }).ToArray();
        return (sequence, log);
    }

    [Fact]
    public void StepsRunEachItsDelayAfterTheOneBeforeThenTheSequenceStopsAtTheFirstStep()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var (sequence, log) = Build(1f, 0f, 2f);
        sequence.Play();
        host.StepFrames(40);

        Assert.Equal(["step 0", "step 1", "step 2"], log.Entries);
        var times = log.Timed.Select(t => t.Time).ToArray();
        // Forty frames make 4 s. Step 0 runs at 1.0; step 1 has no delay but still takes the next
        // frame, 1.1; step 2 follows 2 s later at 3.1.
        Assert.Equal(1.0, times[0], 3);
        Assert.Equal(1.1, times[1], 3);
        Assert.Equal(3.1, times[2], 3);
        Assert.False(sequence.isPlaying);
        Assert.Equal(0, sequence.currentSequenceEventIndex);

        sequence.Play();
        host.StepFrames(10);
        Assert.Equal(4, log.Entries.Count);
        // The fourth entry carries the current clock time, so the replayed step 0 ran in the last
        // of the ten frames, a full 1 s after Play.
        Assert.Equal(1.0, log.Timed[3].Time - host.Engine.Clock.Time + 1.0, 3);
    }

    [Fact]
    public void StopThenPlayKeepsTheStepAndTheTimeCountedAndPauseHoldsGameTime()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var (sequence, log) = Build(1f);
        sequence.isLooping = true;
        sequence.Play();
        // Six frames count 0.6 s. Neither the 20 stopped frames nor the 20 at time scale 0 add to
        // it, so the four frames after the pause complete the 1 s.
        host.StepFrames(6);
        sequence.Stop();
        host.StepFrames(20);
        Time.TimeScale = 0f;
        sequence.Play();
        host.StepFrames(20);
        Assert.Empty(log.Entries);

        Time.TimeScale = 1f;
        host.StepFrames(4);
        Assert.Equal(["step 0"], log.Entries);
        host.StepFrames(10);
        Assert.Equal(["step 0", "step 0"], log.Entries);
    }

    [Fact]
    public void ANegativeDelayRunsOnTheNextFrameAndAnEmptySequenceStopsWithAWarning()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var (sequence, log) = Build(-3f, -1f);
        sequence.Play();
        host.StepFrames(2);
        Assert.Equal(["step 0", "step 1"], log.Entries);

        var (empty, _) = Build();
        empty.Play();
        host.Frame();
        Assert.False(empty.isPlaying);
        Assert.Contains(host.LogLines, l => l.Message.Contains("has no steps"));
    }
}
