using System.Numerics;

namespace Canter.Content.Art;

/// <summary>
/// Smooth interpolation through authored keys for the procedural clips: Catmull-Rom inside, easing
/// to rest at the first and last key, holding outside them. Keys must be in time order.
/// </summary>
internal static class Keys
{
    public static Vector4 Smooth(ReadOnlySpan<(float Time, Vector4 Value)> keys, float time)
    {
        if (keys.Length == 0) return Vector4.Zero;
        if (time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[^1].Time) return keys[^1].Value;
        var i = 0;
        while (time > keys[i + 1].Time) i++;
        var (t0, v0) = keys[i];
        var (t1, v1) = keys[i + 1];
        var span = t1 - t0;
        var m0 = i > 0 ? (v1 - keys[i - 1].Value) / (t1 - keys[i - 1].Time) * span : Vector4.Zero;
        var m1 = i + 2 < keys.Length ? (keys[i + 2].Value - v0) / (keys[i + 2].Time - t0) * span : Vector4.Zero;
        var s = (time - t0) / span;
        float s2 = s * s, s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * v0 + (s3 - 2f * s2 + s) * m0 + (-2f * s3 + 3f * s2) * v1 + (s3 - s2) * m1;
    }

    public static Vector3 Smooth(ReadOnlySpan<(float Time, Vector3 Value)> keys, float time)
    {
        Span<(float, Vector4)> wide = keys.Length <= 32 ? stackalloc (float, Vector4)[keys.Length] : new (float, Vector4)[keys.Length];
        for (var i = 0; i < keys.Length; i++) wide[i] = (keys[i].Time, new Vector4(keys[i].Value, 0f));
        var v = Smooth(wide, time);
        return new Vector3(v.X, v.Y, v.Z);
    }

    public static float Smooth(ReadOnlySpan<(float Time, float Value)> keys, float time)
    {
        Span<(float, Vector4)> wide = keys.Length <= 32 ? stackalloc (float, Vector4)[keys.Length] : new (float, Vector4)[keys.Length];
        for (var i = 0; i < keys.Length; i++) wide[i] = (keys[i].Time, new Vector4(keys[i].Value, 0f, 0f, 0f));
        return Smooth(wide, time).X;
    }

    /// <summary>0 before from, 1 after to, smooth between.</summary>
    public static float Ramp(float time, float from, float to) => to <= from ? (time >= to ? 1f : 0f) : SmoothStep((time - from) / (to - from));

    /// <summary>Rises over [start, start + rise], holds, falls over [end - fall, end].</summary>
    public static float Window(float time, float start, float end, float rise, float fall) =>
        Ramp(time, start, start + rise) * (1f - Ramp(time, end - fall, end));

    public static float SmoothStep(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>A short bump: 0 outside [start, start + length], a smooth hill of height 1 inside.</summary>
    public static float Pulse(float time, float start, float length)
    {
        var s = (time - start) / length;
        return s <= 0f || s >= 1f ? 0f : MathF.Sin(MathF.PI * s) * MathF.Sin(MathF.PI * s);
    }

    public static float Wave(float time, float period, float phase = 0f) => MathF.Sin(2f * MathF.PI * (time / period + phase));
}
