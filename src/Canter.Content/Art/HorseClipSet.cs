/*
 * Samples the pose functions of HorseGait and HorseMotions into one animation clip per name.
 * Create pairs each name with its length, looping, forward speed and events, and Record joins the
 * horse's channels to the rider's for each sampled time. HorseClips keeps the set made without a
 * rider.
 */
using Canter.Engine.Animation;

namespace Canter.Content.Art;

/// <summary>
/// Records the horse clips, optionally with a rider's curves in them (the same names and timing),
/// so one animator moves horse and rider together.
/// </summary>
internal static class HorseClipSet
{
    /// <summary>A rider's channels for a clip, given the clip's name, the time and the horse's pose then.</summary>
    public delegate void RiderChannels(string clip, float time, HorsePose horse, List<ChannelValue> into);

    /// <summary>
    /// The keys must cover HorseClips.Names, since HorseAnimator indexes the result by each of them
    /// and a missing one throws.
    /// </summary>
    public static IReadOnlyDictionary<string, AnimationClip> Create(RiderChannels? rider)
    {
        // Walk and run last exactly one period. Bobs and nods per stride are whole numbers, so the
        // pose at the end equals the one at the start and the loop closes.
        var walk = HorseGait.Walk;
        var run = HorseGait.Gallop;
        var clips = new Dictionary<string, AnimationClip>
        {
            [HorseClips.Idle] = Record(HorseClips.Idle, HorseMotions.IdleLength, true, 0f, HorseMotions.Idle, rider),
            [HorseClips.Walk] = Record(HorseClips.Walk, walk.Period, true, walk.Speed, walk.Pose, rider, Footfalls(walk)),
            [HorseClips.Run] = Record(HorseClips.Run, run.Period, true, run.Speed, run.Pose, rider, Footfalls(run)),
            [HorseClips.Jump] = Record(HorseClips.Jump, HorseMotions.JumpLength, false, HorseMotions.JumpSpeed, HorseMotions.Jump, rider,
            [
                new(HorseMotions.JumpTakeOff, HorseClips.TakeOffEvent),
                new(HorseMotions.JumpApex, HorseClips.JumpApexEvent),
                new(HorseMotions.JumpLanding, HorseClips.LandEvent),
            ]),
            [HorseClips.Eat] = Record(HorseClips.Eat, HorseMotions.EatLength, false, 0f, HorseMotions.Eat, rider),
            [HorseClips.Drink] = Record(HorseClips.Drink, HorseMotions.DrinkLength, false, 0f, HorseMotions.Drink, rider),
            [HorseClips.Love] = Record(HorseClips.Love, HorseMotions.LoveLength, false, 0f, HorseMotions.Love, rider),
            [HorseClips.Sleep] = Record(HorseClips.Sleep, HorseMotions.SleepLength, false, 0f, HorseMotions.Sleep, rider),
            [HorseClips.Roar] = Record(HorseClips.Roar, HorseMotions.RoarLength, false, 0f, HorseMotions.Roar, rider),
        };
        return clips;
    }

    /// <summary>
    /// A hoof lands when the stride fraction reaches its phase, so the event time is phase times
    /// period: 0.75 * 0.95 = 0.7125 s for the walk's front right. Events come in leg order, not
    /// time order.
    /// </summary>
    private static AnimationEvent[] Footfalls(HorseGait gait) =>
        gait.Phases.Select(p => new AnimationEvent(p * gait.Period, HorseClips.FootfallEvent)).ToArray();

    private static AnimationClip Record(string name, float length, bool loop, float speed, Func<float, HorsePose> motion,
        RiderChannels? rider, IEnumerable<AnimationEvent>? events = null) =>
        ClipRecorder.Record(name, length, loop, speed, (time, into) =>
        {
            var pose = motion(time);
            HorseChannels.Write(pose, into);
            // The rider gets the very pose just written, so its channels can follow the horse at
            // that moment.
            rider?.Invoke(name, time, pose, into);
        }, events);
}
