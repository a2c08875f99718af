using System.Numerics;

namespace Canter.Engine.Animation;

/// <summary>A value at a time in seconds. Vectors use X, Y, Z; quaternions use all four.</summary>
public readonly record struct Keyframe(float Time, Vector4 Value)
{
    public static Keyframe Of(float time, Vector3 value) => new(time, new Vector4(value, 0f));

    public static Keyframe Of(float time, Quaternion value) => new(time, new Vector4(value.X, value.Y, value.Z, value.W));
}
