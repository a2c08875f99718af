namespace Canter.Engine.Animation;

/// <summary>The local transform value an <see cref="AnimationCurve"/> drives.</summary>
public enum AnimatedProperty
{
    /// <summary>Local position in metres (X, Y, Z).</summary>
    LocalPosition,

    /// <summary>Local rotation as Euler degrees (X, Y, Z; applied Z, then X, then Y), so swings past 180 degrees stay authored.</summary>
    LocalEulerAngles,

    /// <summary>Local rotation as quaternion keys (X, Y, Z, W).</summary>
    LocalRotation,

    /// <summary>Local scale (X, Y, Z).</summary>
    LocalScale,
}
