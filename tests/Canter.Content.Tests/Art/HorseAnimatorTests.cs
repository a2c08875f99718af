using Canter.Content.Art;
using Canter.Engine.Animation;
using Canter.Engine.Hosting;

namespace Canter.Content.Tests.Art;

/// <summary>The standard horse controller, on the real horse, driven by its parameters.</summary>
public sealed class HorseAnimatorTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Animator _animator;

    public HorseAnimatorTests()
    {
        _animator = HorseAnimator.AddTo(HorseModel.Build());
        _host.Frame();
    }

    public void Dispose() => _host.Dispose();

    private string State => _animator.GetCurrentStateInfo().Name;

    [Theory]
    [InlineData(HorseAnimatorParameters.Walk, HorseClips.Walk)]
    [InlineData(HorseAnimatorParameters.Run, HorseClips.Run)]
    public void The_state_parameter_switches_the_gait_and_back(int gait, string clip)
    {
        Assert.Equal(HorseClips.Idle, State);

        _animator.SetInteger(HorseAnimatorParameters.State, gait);
        _host.Step(1f);
        Assert.Equal(clip, State);

        _animator.SetInteger(HorseAnimatorParameters.State, HorseAnimatorParameters.Idle);
        _host.Step(1f);
        Assert.Equal(HorseClips.Idle, State);
    }

    [Theory]
    [InlineData(HorseAnimatorParameters.Jump)]
    [InlineData(HorseAnimatorParameters.Eat)]
    [InlineData(HorseAnimatorParameters.Drink)]
    [InlineData(HorseAnimatorParameters.Love)]
    [InlineData(HorseAnimatorParameters.Sleep)]
    [InlineData(HorseAnimatorParameters.Roar)]
    public void A_trigger_plays_its_clip_to_the_end_then_the_gait_carries_on(string trigger)
    {
        _animator.SetInteger(HorseAnimatorParameters.State, HorseAnimatorParameters.Walk);
        _host.Step(1f);

        _animator.SetTrigger(trigger);
        Assert.True(_host.StepUntil(() => State == trigger, 1f), $"{trigger} never started; still {State}");
        var played = 0f;
        Assert.True(_host.StepUntil(() =>
        {
            if (State == trigger) played = MathF.Max(played, _animator.GetCurrentStateInfo().NormalizedTime);
            return State != trigger;
        }, 15f), $"{trigger} never ended");

        Assert.True(played > 0.9f, $"{trigger} was cut off at {played:P0}");
        Assert.Equal(HorseClips.Walk, State);
        Assert.False(_animator.GetTrigger(trigger));
    }
}
