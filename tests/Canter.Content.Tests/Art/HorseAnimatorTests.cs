/*
 * Drives the horse's animation controller through its parameters alone and reads back which clip
 * is playing. The integer parameter selects a lasting state, while the jump is a trigger that
 * interrupts the gallop. xUnit builds a new instance for each test case, so each one starts with
 * its own host and a horse standing idle.
 */
using Canter.Content.Art;
using Canter.Engine.Animation;
using Canter.Engine.Hosting;

namespace Canter.Content.Tests.Art;

/// <summary>The standard horse controller, on the real horse, driven by its parameters.</summary>
public sealed class HorseAnimatorTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host already exists when the
    /// horse is built.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly Animator _animator;

    public HorseAnimatorTests()
    {
        _animator = HorseAnimator.AddTo(HorseModel.Build());
        _host.Frame();
    }

    public void Dispose() => _host.Dispose();

    private string State => _animator.GetCurrentStateInfo().Name;

    public static TheoryData<int, string> States()
    {
        var data = new TheoryData<int, string>();
        foreach (var (value, clip) in HorseAnimatorParameters.States) data.Add(value, clip);
        return data;
    }

    [Theory]
    [MemberData(nameof(States))]
    public void Each_value_of_state_plays_its_clip_and_idle_brings_the_horse_back(int value, string clip)
    {
        Assert.Equal(HorseClips.Idle, State);
        Assert.Equal("state", HorseAnimatorParameters.State);

        _animator.SetInteger(HorseAnimatorParameters.State, value);
        _host.Step(1f);
        Assert.Equal(clip, State);

        // Without this way back to idle, a horse would stay in the last state it was given.
        _animator.SetInteger(HorseAnimatorParameters.State, HorseAnimatorParameters.Idle);
        _host.Step(1f);
        Assert.Equal(HorseClips.Idle, State);
    }

    [Theory]
    [InlineData(HorseAnimatorParameters.Eat, HorseClips.Eat)]
    [InlineData(HorseAnimatorParameters.Sleep, HorseClips.Sleep)]
    public void A_grazing_horse_grazes_on_while_a_sleeping_one_wakes_and_stands(int value, string clip)
    {
        _animator.SetInteger(HorseAnimatorParameters.State, value);
        var length = HorseClips.Get(clip).Length;
        // Two and a half lengths is well past the first playthrough, so a looping clip has wrapped
        // round and a one-shot clip has reached its end. Both must still be the current state.
        _host.Step(2.5f * length);
        Assert.Equal(clip, State);
        var time = _animator.GetCurrentStateInfo().NormalizedTime;
        if (value == HorseAnimatorParameters.Eat) Assert.True(time < 1f, $"{clip} held its last pose at {time:F2}");
        else Assert.True(time >= 1f, $"{clip} started over at {time:F2}");
    }

    [Fact]
    public void The_jump_plays_to_its_end_from_the_gallop_then_the_gallop_carries_on()
    {
        _animator.SetInteger(HorseAnimatorParameters.State, HorseAnimatorParameters.Run);
        _host.Step(1f);

        _animator.SetTrigger(HorseAnimatorParameters.Jump);
        Assert.True(_host.StepUntil(() => State == HorseClips.Jump, 1f), $"The jump never started; still {State}");
        var played = 0f;
        Assert.True(_host.StepUntil(() =>
        {
            // The progress has to be recorded while the jump is current, because once the state
            // changes the same call describes the gallop. The largest value seen is therefore how
            // far the jump got.
            if (State == HorseClips.Jump) played = MathF.Max(played, _animator.GetCurrentStateInfo().NormalizedTime);
            return State != HorseClips.Jump;
        }, 15f), "The jump never ended");

        Assert.True(played > 0.9f, $"The jump was cut off at {played:P0}");
        Assert.Equal(HorseClips.Run, State);
        // The jump must use up its trigger; one left set could start a second jump from the
        // gallop.
        Assert.False(_animator.GetTrigger(HorseAnimatorParameters.Jump));
    }
}
