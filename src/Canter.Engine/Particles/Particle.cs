using System.Numerics;

namespace Canter.Engine.Particles;

/// <summary>
/// One live particle. <see cref="Position"/> and <see cref="Velocity"/> are in the system's
/// simulation space: a renderer places it with <see cref="ParticleSystem.SimulationToWorld"/>.
/// </summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;

    /// <summary>Current diameter in metres (start size times size over lifetime).</summary>
    public float Size;

    /// <summary>Current colour (start colour times colour over lifetime).</summary>
    public Color Color;

    /// <summary>Spin about the view axis, in degrees.</summary>
    public float Rotation;

    /// <summary>Degrees per second of spin.</summary>
    public float AngularVelocity;

    /// <summary>Seconds since it was emitted.</summary>
    public float Age;

    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime;

    public float StartSize;
    public Color StartColor;

    /// <summary>0 when emitted, 1 when it dies.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;
}
