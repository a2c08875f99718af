using Canter.Engine;
using Canter.Engine.Hosting;

namespace Canter.Engine.Tests.Core;

public class ClockTests
{
    private sealed class FixedCounter : Component
    {
        public int Steps;
        protected internal override void OnFixedUpdate() => Steps++;
    }

    [Theory]
    [InlineData(0.02, 1, 1)]    // one step per 20 ms frame
    [InlineData(0.05, 1, 2)]    // 50 ms: two steps, 10 ms carried
    [InlineData(0.05, 2, 5)]    // the carried 10 ms add up to a fifth step
    [InlineData(1.0, 1, 4)]     // a hitch is clamped to a third of a second and capped at four steps
    public void Fixed_steps_use_an_accumulator_capped_per_frame(double frameSeconds, int frames, int expectedSteps)
    {
        using var host = new HeadlessHost();
        var counter = new SceneObject("Counter").AddComponent<FixedCounter>();
        host.Frame(0f); // starts the component
        counter.Steps = 0;
        for (var i = 0; i < frames; i++) host.Frame((float)frameSeconds);
        Assert.Equal(expectedSteps, counter.Steps);
    }

    [Fact]
    public void A_long_hitch_is_clamped_and_scaled_time_follows_the_time_scale()
    {
        using var host = new HeadlessHost();
        host.Frame(5f);
        Assert.Equal(1f / 3f, Time.UnscaledDeltaTime, 4);
        Time.TimeScale = 0.5f;
        host.Frame(0.1f);
        Assert.Equal(0.05f, Time.DeltaTime, 4);
        Assert.Equal(0.1f, Time.UnscaledDeltaTime, 4);
        Assert.Equal(2, Time.FrameCount);
        Assert.Equal(5.1f, Time.RealTimeSinceStartup, 3);
    }
}
