using System.Numerics;

namespace Canter.Engine.Particles;

/// <summary>
/// Where particles start and which way they set off, in the emitter's local space:
/// <c>EmitterShape.Cone(25f, 0.2f)</c>, <c>EmitterShape.Sphere(0.5f)</c>, <c>EmitterShape.Box(new(2, 0, 2))</c>.
/// Turn the emitter's object to aim it (cones and boxes emit along its forward, +Z).
/// </summary>
public readonly record struct EmitterShape(EmitterShapeKind Kind, float Radius, float Angle, Vector3 Size)
{
    /// <summary>From a disc of a radius, each particle tilted from forward by up to the angle (degrees) the further out it starts.</summary>
    public static EmitterShape Cone(float angleDegrees = 25f, float radius = 1f) =>
        new(EmitterShapeKind.Cone, MathF.Max(0f, radius), Math.Clamp(angleDegrees, 0f, 90f), default);

    /// <summary>From inside a ball, straight outwards; radius 0 sprays every way from a point.</summary>
    public static EmitterShape Sphere(float radius = 1f) => new(EmitterShapeKind.Sphere, MathF.Max(0f, radius), 0f, default);

    /// <summary>From inside a box of a size, along forward.</summary>
    public static EmitterShape Box(Vector3 size) => new(EmitterShapeKind.Box, 0f, 0f, Vector3.Abs(size));

    internal void Sample(ref ParticleRandom random, out Vector3 position, out Vector3 direction)
    {
        switch (Kind)
        {
            case EmitterShapeKind.Sphere:
                direction = random.OnUnitSphere();
                position = direction * (Radius * MathF.Cbrt(random.Next()));
                break;
            case EmitterShapeKind.Box:
                position = new Vector3(random.Range(-0.5f, 0.5f) * Size.X, random.Range(-0.5f, 0.5f) * Size.Y, random.Range(-0.5f, 0.5f) * Size.Z);
                direction = Vector3.UnitZ;
                break;
            default:
                // Even over the disc's area; the tilt grows from the centre to the rim.
                var out01 = MathF.Sqrt(random.Next());
                var around = random.Next() * 2f * MathF.PI;
                var (sin, cos) = MathF.SinCos(around);
                position = new Vector3(cos * out01 * Radius, sin * out01 * Radius, 0f);
                var tilt = Angle * MathUtil.Deg2Rad * out01;
                var (sinTilt, cosTilt) = MathF.SinCos(tilt);
                direction = new Vector3(cos * sinTilt, sin * sinTilt, cosTilt);
                break;
        }
    }
}
