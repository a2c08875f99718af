/*
 * Every draw advances one state word through Next, so a copied struct repeats the same picks.
 */
using System.Numerics;

namespace Canter.Engine.Particles;

/// <summary>A small seeded generator (xorshift), so a system emits the same particles every run.</summary>
internal struct ParticleRandom
{
    private uint _state;

    /// <summary>
    /// Xorshift maps zero to itself, so a zero seed would give 0 forever.
    /// </summary>
    public ParticleRandom(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>0 (inclusive) to 1 (exclusive).</summary>
    public float Next()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        // The top 24 bits fit a float exactly, so the result stays below 1.
        return (x >> 8) * (1f / 16777216f);
    }

    public float Range(FloatRange range) => range.Lerp(Next());

    public float Range(float min, float max) => min + (max - min) * Next();

    public Vector3 OnUnitSphere()
    {
        // Uniform z covers the sphere's area evenly.
        var z = Range(-1f, 1f);
        var angle = Next() * 2f * MathF.PI;
        var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }

    /// <summary>
    /// The cube root spreads points evenly by volume: a draw of 0.125 gives radius 0.5.
    /// </summary>
    public Vector3 InUnitSphere() => OnUnitSphere() * MathF.Cbrt(Next());
}
