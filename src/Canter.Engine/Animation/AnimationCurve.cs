using System.Numerics;

namespace Canter.Engine.Animation;

/// <summary>
/// Keys over time for one property of one object in an animated tree. <see cref="Path"/> names the
/// object relative to the animated root ("Body/Neck/Head"; empty for the root itself). A curve is
/// immutable once made; its tangents are worked out once so sampling is cheap.
/// </summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] _keys;
    private readonly Vector4[] _tangents;

    /// <param name="path">The animated object's path below the animated root ("" for the root itself).</param>
    /// <param name="property">What the curve moves.</param>
    /// <param name="interpolation">How values run between keys.</param>
    /// <param name="keys">The keys in time order.</param>
    /// <param name="wrapLength">
    /// For a looping clip, its length: when the first key is at 0 and the last at this length the
    /// spline runs smoothly across the loop's seam instead of easing at each end.
    /// </param>
    public AnimationCurve(string path, AnimatedProperty property, CurveInterpolation interpolation, ReadOnlySpan<Keyframe> keys, float wrapLength = 0f)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        Path = path.Trim('/');
        Property = property;
        Interpolation = interpolation;
        _keys = keys.ToArray();
        foreach (var key in _keys)
        {
            if (!float.IsFinite(key.Time)) throw new ArgumentException($"A key of '{Path}' has no finite time.", nameof(keys));
        }
        // Stable, so keys authored at the same time keep their order (a jump in value).
        var ordered = _keys.Select((key, index) => (key, index)).OrderBy(k => k.key.Time).ThenBy(k => k.index).Select(k => k.key).ToArray();
        _keys = ordered;
        if (property == AnimatedProperty.LocalRotation) AlignQuaternions(_keys);
        _tangents = new Vector4[_keys.Length];
        if (interpolation == CurveInterpolation.Smooth) ComputeTangents(wrapLength);
    }

    public string Path { get; }

    public AnimatedProperty Property { get; }

    public CurveInterpolation Interpolation { get; }

    public ReadOnlySpan<Keyframe> Keys => _keys;

    public float StartTime => _keys[0].Time;

    public float EndTime => _keys[^1].Time;

    /// <summary>The value at a time in seconds; before the first key or after the last it holds that key's value.</summary>
    public Vector4 Evaluate(float time)
    {
        var keys = _keys;
        if (keys.Length == 1 || time <= keys[0].Time) return keys[0].Value;
        var last = keys.Length - 1;
        if (time >= keys[last].Time) return keys[last].Value;

        // The last key at or before the time.
        int low = 0, high = last;
        while (high - low > 1)
        {
            var mid = (low + high) >> 1;
            if (keys[mid].Time <= time) low = mid;
            else high = mid;
        }
        var a = keys[low];
        var b = keys[low + 1];
        var span = b.Time - a.Time;
        if (span <= 0f) return b.Value;
        var s = (time - a.Time) / span;
        switch (Interpolation)
        {
            case CurveInterpolation.Step:
                return a.Value;
            case CurveInterpolation.Linear:
                return Vector4.Lerp(a.Value, b.Value, s);
            default:
                // Cubic Hermite with the tangents in value per second.
                var s2 = s * s;
                var s3 = s2 * s;
                var h00 = 2f * s3 - 3f * s2 + 1f;
                var h10 = s3 - 2f * s2 + s;
                var h01 = -2f * s3 + 3f * s2;
                var h11 = s3 - s2;
                return a.Value * h00 + _tangents[low] * (h10 * span) + b.Value * h01 + _tangents[low + 1] * (h11 * span);
        }
    }

    /// <summary>The value as a vector (position, Euler degrees, scale).</summary>
    public Vector3 EvaluateVector(float time)
    {
        var v = Evaluate(time);
        return new Vector3(v.X, v.Y, v.Z);
    }

    /// <summary>The value as a rotation, from Euler or quaternion keys.</summary>
    public Quaternion EvaluateRotation(float time) => ToRotation(Property, Evaluate(time));

    internal static Quaternion ToRotation(AnimatedProperty property, Vector4 value)
    {
        if (property == AnimatedProperty.LocalEulerAngles) return MathUtil.FromEulerDegrees(new Vector3(value.X, value.Y, value.Z));
        var length = value.Length();
        return length > 1e-6f ? new Quaternion(value.X / length, value.Y / length, value.Z / length, value.W / length) : Quaternion.Identity;
    }

    private void ComputeTangents(float wrapLength)
    {
        var keys = _keys;
        var n = keys.Length;
        if (n < 2) return;
        var wraps = wrapLength > 0f && MathF.Abs(keys[0].Time) < 1e-4f && MathF.Abs(keys[n - 1].Time - wrapLength) < 1e-4f;
        for (var i = 1; i < n - 1; i++) _tangents[i] = Slope(keys[i - 1], keys[i + 1], 0f);
        if (wraps && n > 2)
        {
            // Across the seam the key before the last stands in front of the first.
            var seam = Slope(keys[n - 2], keys[1], wrapLength);
            _tangents[0] = seam;
            _tangents[n - 1] = seam;
        }
    }

    private static Vector4 Slope(Keyframe before, Keyframe after, float timeShift)
    {
        var dt = after.Time + timeShift - before.Time;
        return dt > 0f ? (after.Value - before.Value) / dt : Vector4.Zero;
    }

    private static void AlignQuaternions(Keyframe[] keys)
    {
        // Each key on the same side as the one before, so the curve takes the short way round.
        for (var i = 0; i < keys.Length; i++)
        {
            var v = keys[i].Value;
            var length = v.Length();
            v = length > 1e-6f ? v / length : new Vector4(0, 0, 0, 1);
            if (i > 0 && Vector4.Dot(v, keys[i - 1].Value) < 0f) v = -v;
            keys[i] = keys[i] with { Value = v };
        }
    }
}
