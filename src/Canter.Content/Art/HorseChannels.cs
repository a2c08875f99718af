/*
 * Flattens a horse pose into entries of joint path, property and value, appended to the caller's
 * list. HorseClipSet calls it for each sampled time, before a rider's channels join the same list.
 */
using System.Numerics;
using Canter.Engine.Animation;

namespace Canter.Content.Art;

/// <summary>Lists a <see cref="HorsePose"/> as the channel values its clip curves take.</summary>
internal static class HorseChannels
{
    /// <summary>
    /// Built once because Write runs for each sample. Its order is that of HorseJoints.Legs, which
    /// must match the order of pose.Legs.
    /// </summary>
    private static readonly string[][] LegPaths = HorseJoints.Legs
        .Select(leg => new[] { HorseJoints.Upper(leg), HorseJoints.Lower(leg), HorseJoints.Cannon(leg), HorseJoints.Hoof(leg) })
        .ToArray();

    public static void Write(HorsePose pose, List<ChannelValue> into)
    {
        // The channel holds the whole local position, so the rest position is added to the pose's
        // offset.
        into.Add(new(HorseJoints.Body, AnimatedProperty.LocalPosition, HorseAnatomy.Body + pose.BodyOffset));
        into.Add(new(HorseJoints.Body, AnimatedProperty.LocalEulerAngles, pose.Body));
        into.Add(new(HorseJoints.Neck, AnimatedProperty.LocalEulerAngles, pose.Neck));
        into.Add(new(HorseJoints.Head, AnimatedProperty.LocalEulerAngles, pose.Head));
        into.Add(new(HorseJoints.EarLeft, AnimatedProperty.LocalEulerAngles, pose.EarLeft));
        into.Add(new(HorseJoints.EarRight, AnimatedProperty.LocalEulerAngles, pose.EarRight));
        into.Add(new(HorseJoints.Tail, AnimatedProperty.LocalEulerAngles, pose.Tail));
        into.Add(new(HorseJoints.TailTip, AnimatedProperty.LocalEulerAngles, pose.TailTip));
        for (var leg = 0; leg < 4; leg++)
        {
            // X to W are pitches in degrees, each relative to the parent joint, as
            // HorseLegSolver.Reach stores them.
            var a = pose.Legs[leg];
            var paths = LegPaths[leg];
            into.Add(new(paths[0], AnimatedProperty.LocalEulerAngles, new Vector3(a.X, 0f, 0f)));
            into.Add(new(paths[1], AnimatedProperty.LocalEulerAngles, new Vector3(a.Y, 0f, 0f)));
            into.Add(new(paths[2], AnimatedProperty.LocalEulerAngles, new Vector3(a.Z, 0f, 0f)));
            into.Add(new(paths[3], AnimatedProperty.LocalEulerAngles, new Vector3(a.W, 0f, 0f)));
        }
    }
}
