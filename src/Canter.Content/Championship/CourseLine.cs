using System.Numerics;
using Canter.Engine.Rendering;

namespace Canter.Content.Championship;

/// <summary>
/// The line a course is ridden along: a closed, smooth curve on the ground through a few control
/// points, resampled at an even step so a point at any distance is found without searching (and
/// without allocating, as the rider asks every frame).
/// </summary>
public sealed class CourseLine
{
    private const float SampleStep = 0.25f;
    private const int SubdivisionsPerSpan = 48;

    private readonly Vector3[] _samples;

    public CourseLine(ReadOnlySpan<Vector2> controlPoints)
    {
        if (controlPoints.Length < 3) throw new ArgumentException("A course line needs at least three points.", nameof(controlPoints));
        var dense = DenseLoop(controlPoints);
        _samples = Resample(dense, out var length);
        Length = length;
    }

    /// <summary>Metres once round.</summary>
    public float Length { get; }

    /// <summary>The ground point at a distance along the line (any distance: it wraps round).</summary>
    public Vector3 PointAt(float distance)
    {
        var (index, t) = Locate(distance);
        return Vector3.Lerp(_samples[index], _samples[(index + 1) % _samples.Length], t);
    }

    /// <summary>The unit direction of travel at a distance, level with the ground.</summary>
    public Vector3 DirectionAt(float distance)
    {
        var ahead = PointAt(distance + 1f) - PointAt(distance - 1f);
        ahead.Y = 0f;
        return ahead.LengthSquared() < 1e-8f ? Vector3.UnitZ : Vector3.Normalize(ahead);
    }

    /// <summary>How sharply the line turns at a distance, in radians per metre (0 on a straight).</summary>
    public float CurvatureAt(float distance)
    {
        var before = DirectionAt(distance - 3f);
        var after = DirectionAt(distance + 3f);
        return MathF.Acos(Math.Clamp(Vector3.Dot(before, after), -1f, 1f)) / 6f;
    }

    /// <summary>The side of the line the turn bends towards at a distance: +1 left, -1 right.</summary>
    public float TurnSideAt(float distance)
    {
        var before = DirectionAt(distance - 3f);
        var after = DirectionAt(distance + 3f);
        return Vector3.Cross(before, after).Y >= 0f ? 1f : -1f;
    }

    /// <summary>The nearest distance from a ground point to the line (slow: for laying out scenery).</summary>
    public float DistanceFrom(Vector3 point)
    {
        point.Y = 0f;
        var best = float.MaxValue;
        for (var i = 0; i < _samples.Length; i += 2) best = MathF.Min(best, Vector3.DistanceSquared(_samples[i], point));
        return MathF.Sqrt(best);
    }

    private (int Index, float T) Locate(float distance)
    {
        var wrapped = distance % Length;
        if (wrapped < 0f) wrapped += Length;
        var position = wrapped / SampleStep;
        var index = (int)position;
        if (index >= _samples.Length) index = _samples.Length - 1;
        return (index, position - index);
    }

    private static Vector3[] DenseLoop(ReadOnlySpan<Vector2> points)
    {
        var n = points.Length;
        var dense = new Vector3[n * SubdivisionsPerSpan];
        for (var i = 0; i < n; i++)
        {
            var p0 = Ground(points[(i - 1 + n) % n]);
            var p1 = Ground(points[i]);
            var p2 = Ground(points[(i + 1) % n]);
            var p3 = Ground(points[(i + 2) % n]);
            for (var s = 0; s < SubdivisionsPerSpan; s++)
                dense[i * SubdivisionsPerSpan + s] = Spline.CatmullRom(p0, p1, p2, p3, (float)s / SubdivisionsPerSpan);
        }
        return dense;
    }

    /// <summary>Even steps along the closed polyline; the last sample stops short of the first.</summary>
    private static Vector3[] Resample(Vector3[] dense, out float length)
    {
        var n = dense.Length;
        var cumulative = new float[n + 1];
        for (var i = 0; i < n; i++) cumulative[i + 1] = cumulative[i] + Vector3.Distance(dense[i], dense[(i + 1) % n]);
        var total = cumulative[n];
        var count = Math.Max(3, (int)MathF.Round(total / SampleStep));
        // The step is fixed, so the length is rounded to whole steps; the curve is stretched that little.
        length = count * SampleStep;
        var samples = new Vector3[count];
        var segment = 0;
        for (var k = 0; k < count; k++)
        {
            var target = k * (total / count);
            while (segment < n - 1 && cumulative[segment + 1] < target) segment++;
            var span = cumulative[segment + 1] - cumulative[segment];
            var t = span > 1e-6f ? (target - cumulative[segment]) / span : 0f;
            samples[k] = Vector3.Lerp(dense[segment], dense[(segment + 1) % n], t);
        }
        return samples;
    }

    private static Vector3 Ground(Vector2 point) => new(point.X, 0f, point.Y);
}
