/*
 * Rides a course with a scripted judgement for each jump and checks which poles the horse knocks
 * down. The whole plan is ridden first, the poles get time to settle, and then each jump's poles
 * are compared with the judgement at the same index. A perfect jump must leave its poles where
 * they were; a good or bad one must bring down at least one.
 */
using Canter.Content.Championship;
using Canter.Engine.Physics;

namespace Canter.Content.Tests.Championship;

public class HurdlePoleTests
{
    /// <summary>
    /// Between the two orders Perfect comes both first and straight after Bad, so a knock carried
    /// over into the next jump would show.
    /// </summary>
    public static TheoryData<JumpJudgement[]> Plans => new()
    {
        new[] { JumpJudgement.Perfect, JumpJudgement.Good, JumpJudgement.Bad },
        new[] { JumpJudgement.Bad, JumpJudgement.Perfect, JumpJudgement.Good },
    };

    [Theory]
    [MemberData(nameof(Plans))]
    public void Poles_fall_where_the_horse_touches_them_after_a_good_or_bad_jump_and_stay_up_after_a_perfect_one(JumpJudgement[] plan)
    {
        using var run = new ChampionshipRun();
        var zones = run.Course.jumps;
        // Judgements are matched to jumps by index, so the plan must be exactly as long as the
        // course.
        Assert.Equal(plan.Length, zones.Length);
        // Recorded before the ride, as the heights that untouched poles must still have
        // afterwards.
        var heights = run.Poles.ToDictionary(pole => pole, pole => pole.Transform.LocalPosition.Y);

        Assert.True(run.Ride(plan));
        Assert.Equal(plan, run.Engine.FindFirst<JudgementTracker>()!.Results);
        // Poles still on their way down come to rest.
        run.Host.Step(3f);

        for (var i = 0; i < zones.Length; i++)
        {
            var poles = zones[i].SceneObject.GetComponentsInChildren<FallingBar>();
            Assert.NotEmpty(poles);
            if (plan[i] == JumpJudgement.Perfect)
            {
                foreach (var pole in poles)
                {
                    Assert.False(pole.IsKnocked, $"{pole.SceneObject.Path} fell after a perfect jump.");
                    Assert.Equal(heights[pole], pole.Transform.LocalPosition.Y, 3);
                    Assert.False(pole.GetComponent<Rigidbody>()!.UseGravity);
                }
                continue;
            }
            // One fallen pole is enough; poles of the same jump that were not knocked are left
            // unchecked.
            var fallen = poles.Where(pole => pole.IsKnocked).ToList();
            Assert.True(fallen.Count > 0, $"No pole of {zones[i].SceneObject.Name} fell after a {plan[i]} jump.");
            foreach (var pole in fallen)
            {
                // Knocked by the horse's touch, which switched its gravity on; it lands by its jump.
                Assert.True(pole.GetComponent<Rigidbody>()!.UseGravity);
                Assert.True(pole.HasLanded);
                Assert.InRange(pole.Transform.Position.Y, 0f, 0.1f);
                Assert.True(System.Numerics.Vector3.Distance(pole.Transform.Position, zones[i].Position) < 6f, $"{pole.SceneObject.Path} flew off to {pole.Transform.Position}.");
            }
        }
        // A lower bound only: the log may hold more of these lines than there are fallen poles.
        Assert.True(run.Host.CountLogged("Collision is : True") >= run.Poles.Count(pole => pole.IsKnocked));
    }
}
