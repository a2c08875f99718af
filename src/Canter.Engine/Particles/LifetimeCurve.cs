namespace Canter.Engine.Particles;

/// <summary>A number over a span 0..1, straight between keys; used for a particle's size over its life.</summary>
public sealed class LifetimeCurve
{
    private readonly (float Time, float Value)[] _keys;

    public LifetimeCurve(params ReadOnlySpan<(float Time, float Value)> keys)
    {
        if (keys.IsEmpty) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        _keys = keys.ToArray();
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    /// <summary>A straight line from one value at birth to another at death.</summary>
    public static LifetimeCurve Linear(float start, float end) => new((0f, start), (1f, end));

    public float Evaluate(float t)
    {
        var keys = _keys;
        if (t <= keys[0].Time) return keys[0].Value;
        for (var i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].Time) continue;
            var a = keys[i - 1];
            var b = keys[i];
            var span = b.Time - a.Time;
            return span > 0f ? a.Value + (b.Value - a.Value) * (t - a.Time) / span : b.Value;
        }
        return keys[^1].Value;
    }
}
