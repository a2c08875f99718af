using System.Numerics;

namespace Canter.Content.Art;

/// <summary>
/// One instant of a horse clip, in degrees and metres relative to the rest pose: what the recorder
/// samples into curves. Pitch is about the local X axis (positive swings a hanging part backward and
/// tips the nose down), yaw about Y, roll about Z. Legs hold the X angle of Upper, Lower, Cannon and
/// Hoof in X, Y, Z, W.
/// </summary>
internal sealed class HorsePose
{
    public Vector3 BodyOffset;
    public Vector3 Body;
    public Vector3 Neck;
    public Vector3 Head;
    public Vector3 EarLeft;
    public Vector3 EarRight;
    public Vector3 Tail;
    public Vector3 TailTip;
    public readonly Vector4[] Legs = new Vector4[4];

    /// <summary>Body pitch in radians, as the leg solver needs it.</summary>
    public float BodyPitchRadians => Body.X * MathF.PI / 180f;

    public ref Vector4 Leg(HorseLeg leg) => ref Legs[(int)leg];

    /// <summary>Where a point of the body's rest space ends up in the root's space under this pose (pitch only; roll and yaw are small).</summary>
    public Vector3 BodyPoint(Vector3 restPoint)
    {
        var local = restPoint - HorseAnatomy.Body;
        var rotated = Vector3.Transform(local, Quaternion.CreateFromAxisAngle(Vector3.UnitX, BodyPitchRadians));
        return HorseAnatomy.Body + BodyOffset + rotated;
    }
}
