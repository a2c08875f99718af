/*
 * Plays each horse clip with a mounted rider and checks the seat frame by frame. Foot and hip
 * positions are taken in the saddle's own space, so the horse's travel and tilt drop out and only
 * movement against the saddle remains. The pose on the first frame is the baseline for the rest.
 */
using System.Numerics;
using Canter.Content.Art;
using Canter.Engine;
using Canter.Engine.Animation;
using Canter.Engine.Hosting;

namespace Canter.Content.Tests.Art;

public sealed class RiderTests
{
    public static TheoryData<string> EveryClip => new(HorseClips.Names);

    [Theory]
    [MemberData(nameof(EveryClip))]
    public void The_rider_keeps_its_feet_in_the_stirrups_and_its_seat_over_the_saddle(string clip)
    {
        using var host = new HeadlessHost();
        var horse = HorseModel.Build(tack: true);
        var rider = RiderModel.Mount(horse);
        var animator = horse.SceneObject.GetComponent<Animator>()!;
        host.Frame();
        var saddle = horse.Saddle!;
        Vector3 InSaddle(string joint) => saddle.InverseTransformPoint(rider.Joint(joint).Position);
        string[] feet = [RiderJoints.FootLeft, RiderJoints.FootRight];
        var stirrups = feet.Select(InSaddle).ToArray();
        var sitting = InSaddle(RiderJoints.Hips).Y;

        // The state parameter is set to agree with the clip before Play, or the controller could
        // move off to another state midway. Clips without a state value of their own use idle.
        var gait = HorseAnimatorParameters.StateOf(clip) ?? HorseAnimatorParameters.Idle;
        animator.SetInteger(HorseAnimatorParameters.State, gait);
        animator.Play(clip);
        var highest = sitting;
        for (var seconds = 0f; seconds < HorseClips.Get(clip).Length; seconds += host.FrameSeconds)
        {
            host.Frame();
            for (var i = 0; i < feet.Length; i++)
            {
                var off = Vector3.Distance(InSaddle(feet[i]), stirrups[i]);
                Assert.True(off < 0.015f, $"{clip} at {seconds:F2} s: {feet[i]} is {off:F3} m out of its stirrup");
            }
            var hips = InSaddle(RiderJoints.Hips).Y;
            Assert.True(hips >= sitting - 0.005f, $"{clip} at {seconds:F2} s: the rider sinks into the saddle");
            highest = MathF.Max(highest, hips);
        }

        // Up in a light seat over the gallop and the jump, never standing clear of the saddle.
        var rises = clip is HorseClips.Run or HorseClips.Jump;
        // The hips must rise 5 to 20 cm at their highest in the gallop and the jump, and at most 5
        // mm in other clips.
        Assert.InRange(highest - sitting, rises ? 0.05f : 0f, rises ? 0.2f : 0.005f);
    }
}
