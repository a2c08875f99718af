using System.Numerics;

namespace Canter.Engine.Rendering;

/// <summary>Catmull-Rom curves through a list of points (centripetal, so no loops or cusps at uneven spacing).</summary>
public static class Spline
{
    /// <summary>The point at t (0..1) on the span from p1 to p2 of the centripetal Catmull-Rom curve through p0..p3.</summary>
    public static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        const float t0 = 0f;
        var t1 = t0 + Knot(p0, p1);
        var t2 = t1 + Knot(p1, p2);
        var t3 = t2 + Knot(p2, p3);
        var u = t1 + (t2 - t1) * t;
        var a1 = Mix(p0, p1, (u - t0) / (t1 - t0));
        var a2 = Mix(p1, p2, (u - t1) / (t2 - t1));
        var a3 = Mix(p2, p3, (u - t2) / (t3 - t2));
        var b1 = Mix(a1, a2, (u - t0) / (t2 - t0));
        var b2 = Mix(a2, a3, (u - t1) / (t3 - t1));
        return Mix(b1, b2, (u - t1) / (t2 - t1));
    }

    /// <summary>Uniform Catmull-Rom for a scalar (radii, twist) on the span from p1 to p2.</summary>
    public static float CatmullRom(float p0, float p1, float p2, float p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    /// <summary>
    /// The curve through every point, with subdivisions samples per span (the given points included).
    /// The ends are extended by mirroring, so the curve starts and ends at the first and last point.
    /// </summary>
    public static Vector3[] Sample(ReadOnlySpan<Vector3> points, int subdivisions)
    {
        if (points.Length < 3) return points.ToArray();
        subdivisions = Math.Max(1, subdivisions);
        var n = points.Length;
        var result = new Vector3[(n - 1) * subdivisions + 1];
        var at = 0;
        for (var i = 0; i + 1 < n; i++)
        {
            var p0 = i > 0 ? points[i - 1] : 2f * points[0] - points[1];
            var p3 = i + 2 < n ? points[i + 2] : 2f * points[n - 1] - points[n - 2];
            for (var s = 0; s < subdivisions; s++) result[at++] = CatmullRom(p0, points[i], points[i + 1], p3, (float)s / subdivisions);
        }
        result[at] = points[n - 1];
        return result;
    }

    private static float Knot(Vector3 a, Vector3 b) => MathF.Max(MathF.Sqrt(Vector3.Distance(a, b)), 1e-4f);

    private static Vector3 Mix(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
}
