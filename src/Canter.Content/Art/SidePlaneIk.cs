using System.Numerics;

namespace Canter.Content.Art;

/// <summary>
/// Two-bone reaching in the side (YZ) plane, where every limb of horse and rider bends. Angles are
/// about X: rotating by a adds a to <see cref="AngleOf"/>, and a positive turn swings a hanging bone
/// backwards.
/// </summary>
internal static class SidePlaneIk
{
    /// <summary>
    /// The absolute angles by which two bones (rest vectors first and second) must turn so that,
    /// chained from start, they end at target. bend +1 turns the second bone forwards of the first
    /// (a hock, an elbow), -1 backwards (a horse's knee, a rider's knee). Out of reach, the chain
    /// points straight at the target.
    /// </summary>
    public static (float First, float Second) Solve(Vector3 start, Vector3 target, Vector3 first, Vector3 second, float bend)
    {
        float l1 = Flat(first).Length(), l2 = Flat(second).Length();
        var chord = Flat(target - start);
        var d = Math.Clamp(chord.Length(), MathF.Abs(l1 - l2) + 1e-4f, l1 + l2 - 1e-4f);
        var cosine = Math.Clamp((l1 * l1 + d * d - l2 * l2) / (2f * l1 * d), -1f, 1f);
        var firstDirection = AngleOf(chord) + bend * MathF.Acos(cosine);
        var joint = Flat(start) + FromAngle(firstDirection) * l1;
        var secondDirection = AngleOf(Flat(target) - joint);
        return (Wrap(firstDirection - AngleOf(first)), Wrap(secondDirection - AngleOf(second)));
    }

    public static float AngleOf(Vector3 v) => MathF.Atan2(v.Z, v.Y);

    public static Vector3 FromAngle(float angle) => new(0f, MathF.Cos(angle), MathF.Sin(angle));

    /// <summary>Rotates about X (x is kept).</summary>
    public static Vector3 Rotate(Vector3 v, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        return new Vector3(v.X, v.Y * cos - v.Z * sin, v.Y * sin + v.Z * cos);
    }

    public static float Wrap(float angle)
    {
        while (angle > MathF.PI) angle -= 2f * MathF.PI;
        while (angle < -MathF.PI) angle += 2f * MathF.PI;
        return angle;
    }

    public const float Degrees = 180f / MathF.PI;

    private static Vector3 Flat(Vector3 v) => v with { X = 0f };
}
