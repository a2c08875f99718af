/*
 * Works out the rider's joint values for one moment of a horse clip, to be added to the horse's
 * own curves. RiderModel hands Channels to HorseClipSet.Create; Channels picks a pose for the
 * clip, and Write turns it into joint channels. A pose says only where the hips and hands are and
 * how the trunk and head lean, while the arms and legs are solved from that. Positions are in the
 * seat's space, which moves with the horse, so poses that should hold steady in the world subtract
 * the horse's body pitch.
 */
using System.Numerics;
using Canter.Engine.Animation;

namespace Canter.Content.Art;

/// <summary>
/// How the rider moves in each horse clip: sitting at rest and at the walk, up in a two-point seat
/// at the gallop (legs soaking up the horse's bounce), folding forward over the jump, leaning in
/// when the horse rears. Feet stay in the stirrups and hands on the reins by reaching for them.
/// </summary>
internal static class RiderMotions
{
    /// <summary>
    /// Angles are in degrees, and a positive pitch leans forward. HipsOffset is added to the
    /// resting hips, the torso's angles are relative to the hips, and the hands are targets in the
    /// seat's space that start at rest, so a pose sets only what differs.
    /// </summary>
    private sealed class Pose
    {
        public Vector3 HipsOffset;
        public float HipsPitch;
        public float TorsoPitch;
        public float TorsoYaw;
        /// <summary>
        /// Pitch against the world, not the torso: left at 0, the head stays level however the
        /// horse and trunk lean.
        /// </summary>
        public float HeadWorldPitch;
        public Vector3 HandLeft = RiderAnatomy.Hand(-1f);
        public Vector3 HandRight = RiderAnatomy.Hand(1f);
    }

    /// <summary>
    /// The curves are played by the horse's animator, so joint paths have to start from the horse's
    /// root.
    /// </summary>
    private static readonly string Root = RiderJoints.FromHorse + "/";

    /// <summary>
    /// Appends 14 channels to the list without clearing it, the same joints in the same order for
    /// every clip; clips with no case of their own get the plain seat.
    /// </summary>
    public static void Channels(string clip, float t, HorsePose horse, List<ChannelValue> into)
    {
        var pose = clip switch
        {
            HorseClips.Walk => Walk(t),
            HorseClips.Run => TwoPoint(t, horse),
            HorseClips.Jump => Jump(t, horse),
            HorseClips.Roar => Rear(horse),
            HorseClips.Love => Pat(t),
            HorseClips.Sleep => Doze(t),
            _ => Sit(),
        };
        Write(pose, horse, into);
    }

    private static Pose Sit() => new() { TorsoPitch = 5f };

    private static Pose Walk(float t)
    {
        // Half the stride's period gives two nods per stride, and hips, torso and hands share the
        // one wave so they move in step.
        var nod = Keys.Wave(t, HorseGait.Walk.Period / 2f);
        var pose = new Pose { TorsoPitch = 6f + 1.5f * nod, HipsPitch = 2.5f * nod };
        pose.HandLeft += new Vector3(0f, 0f, 0.03f * nod);
        pose.HandRight += new Vector3(0f, 0f, 0.03f * nod);
        return pose;
    }

    private static Pose TwoPoint(float t, HorsePose horse)
    {
        // The bounce is measured from where the body offset equals -Drop. The hips give back 0.7
        // of it: when the horse is 0.1 higher they sink 0.07 in the saddle's space, so the rider
        // rises only 0.03.
        var bounce = horse.BodyOffset.Y + HorseGait.Gallop.Drop;
        var nod = MathF.Cos(2f * MathF.PI * (t / HorseGait.Gallop.Period - HorseGait.Gallop.NodPhase));
        var pose = new Pose
        {
            // Knees and ankles take up most of the bounce, so the rider's body rides smoother than the horse's.
            HipsOffset = new Vector3(0f, 0.12f - 0.7f * bounce, 0.09f),
            HipsPitch = 15f,
            TorsoPitch = 28f + 3f * nod,
            HeadWorldPitch = -12f,
        };
        var reach = new Vector3(0f, 0.13f - 0.02f * nod, 0.5f + 0.05f * nod);
        pose.HandLeft = new Vector3(-0.08f, 0f, 0f) + reach;
        pose.HandRight = new Vector3(0.08f, 0f, 0f) + reach;
        return pose;
    }

    private static Pose Jump(float t, HorsePose horse)
    {
        // The fold is complete at take-off, holds until 0.05 s before landing and is gone 0.25 s
        // after it.
        var fold = Keys.Window(t, HorseMotions.JumpTakeOff - 0.25f, HorseMotions.JumpLanding + 0.25f, 0.25f, 0.3f);
        var worldTorso = 42f + 18f * fold - 10f * Keys.Pulse(t, HorseMotions.JumpLanding, 0.35f);
        var pose = new Pose
        {
            HipsOffset = new Vector3(0f, 0.1f + 0.05f * fold, 0.08f + 0.07f * fold),
            HipsPitch = 15f,
            HeadWorldPitch = -15f,
        };
        // Takes the horse's and hips' pitch out of the wanted world angle. With the fold at 1 and
        // the horse pitched -20, that is 60 + 20 - 15 = 65 degrees on the torso joint.
        pose.TorsoPitch = worldTorso - horse.Body.X - pose.HipsPitch;
        // The hands follow the horse's mouth forward along the crest as it stretches over the fence.
        var reach = Vector3.Lerp(new Vector3(0f, 0.13f, 0.5f), new Vector3(0f, 0.02f, 0.72f), fold);
        pose.HandLeft = new Vector3(-0.08f, 0f, 0f) + reach;
        pose.HandRight = new Vector3(0.08f, 0f, 0f) + reach;
        return pose;
    }

    private static Pose Rear(HorsePose horse)
    {
        var pose = new Pose { HipsOffset = new Vector3(0f, 0f, 0.03f), HeadWorldPitch = -5f };
        // The body's pitch is negative as the horse rears, so the rider leans in by as much: at
        // -30 the torso gets 42 degrees. The floor of 5 keeps the resting lean if the body tips
        // forward past 7.
        pose.TorsoPitch = MathF.Max(5f, 12f - horse.Body.X);
        var up = Math.Clamp(-horse.Body.X / 50f, 0f, 1f);
        pose.HandLeft = Vector3.Lerp(pose.HandLeft, new Vector3(-0.07f, 0.22f, 0.42f), up);
        pose.HandRight = Vector3.Lerp(pose.HandRight, new Vector3(0.07f, 0.22f, 0.42f), up);
        return pose;
    }

    private static Pose Pat(float t)
    {
        var pat = Keys.Window(t, 0.3f, HorseMotions.LoveLength - 0.3f, 0.5f, 0.6f);
        var pose = new Pose { TorsoPitch = 5f + 10f * pat, TorsoYaw = 12f * pat, HeadWorldPitch = 15f * pat };
        // The hand strokes 0.03 up and down every 0.4 s, but the blend weight is 0 outside the
        // window, so it leaves and returns to the reins without a jump.
        pose.HandRight = Vector3.Lerp(pose.HandRight, new Vector3(0.15f, 0.08f + 0.03f * Keys.Wave(t, 0.4f), 0.6f), pat);
        return pose;
    }

    private static Pose Doze(float t)
    {
        // Fully slumped from 3.2 to 5.3 s, and upright again by 5.8 s.
        var slump = Keys.Window(t, 2.2f, 5.8f, 1f, 0.5f);
        return new Pose { TorsoPitch = 5f + 14f * slump, HeadWorldPitch = 25f * slump };
    }

    private static void Write(Pose pose, HorsePose horse, List<ChannelValue> into)
    {
        var hp = pose.HipsPitch * MathF.PI / 180f;
        var tp = pose.TorsoPitch * MathF.PI / 180f;
        var hips = RiderAnatomy.Hips + pose.HipsOffset;
        // The torso's pivot rides on the hips, so it must be turned by their pitch before the
        // shoulders can be found from it.
        var torsoPivot = hips + SidePlaneIk.Rotate(RiderAnatomy.Torso - RiderAnatomy.Hips, hp);
        const float d = SidePlaneIk.Degrees;
        // Cancels every pitch above the head in the chain. In the gallop seat with a level horse
        // and no nod: -12 - 0 - 15 - 28 = -55 degrees.
        var head = pose.HeadWorldPitch - horse.Body.X - pose.HipsPitch - pose.TorsoPitch;

        into.Add(new(Root + RiderJoints.Hips, AnimatedProperty.LocalPosition, hips));
        into.Add(new(Root + RiderJoints.Hips, AnimatedProperty.LocalEulerAngles, new Vector3(pose.HipsPitch, 0f, 0f)));
        into.Add(new(Root + RiderJoints.Torso, AnimatedProperty.LocalEulerAngles, new Vector3(pose.TorsoPitch, pose.TorsoYaw, 0f)));
        into.Add(new(Root + RiderJoints.Head, AnimatedProperty.LocalEulerAngles, new Vector3(head, -0.5f * pose.TorsoYaw, 0f)));
        foreach (var side in new[] { -1f, 1f })
        {
            var left = side < 0f;
            var shoulder = torsoPivot + SidePlaneIk.Rotate(RiderAnatomy.Shoulder(side) - RiderAnatomy.Torso, hp + tp);
            // The solved angles are measured in the seat's space, so each channel below subtracts
            // what its parents already turn: hips and torso for the upper arm, the upper arm for
            // the forearm. Arms pass 1 and legs -1, as elbows and knees fold opposite ways.
            var (upper, fore) = SidePlaneIk.Solve(shoulder, left ? pose.HandLeft : pose.HandRight,
                RiderAnatomy.Elbow(side) - RiderAnatomy.Shoulder(side), RiderAnatomy.Hand(side) - RiderAnatomy.Elbow(side), 1f);
            into.Add(new(Root + (left ? RiderJoints.UpperArmLeft : RiderJoints.UpperArmRight), AnimatedProperty.LocalEulerAngles,
                new Vector3((upper - hp - tp) * d, 0f, 0f)));
            into.Add(new(Root + (left ? RiderJoints.ForearmLeft : RiderJoints.ForearmRight), AnimatedProperty.LocalEulerAngles,
                new Vector3((fore - upper) * d, 0f, 0f)));

            var hip = hips + SidePlaneIk.Rotate(RiderAnatomy.Hip(side) - RiderAnatomy.Hips, hp);
            // The target is the resting ankle, whatever the pose, which keeps the foot in the
            // stirrup while the hips move. The joint turns then sum to zero at the foot: with hips
            // 15, thigh -20 and shin 10 the channels are -35, 30 and -10, and 15 - 35 + 30 - 10 =
            // 0.
            var (thigh, shin) = SidePlaneIk.Solve(hip, RiderAnatomy.Ankle(side),
                RiderAnatomy.Knee(side) - RiderAnatomy.Hip(side), RiderAnatomy.Ankle(side) - RiderAnatomy.Knee(side), -1f);
            into.Add(new(Root + (left ? RiderJoints.ThighLeft : RiderJoints.ThighRight), AnimatedProperty.LocalEulerAngles,
                new Vector3((thigh - hp) * d, 0f, 0f)));
            into.Add(new(Root + (left ? RiderJoints.ShinLeft : RiderJoints.ShinRight), AnimatedProperty.LocalEulerAngles,
                new Vector3((shin - thigh) * d, 0f, 0f)));
            // Heels down: the foot stays level with the stirrup tread.
            into.Add(new(Root + (left ? RiderJoints.FootLeft : RiderJoints.FootRight), AnimatedProperty.LocalEulerAngles,
                new Vector3(-shin * d, 0f, 0f)));
        }
    }
}
