/*
 * Counts steps on a Clean component and checks its two events: one fires at every step, the other
 * when the count reaches the required value.
 */
using Canter.Engine;
using Canter.Engine.Hosting;
using Game;

namespace Canter.Game.Tests.Care;

public class CleanTests
{
    /// <summary>
    /// With 3 required, the third of four steps achieves it and the fourth is only reported. A
    /// requirement of 0 or -1 is never achieved, since the count is already 1 after the first step.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 4, 1)]
    [InlineData(3, 2, 2, 0)]
    [InlineData(0, 3, 3, 0)]
    [InlineData(-1, 3, 3, 0)]
    public void Every_step_is_reported_and_reaching_the_required_value_only_once(int required, int steps, int reported, int achieved)
    {
        using var host = new HeadlessHost();
        var clean = new SceneObject("Clean").AddComponent<Clean>();
        clean.requiredValue = required;
        var (incremented, done) = (0, 0);
        clean.onValueIncremented.AddListener(() => incremented++);
        clean.onValueAchieved.AddListener(() => done++);

        for (var i = 0; i < steps; i++) clean.IncrementValue();

        Assert.Equal(reported, incremented);
        Assert.Equal(achieved, done);
        // The count is not capped at the required value.
        Assert.Equal(steps, clean.currentValue);
    }
}
