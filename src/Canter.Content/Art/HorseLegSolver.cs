using System.Numerics;

namespace Canter.Content.Art;

/// <summary>
/// Places a hoof by bending its leg in the side plane. The upper joint swings the whole leg most of
/// the way towards the target, then the middle two joints reach it the way a horse bends: the front
/// knee folds backwards, the hock forwards. Angles are about X and measured from the rest pose.
/// </summary>
internal static class HorseLegSolver
{
    /// <summary>How much of the swing towards the target the shoulder or hip takes.</summary>
    private const float UpperShare = 0.75f;

    /// <summary>
    /// Bends the leg so the sole's centre reaches the target (root space, y and z used) with the hoof
    /// tipped by hoofPitch degrees from flat: positive lifts the heel and pivots on the toe, negative
    /// lifts the toe and pivots on the heel.
    /// </summary>
    public static void Reach(HorsePose pose, HorseLeg leg, Vector3 sole, float hoofPitch)
    {
        var chain = HorseAnatomy.Chain(leg);
        var pitch = pose.BodyPitchRadians;
        var hoofAngle = hoofPitch * MathF.PI / 180f;

        // The sole turns about the toe or heel, which stays where the flat sole would touch.
        var pivot = sole + new Vector3(0f, 0f, hoofAngle >= 0f ? HorseAnatomy.SoleHalfLength : -HorseAnatomy.SoleHalfLength);
        var turnedSole = pivot + Rotate(sole - pivot, hoofAngle);
        var fetlock = turnedSole - Rotate(chain[4] - chain[3], hoofAngle);

        var shoulder = pose.BodyPoint(chain[0]);
        var restToFetlock = Rotate(chain[3] - chain[0], pitch);
        var swing = Wrap(AngleOf(fetlock - shoulder) - AngleOf(restToFetlock));
        var upper = pitch + UpperShare * swing;
        var elbow = shoulder + Rotate(chain[1] - chain[0], upper);

        // Front knees turn the cannon backwards, hocks forwards.
        var (lower, cannon) = SidePlaneIk.Solve(elbow, fetlock, chain[2] - chain[1], chain[3] - chain[2], HorseJoints.IsFront(leg) ? -1f : 1f);
        var hoof = hoofAngle;

        const float degrees = 180f / MathF.PI;
        pose.Leg(leg) = new Vector4(
            Wrap(upper - pitch) * degrees,
            Wrap(lower - upper) * degrees,
            Wrap(cannon - lower) * degrees,
            Wrap(hoof - cannon) * degrees);
    }

    private static float AngleOf(Vector3 v) => SidePlaneIk.AngleOf(v);

    private static Vector3 Rotate(Vector3 v, float angle) => SidePlaneIk.Rotate(v, angle);

    private static float Wrap(float angle) => SidePlaneIk.Wrap(angle);
}
