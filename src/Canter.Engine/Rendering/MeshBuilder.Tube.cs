using System.Numerics;

namespace Canter.Engine.Rendering;

/// <summary>One point of a tube's path: where it passes, how thick it is there, and an optional twist.</summary>
/// <param name="Position">The centre of the cross-section.</param>
/// <param name="Radius">Half-width across the section's right axis (X) and its up axis (Y).</param>
/// <param name="TwistDegrees">Turn of the section about the path, counter-clockwise seen from ahead.</param>
public readonly record struct TubePoint(Vector3 Position, Vector2 Radius, float TwistDegrees = 0f)
{
    /// <summary>A round section.</summary>
    public TubePoint(Vector3 position, float radius, float twistDegrees = 0f) : this(position, new Vector2(radius), twistDegrees)
    {
    }
}

/// <summary>How a tube's end is closed.</summary>
public enum TubeCap
{
    /// <summary>Open: the inside shows.</summary>
    None,

    /// <summary>A flat lid with a hard edge.</summary>
    Flat,

    /// <summary>A dome as deep as the end's mean radius, smooth with the side.</summary>
    Round,
}

public sealed partial class MeshBuilder
{
    /// <summary>
    /// Sweeps an elliptical section with the given number of sides along the points — the
    /// workhorse for organic shapes (a horse's barrel, neck, legs, tail; ropes, branches). The
    /// path is a polyline, or with spline a centripetal Catmull-Rom curve through the points with
    /// subdivisions samples per span (radii and twist follow smoothly). Sections are oriented by
    /// parallel transport, starting with their up axis as near the up hint as the path allows
    /// (default +Y, or +Z when the path starts vertical), so a path in the YZ plane keeps its
    /// sections' right axis on +X. Normals are smooth and follow changes of radius.
    /// u runs around the section (0 at its right side, towards up), v is the length along the path.
    /// </summary>
    public MeshBuilder Tube(ReadOnlySpan<TubePoint> points, int sides = 12, bool spline = false, int subdivisions = 4,
        TubeCap startCap = TubeCap.Flat, TubeCap endCap = TubeCap.Flat, Vector3? up = null, bool smooth = true,
        Matrix4x4? transform = null, Color? color = null)
    {
        sides = Math.Max(3, Scaled(sides, 5));
        var shape = new Vector2[sides];
        for (var k = 0; k < sides; k++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * k / sides);
            shape[k] = new Vector2(cos, sin);
        }
        return Loft(points, shape, spline, subdivisions, startCap, endCap, up, smooth, transform, color);
    }

    /// <summary>
    /// As <see cref="Tube"/>, with any closed section: shape points in the section's (right, up)
    /// plane, scaled by each point's radius. Either winding is accepted.
    /// </summary>
    public MeshBuilder Loft(ReadOnlySpan<TubePoint> points, ReadOnlySpan<Vector2> shape, bool spline = false, int subdivisions = 4,
        TubeCap startCap = TubeCap.Flat, TubeCap endCap = TubeCap.Flat, Vector3? up = null, bool smooth = true,
        Matrix4x4? transform = null, Color? color = null)
    {
        if (shape.Length < 3) throw new ArgumentException("A section needs at least three points.", nameof(shape));
        var section = shape.ToArray();
        if (SignedArea(section) < 0f) Array.Reverse(section);
        var samples = SamplePath(points, spline, Scaled(subdivisions, 1));
        if (samples.Count < 2) return this;
        var mark = Begin();
        LoftCore(samples, section, startCap, endCap, up);
        End(mark, transform, color, flat: !smooth);
        return this;
    }

    private readonly record struct PathSample(Vector3 Position, Vector2 Radius, float Twist);

    private static List<PathSample> SamplePath(ReadOnlySpan<TubePoint> points, bool spline, int subdivisions)
    {
        var n = points.Length;
        var list = new List<PathSample>(spline ? n * Math.Max(1, subdivisions) + 1 : n);
        void Add(PathSample s)
        {
            if (list.Count > 0 && Vector3.DistanceSquared(list[^1].Position, s.Position) < 1e-12f) return;
            list.Add(s);
        }
        if (!spline || n < 3)
        {
            foreach (var p in points) Add(new PathSample(p.Position, Vector2.Max(p.Radius, Vector2.Zero), p.TwistDegrees * MathUtil.Deg2Rad));
            return list;
        }
        subdivisions = Math.Max(1, subdivisions);
        for (var i = 0; i + 1 < n; i++)
        {
            var a = i > 0 ? points[i - 1] : Mirror(points[0], points[1]);
            var b = points[i];
            var c = points[i + 1];
            var d = i + 2 < n ? points[i + 2] : Mirror(points[n - 1], points[n - 2]);
            for (var s = 0; s < subdivisions; s++)
            {
                var t = (float)s / subdivisions;
                var position = Spline.CatmullRom(a.Position, b.Position, c.Position, d.Position, t);
                var radius = new Vector2(
                    MathF.Max(0f, Spline.CatmullRom(a.Radius.X, b.Radius.X, c.Radius.X, d.Radius.X, t)),
                    MathF.Max(0f, Spline.CatmullRom(a.Radius.Y, b.Radius.Y, c.Radius.Y, d.Radius.Y, t)));
                var twist = Spline.CatmullRom(a.TwistDegrees, b.TwistDegrees, c.TwistDegrees, d.TwistDegrees, t) * MathUtil.Deg2Rad;
                Add(new PathSample(position, radius, twist));
            }
        }
        var last = points[n - 1];
        Add(new PathSample(last.Position, Vector2.Max(last.Radius, Vector2.Zero), last.TwistDegrees * MathUtil.Deg2Rad));
        return list;
    }

    // An imaginary point beyond an end, so the curve leaves the end point straight.
    private static TubePoint Mirror(TubePoint end, TubePoint inner) =>
        new(2f * end.Position - inner.Position, 2f * end.Radius - inner.Radius, 2f * end.TwistDegrees - inner.TwistDegrees);

    private struct LoftRow
    {
        public Vector3 Center;
        public Vector3 Right;
        public Vector3 Up;
        public Vector2 Radius;
        public float V;
        public bool Pole;
        public Vector3 PoleNormal;
    }

    private void LoftCore(List<PathSample> samples, Vector2[] shape, TubeCap startCap, TubeCap endCap, Vector3? upHint)
    {
        var m = samples.Count;
        var cols = shape.Length;

        // Tangents, then sections carried along by parallel transport (double reflection).
        var tangents = new Vector3[m];
        for (var i = 0; i < m; i++)
        {
            var ahead = samples[Math.Min(i + 1, m - 1)].Position;
            var behind = samples[Math.Max(i - 1, 0)].Position;
            tangents[i] = SafeNormalize(ahead - behind, Vector3.UnitZ);
        }
        var ups = new Vector3[m];
        var t0 = tangents[0];
        var hint = upHint ?? (MathF.Abs(t0.Y) < 0.95f ? Vector3.UnitY : Vector3.UnitZ);
        var u0 = hint - t0 * Vector3.Dot(hint, t0);
        if (u0.LengthSquared() < 1e-8f)
        {
            var other = MathF.Abs(t0.Y) < 0.95f ? Vector3.UnitY : Vector3.UnitZ;
            u0 = other - t0 * Vector3.Dot(other, t0);
        }
        ups[0] = Vector3.Normalize(u0);
        for (var i = 0; i + 1 < m; i++)
        {
            var v1 = samples[i + 1].Position - samples[i].Position;
            var c1 = Vector3.Dot(v1, v1);
            var upL = ups[i] - 2f / c1 * Vector3.Dot(v1, ups[i]) * v1;
            var tL = tangents[i] - 2f / c1 * Vector3.Dot(v1, tangents[i]) * v1;
            var v2 = tangents[i + 1] - tL;
            var c2 = Vector3.Dot(v2, v2);
            var next = c2 > 1e-12f ? upL - 2f / c2 * Vector3.Dot(v2, upL) * v2 : upL;
            next -= tangents[i + 1] * Vector3.Dot(next, tangents[i + 1]);
            ups[i + 1] = SafeNormalize(next, ups[i]);
        }

        // Rows of the surface: the optional start dome, the path, the optional end dome.
        var rows = new List<LoftRow>(m + 16);
        // The coarsest levels close a round end with a single fan.
        var capRings = Math.Max(Detail <= 0.25f ? 1 : 2, Scaled(cols / 4, 1));
        float length = 0f;
        var pathRows = new LoftRow[m];
        for (var i = 0; i < m; i++)
        {
            if (i > 0) length += Vector3.Distance(samples[i].Position, samples[i - 1].Position);
            var t = tangents[i];
            var up = ups[i];
            var right = Vector3.Cross(up, t);
            var (sin, cos) = MathF.SinCos(samples[i].Twist);
            var r = samples[i].Radius;
            pathRows[i] = new LoftRow
            {
                Center = samples[i].Position,
                Right = right * cos + up * sin,
                Up = up * cos - right * sin,
                Radius = r,
                V = length,
                Pole = MathF.Max(r.X, r.Y) <= 1e-6f,
                PoleNormal = i < m / 2 ? -t : t,
            };
        }
        var first = pathRows[0];
        var last = pathRows[m - 1];
        if (startCap == TubeCap.Round && !first.Pole) AddDome(rows, first, -tangents[0], capRings, reverse: true);
        rows.AddRange(pathRows);
        if (endCap == TubeCap.Round && !last.Pole) AddDome(rows, last, tangents[m - 1], capRings, reverse: false);

        // Section points and their share of the perimeter (for u).
        var us = new float[cols + 1];
        for (var k = 1; k <= cols; k++) us[k] = us[k - 1] + Vector2.Distance(shape[k - 1], shape[k % cols]);
        for (var k = 1; k <= cols; k++) us[k] /= us[cols];

        Vector3 At(int row, int k)
        {
            var r = rows[row];
            if (r.Pole) return r.Center;
            var s = shape[k % cols];
            return r.Center + r.Right * (r.Radius.X * s.X) + r.Up * (r.Radius.Y * s.Y);
        }

        var rowStart = new int[rows.Count];
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            rowStart[i] = _positions.Count;
            if (row.Pole)
            {
                for (var k = 0; k < cols; k++) Vertex(row.Center, row.PoleNormal, new Vector2((us[k] + us[k + 1]) * 0.5f, row.V));
                continue;
            }
            var behind = Math.Max(i - 1, 0);
            var ahead = Math.Min(i + 1, rows.Count - 1);
            for (var k = 0; k <= cols; k++)
            {
                var around = At(i, k == cols ? 1 : k + 1) - At(i, k == 0 ? cols - 1 : k - 1);
                var along = At(ahead, k) - At(behind, k);
                var p = At(i, k);
                var normal = SafeNormalize(Vector3.Cross(around, along), SafeNormalize(p - row.Center, row.Up));
                Vertex(p, normal, new Vector2(us[k], row.V));
            }
        }
        for (var i = 0; i + 1 < rows.Count; i++) StitchRows(rowStart[i], rows[i].Pole, rowStart[i + 1], rows[i + 1].Pole, cols);

        if (startCap == TubeCap.Flat && !first.Pole) AddLoftLid(first, -tangents[0], shape, reverse: true);
        if (endCap == TubeCap.Flat && !last.Pole) AddLoftLid(last, tangents[m - 1], shape, reverse: false);
    }

    private static void AddDome(List<LoftRow> rows, LoftRow end, Vector3 outward, int rings, bool reverse)
    {
        var depth = (end.Radius.X + end.Radius.Y) * 0.5f;
        var dome = new LoftRow[rings];
        for (var j = 1; j <= rings; j++)
        {
            var (sin, cos) = MathF.SinCos(MathF.PI / 2f * j / rings);
            var row = end;
            row.Center = end.Center + outward * (depth * sin);
            row.Radius = end.Radius * (j == rings ? 0f : cos);
            row.Pole = j == rings;
            row.PoleNormal = outward;
            row.V = end.V + (reverse ? -1f : 1f) * depth * MathF.PI / 2f * j / rings;
            dome[j - 1] = row;
        }
        if (reverse) Array.Reverse(dome);
        if (reverse) rows.InsertRange(0, dome);
        else rows.AddRange(dome);
    }

    /// <summary>A flat lid over a section (a fan from its centre), facing along normal.</summary>
    private void AddLoftLid(LoftRow row, Vector3 normal, Vector2[] shape, bool reverse)
    {
        var cols = shape.Length;
        var center = Vertex(row.Center, normal, new Vector2(0.5f, 0.5f));
        var first = _positions.Count;
        foreach (var s in shape)
        {
            var p = row.Center + row.Right * (row.Radius.X * s.X) + row.Up * (row.Radius.Y * s.Y);
            Vertex(p, normal, new Vector2(0.5f + 0.5f * s.X, 0.5f - 0.5f * s.Y));
        }
        for (var k = 0; k < cols; k++)
        {
            var a = first + k;
            var b = first + (k + 1) % cols;
            if (reverse) AddTriangle(center, b, a);
            else AddTriangle(center, a, b);
        }
    }

    private static float SignedArea(ReadOnlySpan<Vector2> polygon)
    {
        var area = 0f;
        for (var i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            area += a.X * b.Y - b.X * a.Y;
        }
        return area * 0.5f;
    }
}
