using System.Numerics;
using System.Runtime.InteropServices;

namespace Canter.Engine.Rendering;

public sealed partial class MeshBuilder
{
    /// <summary>
    /// Revolves a profile of (radius, y) points, listed from bottom to top, around the Y axis
    /// (a vase, a trophy, a bucket, a tree trunk). Normals are smooth along the profile except
    /// where a point is repeated: the repeat makes a crease (a hard rim). Points at radius 0 close
    /// the surface with a fan. v runs from 0 at the top of the profile to 1 at the bottom.
    /// </summary>
    public MeshBuilder Lathe(ReadOnlySpan<Vector2> profile, int segments = 16, bool smooth = true, Matrix4x4? transform = null, Color? color = null)
    {
        if (profile.Length < 2) return this;
        var n = profile.Length;
        var segmentNormals = new Vector2?[n - 1];
        for (var i = 0; i + 1 < n; i++)
        {
            var d = profile[i + 1] - profile[i];
            if (d.LengthSquared() > 1e-14f) segmentNormals[i] = Vector2.Normalize(new Vector2(d.Y, -d.X));
        }
        var normals = new Vector2[n];
        for (var i = 0; i < n; i++)
        {
            // A repeated point has a zero-length segment on one side, so each copy takes only the other side.
            var sum = Vector2.Zero;
            if (i > 0 && segmentNormals[i - 1] is { } before) sum += before;
            if (i + 1 < n && segmentNormals[i] is { } after) sum += after;
            normals[i] = sum.LengthSquared() > 1e-14f ? Vector2.Normalize(sum) : Vector2.UnitX;
        }
        var mark = Begin();
        RevolveCore(profile, normals, ProfileV(profile), Math.Max(3, Scaled(segments, 5)));
        End(mark, transform, color, flat: !smooth);
        return this;
    }

    /// <summary>A UV sphere: segments around, rings from pole to pole.</summary>
    public MeshBuilder Sphere(float radius, int segments = 16, int rings = 10, bool smooth = true, Matrix4x4? transform = null, Color? color = null)
    {
        rings = Math.Max(2, Scaled(rings, 3));
        segments = Scaled(segments, 5);
        var points = new Vector2[rings + 1];
        var normals = new Vector2[rings + 1];
        var vs = new float[rings + 1];
        for (var k = 0; k <= rings; k++)
        {
            var theta = -MathF.PI / 2f + MathF.PI * k / rings;
            var (sin, cos) = MathF.SinCos(theta);
            normals[k] = new Vector2(k == 0 || k == rings ? 0f : cos, sin);
            points[k] = normals[k] * radius;
            vs[k] = 1f - (float)k / rings;
        }
        var mark = Begin();
        RevolveCore(points, normals, vs, Math.Max(3, segments));
        End(mark, transform, color, flat: !smooth);
        return this;
    }

    /// <summary>A sphere stretched to the given radii on X, Y and Z (normals stay exact).</summary>
    public MeshBuilder Ellipsoid(Vector3 radii, int segments = 16, int rings = 10, bool smooth = true, Matrix4x4? transform = null, Color? color = null) =>
        Sphere(1f, segments, rings, smooth, Matrix4x4.CreateScale(radii) * (transform ?? Matrix4x4.Identity), color);

    /// <summary>A capsule along Y, centred: total height (at least 2 × radius), rings per hemisphere.</summary>
    public MeshBuilder Capsule(float radius, float height, int segments = 16, int rings = 4, bool smooth = true, Matrix4x4? transform = null, Color? color = null)
    {
        rings = Math.Max(1, Scaled(rings, 1));
        segments = Scaled(segments, 5);
        var half = MathF.Max(0f, height * 0.5f - radius);
        var points = new List<Vector2>(2 * rings + 2);
        var normals = new List<Vector2>(2 * rings + 2);
        for (var k = 0; k <= rings; k++)
        {
            var theta = -MathF.PI / 2f + MathF.PI / 2f * k / rings;
            var (sin, cos) = MathF.SinCos(theta);
            var nrm = new Vector2(k == 0 ? 0f : cos, sin);
            normals.Add(nrm);
            points.Add(new Vector2(0f, -half) + nrm * radius);
        }
        for (var k = half > 1e-6f ? 0 : 1; k <= rings; k++)
        {
            var theta = MathF.PI / 2f * k / rings;
            var (sin, cos) = MathF.SinCos(theta);
            var nrm = new Vector2(k == rings ? 0f : cos, sin);
            normals.Add(nrm);
            points.Add(new Vector2(0f, half) + nrm * radius);
        }
        var mark = Begin();
        var profile = CollectionsMarshal.AsSpan(points);
        RevolveCore(profile, CollectionsMarshal.AsSpan(normals), ProfileV(profile), Math.Max(3, segments));
        End(mark, transform, color, flat: !smooth);
        return this;
    }

    /// <summary>A cylinder along Y, centred, with flat caps (planar UVs) unless turned off.</summary>
    public MeshBuilder Cylinder(float radius, float height, int segments = 16, bool caps = true, bool smooth = true, Matrix4x4? transform = null, Color? color = null) =>
        Frustum(radius, radius, height, segments, caps, caps, smooth, transform, color);

    /// <summary>A cone along Y, centred on its mid-height, apex up; the base cap is optional.</summary>
    public MeshBuilder Cone(float radius, float height, int segments = 16, bool cap = true, bool smooth = true, Matrix4x4? transform = null, Color? color = null) =>
        Frustum(radius, 0f, height, segments, cap, false, smooth, transform, color);

    /// <summary>A truncated cone along Y, centred: bottom radius at -height/2, top radius at +height/2.</summary>
    public MeshBuilder Frustum(float bottomRadius, float topRadius, float height, int segments = 16, bool capBottom = true, bool capTop = true,
        bool smooth = true, Matrix4x4? transform = null, Color? color = null)
    {
        segments = Math.Max(3, Scaled(segments, 5));
        var h = height * 0.5f;
        var slant = SafeNormalize2(new Vector2(height, bottomRadius - topRadius));
        ReadOnlySpan<Vector2> points = [new(bottomRadius, -h), new(topRadius, h)];
        ReadOnlySpan<Vector2> normals = [slant, slant];
        ReadOnlySpan<float> vs = [1f, 0f];
        var mark = Begin();
        RevolveCore(points, normals, vs, segments);
        if (capBottom && bottomRadius > 1e-6f) AddDisc(new Vector3(0, -h, 0), bottomRadius, segments, up: false);
        if (capTop && topRadius > 1e-6f) AddDisc(new Vector3(0, h, 0), topRadius, segments, up: true);
        End(mark, transform, color, flat: !smooth);
        return this;
    }

    /// <summary>
    /// A cylinder along Y whose rims are rounded by edgeRadius (a round hay bale, a drum, a
    /// jump-wing foot), smooth all over.
    /// </summary>
    public MeshBuilder RoundedCylinder(float radius, float height, float edgeRadius, int segments = 16, int edgeSegments = 3,
        bool smooth = true, Matrix4x4? transform = null, Color? color = null)
    {
        var h = height * 0.5f;
        var e = Math.Clamp(edgeRadius, 0f, MathF.Min(radius, h));
        edgeSegments = Math.Max(1, Scaled(edgeSegments, 1));
        segments = Scaled(segments, 5);
        var points = new List<Vector2>();
        var normals = new List<Vector2>();
        void Add(Vector2 p, Vector2 n)
        {
            points.Add(p);
            normals.Add(n);
        }
        Add(new Vector2(0, -h), -Vector2.UnitY);
        for (var k = 0; k <= edgeSegments; k++)
        {
            var (sin, cos) = MathF.SinCos(-MathF.PI / 2f + MathF.PI / 2f * k / edgeSegments);
            Add(new Vector2(radius - e + cos * e, -h + e + sin * e), new Vector2(cos, sin));
        }
        for (var k = h - e > 1e-6f ? 0 : 1; k <= edgeSegments; k++)
        {
            var (sin, cos) = MathF.SinCos(MathF.PI / 2f * k / edgeSegments);
            Add(new Vector2(radius - e + cos * e, h - e + sin * e), new Vector2(cos, sin));
        }
        Add(new Vector2(0, h), Vector2.UnitY);
        var mark = Begin();
        var profile = CollectionsMarshal.AsSpan(points);
        RevolveCore(profile, CollectionsMarshal.AsSpan(normals), ProfileV(profile), Math.Max(3, segments));
        End(mark, transform, color, flat: !smooth);
        return this;
    }

    /// <summary>A ring around the Y axis: majorRadius to the tube's centre, minorRadius of the tube.</summary>
    public MeshBuilder Torus(float majorRadius, float minorRadius, int segments = 24, int sides = 12, bool smooth = true, Matrix4x4? transform = null, Color? color = null)
    {
        sides = Math.Max(3, Scaled(sides, 4));
        segments = Scaled(segments, 5);
        var points = new Vector2[sides + 1];
        var normals = new Vector2[sides + 1];
        var vs = new float[sides + 1];
        for (var k = 0; k <= sides; k++)
        {
            // Counter-clockwise in the (radius, y) plane, starting at the bottom.
            var (sin, cos) = MathF.SinCos(-MathF.PI / 2f + MathF.Tau * k / sides);
            normals[k] = new Vector2(cos, sin);
            points[k] = new Vector2(majorRadius, 0f) + normals[k] * minorRadius;
            vs[k] = (float)k / sides;
        }
        var mark = Begin();
        RevolveCore(points, normals, vs, Math.Max(3, segments));
        End(mark, transform, color, flat: !smooth);
        return this;
    }

    /// <summary>
    /// A geodesic sphere from a subdivided icosahedron (20 × 4^subdivisions triangles), optionally
    /// pushed out along each direction by displace(direction) (lumpy tree crowns, rocks). The
    /// default low-poly look is flat; smooth averages the faces.
    /// </summary>
    public MeshBuilder IcoSphere(float radius, int subdivisions = 1, bool smooth = false, Func<Vector3, float>? displace = null,
        Matrix4x4? transform = null, Color? color = null)
    {
        // Each subdivision quadruples the triangles, so the coarser levels drop one each.
        subdivisions = Math.Clamp(subdivisions - (Detail <= 0.5f ? 1 : 0) - (Detail <= 0.25f ? 1 : 0), 0, 5);
        var t = (1f + MathF.Sqrt(5f)) / 2f;
        var dirs = new List<Vector3>
        {
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        };
        for (var i = 0; i < dirs.Count; i++) dirs[i] = Vector3.Normalize(dirs[i]);
        var faces = new List<(int, int, int)>
        {
            (0, 11, 5), (0, 5, 1), (0, 1, 7), (0, 7, 10), (0, 10, 11),
            (1, 5, 9), (5, 11, 4), (11, 10, 2), (10, 7, 6), (7, 1, 8),
            (3, 9, 4), (3, 4, 2), (3, 2, 6), (3, 6, 8), (3, 8, 9),
            (4, 9, 5), (2, 4, 11), (6, 2, 10), (8, 6, 7), (9, 8, 1),
        };
        for (var s = 0; s < subdivisions; s++)
        {
            var midpoints = new Dictionary<(int, int), int>();
            int Mid(int a, int b)
            {
                var key = a < b ? (a, b) : (b, a);
                if (midpoints.TryGetValue(key, out var m)) return m;
                dirs.Add(Vector3.Normalize(dirs[a] + dirs[b]));
                midpoints[key] = dirs.Count - 1;
                return dirs.Count - 1;
            }
            var next = new List<(int, int, int)>(faces.Count * 4);
            foreach (var (a, b, c) in faces)
            {
                int ab = Mid(a, b), bc = Mid(b, c), ca = Mid(c, a);
                next.Add((a, ab, ca));
                next.Add((b, bc, ab));
                next.Add((c, ca, bc));
                next.Add((ab, bc, ca));
            }
            faces = next;
        }
        var mark = Begin();
        foreach (var d in dirs)
        {
            var r = radius + (displace?.Invoke(d) ?? 0f);
            var uv = new Vector2(0.5f + MathF.Atan2(d.X, d.Z) / MathF.Tau, MathF.Acos(Math.Clamp(d.Y, -1f, 1f)) / MathF.PI);
            Vertex(d * r, d, uv);
        }
        foreach (var (a, b, c) in faces) AddTriangle(mark.Vertex + a, mark.Vertex + b, mark.Vertex + c);
        if (smooth && displace is not null) SmoothRange(mark);
        End(mark, transform, color, flat: !smooth);
        return this;
    }

    /// <summary>Smooth normals for the vertices and triangles added since the mark.</summary>
    private void SmoothRange(Mark mark)
    {
        var slot = CollectionsMarshal.AsSpan(_slots[_slot])[mark.Index..];
        var local = new int[slot.Length];
        for (var i = 0; i < slot.Length; i++) local[i] = slot[i] - mark.Vertex;
        MeshAlgorithms.SmoothNormals(CollectionsMarshal.AsSpan(_positions)[mark.Vertex..], CollectionsMarshal.AsSpan(_normals)[mark.Vertex..], local, 0, 180f);
    }

    /// <summary>v from the top of a profile (0) to its bottom (1) by arc length.</summary>
    private static float[] ProfileV(ReadOnlySpan<Vector2> profile)
    {
        var v = new float[profile.Length];
        var total = 0f;
        for (var i = 1; i < profile.Length; i++) total += Vector2.Distance(profile[i], profile[i - 1]);
        var run = 0f;
        for (var i = 0; i < profile.Length; i++)
        {
            if (i > 0) run += Vector2.Distance(profile[i], profile[i - 1]);
            v[i] = total > 0f ? 1f - run / total : 0f;
        }
        return v;
    }

    /// <summary>
    /// Revolves profile points (radius, y) with their 2D normals around Y. A point on the axis becomes
    /// a pole (one vertex per segment at the half angle, so each fan triangle gets its own normal);
    /// consecutive equal points are a crease and are not stitched.
    /// </summary>
    private void RevolveCore(ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> normals, ReadOnlySpan<float> vs, int segments)
    {
        var previousStart = -1;
        var previousPole = false;
        for (var i = 0; i < points.Length; i++)
        {
            var p = points[i];
            var n = normals[i];
            var pole = MathF.Abs(p.X) <= 1e-6f;
            var start = _positions.Count;
            var count = pole ? segments : segments + 1;
            for (var j = 0; j < count; j++)
            {
                var u = pole ? (j + 0.5f) / segments : (float)j / segments;
                var (sin, cos) = MathF.SinCos(MathF.Tau * u);
                var position = new Vector3(p.X * sin, p.Y, p.X * cos);
                var normal = SafeNormalize(new Vector3(n.X * sin, n.Y, n.X * cos), new Vector3(sin, 0, cos));
                Vertex(position, normal, new Vector2(u, vs[i]));
            }
            if (i > 0 && Vector2.DistanceSquared(points[i], points[i - 1]) > 1e-14f) StitchRows(previousStart, previousPole, start, pole, segments);
            previousStart = start;
            previousPole = pole;
        }
    }

    /// <summary>
    /// Triangles between two rows of a surface of rings. A ring row has cols + 1 vertices (the
    /// seam repeated), a pole row has cols. Going around a row then along to the next row must
    /// turn counter-clockwise seen from outside.
    /// </summary>
    private void StitchRows(int a, bool aPole, int b, bool bPole, int cols)
    {
        if (aPole && bPole) return;
        for (var j = 0; j < cols; j++)
        {
            if (aPole) AddTriangle(a + j, b + j + 1, b + j);
            else if (bPole) AddTriangle(a + j, a + j + 1, b + j);
            else QuadIndices(a + j, a + j + 1, b + j + 1, b + j);
        }
    }

    private static Vector2 SafeNormalize2(Vector2 v) => v.LengthSquared() > 1e-20f ? Vector2.Normalize(v) : Vector2.UnitX;
}
