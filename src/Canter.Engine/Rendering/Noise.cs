using System.Numerics;

namespace Canter.Engine.Rendering;

/// <summary>
/// Deterministic value noise (the same on every machine and .NET version) for procedural
/// textures, terrain heights and lumpy shapes. Results are in 0..1. A period above zero makes
/// the 2D noise wrap every period lattice cells, so textures tile.
/// </summary>
public static class Noise
{
    /// <summary>A well-mixed 32-bit hash of lattice coordinates.</summary>
    public static uint Hash(int x, int y, int z, int seed)
    {
        unchecked
        {
            var h = (uint)seed * 0x9E3779B1u;
            h ^= (uint)x * 0x85EBCA77u;
            h = (h << 13 | h >> 19) * 0xC2B2AE3Du;
            h ^= (uint)y * 0x27D4EB2Fu;
            h = (h << 13 | h >> 19) * 0x165667B1u;
            h ^= (uint)z * 0x9E3779B1u;
            h ^= h >> 15;
            h *= 0x85EBCA77u;
            h ^= h >> 13;
            h *= 0xC2B2AE3Du;
            h ^= h >> 16;
            return h;
        }
    }

    /// <summary>A lattice value in 0..1.</summary>
    public static float Lattice(int x, int y, int z, int seed) => (Hash(x, y, z, seed) >> 8) * (1f / 16777215f);

    /// <summary>Smooth 2D value noise, wrapping every periodX / periodY cells when those are above zero.</summary>
    public static float Value(float x, float y, int seed = 0, int periodX = 0, int periodY = 0)
    {
        var fx = MathF.Floor(x);
        var fy = MathF.Floor(y);
        var ix = (int)fx;
        var iy = (int)fy;
        var tx = Fade(x - fx);
        var ty = Fade(y - fy);
        int x0 = Wrap(ix, periodX), x1 = Wrap(ix + 1, periodX), y0 = Wrap(iy, periodY), y1 = Wrap(iy + 1, periodY);
        var a = Lerp(Lattice(x0, y0, 0, seed), Lattice(x1, y0, 0, seed), tx);
        var b = Lerp(Lattice(x0, y1, 0, seed), Lattice(x1, y1, 0, seed), tx);
        return Lerp(a, b, ty);
    }

    /// <summary>Sum of octaves of <see cref="Value(float, float, int, int, int)"/>, each twice as fine; still 0..1 and still tiling.</summary>
    public static float Fractal(float x, float y, int octaves = 4, int seed = 0, int periodX = 0, int periodY = 0, float persistence = 0.5f)
    {
        float sum = 0f, weight = 0f, amplitude = 1f, frequency = 1f;
        for (var o = 0; o < Math.Max(1, octaves); o++)
        {
            sum += amplitude * Value(x * frequency, y * frequency, seed + o * 1013, periodX * (int)frequency, periodY * (int)frequency);
            weight += amplitude;
            amplitude *= persistence;
            frequency *= 2f;
        }
        return sum / weight;
    }

    /// <summary>Smooth 3D value noise.</summary>
    public static float Value(Vector3 p, int seed = 0)
    {
        var f = new Vector3(MathF.Floor(p.X), MathF.Floor(p.Y), MathF.Floor(p.Z));
        int ix = (int)f.X, iy = (int)f.Y, iz = (int)f.Z;
        var t = p - f;
        float tx = Fade(t.X), ty = Fade(t.Y), tz = Fade(t.Z);
        float Layer(int z)
        {
            var a = Lerp(Lattice(ix, iy, z, seed), Lattice(ix + 1, iy, z, seed), tx);
            var b = Lerp(Lattice(ix, iy + 1, z, seed), Lattice(ix + 1, iy + 1, z, seed), tx);
            return Lerp(a, b, ty);
        }
        return Lerp(Layer(iz), Layer(iz + 1), tz);
    }

    /// <summary>Octaves of 3D value noise, 0..1.</summary>
    public static float Fractal(Vector3 p, int octaves = 4, int seed = 0, float persistence = 0.5f)
    {
        float sum = 0f, weight = 0f, amplitude = 1f, frequency = 1f;
        for (var o = 0; o < Math.Max(1, octaves); o++)
        {
            sum += amplitude * Value(p * frequency, seed + o * 1013);
            weight += amplitude;
            amplitude *= persistence;
            frequency *= 2f;
        }
        return sum / weight;
    }

    private static int Wrap(int i, int period)
    {
        if (period <= 0) return i;
        var m = i % period;
        return m < 0 ? m + period : m;
    }

    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
