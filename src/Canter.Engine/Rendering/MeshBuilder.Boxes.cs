using System.Numerics;

namespace Canter.Engine.Rendering;

public sealed partial class MeshBuilder
{
    // Each box face: outward normal, its right and up axes (right × up = normal).
    private static readonly (Vector3 N, Vector3 R, Vector3 T)[] BoxFaces =
    [
        (Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
        (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
        (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        (-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
    ];

    /// <summary>A box of the given size centred on the origin: 24 vertices, 12 triangles, hard edges, 0..1 UVs per face.</summary>
    public MeshBuilder Box(Vector3 size, Matrix4x4? transform = null, Color? color = null)
    {
        var mark = Begin();
        var h = Vector3.Abs(size) * 0.5f;
        foreach (var (n, r, t) in BoxFaces)
        {
            var c = n * Vector3.Dot(h, Vector3.Abs(n));
            var rr = r * Vector3.Dot(h, Vector3.Abs(r));
            var tt = t * Vector3.Dot(h, Vector3.Abs(t));
            var a = Vertex(c - rr - tt, n, new Vector2(0, 1));
            var b = Vertex(c + rr - tt, n, new Vector2(1, 1));
            var d = Vertex(c + rr + tt, n, new Vector2(1, 0));
            var e = Vertex(c - rr + tt, n, new Vector2(0, 0));
            QuadIndices(a, b, d, e);
        }
        End(mark, transform, color);
        return this;
    }

    /// <summary>
    /// A box with its twelve edges cut off at 45 degrees by bevel (a chamfer: 26 flat faces), the
    /// crisp low-poly look for posts, planks and bales.
    /// </summary>
    public MeshBuilder BeveledBox(Vector3 size, float bevel, Matrix4x4? transform = null, Color? color = null)
    {
        var h = Vector3.Abs(size) * 0.5f;
        bevel = Math.Clamp(bevel, 0f, MathF.Min(h.X, MathF.Min(h.Y, h.Z)));
        if (bevel <= 1e-6f) return Box(size, transform, color);
        var mark = Begin();
        var inner = h - new Vector3(bevel);

        // The point of corner (sx, sy, sz) that lies on the face of the given axis.
        Vector3 P(int axis, float sx, float sy, float sz)
        {
            var p = new Vector3(sx * inner.X, sy * inner.Y, sz * inner.Z);
            return axis switch
            {
                0 => p with { X = sx * h.X },
                1 => p with { Y = sy * h.Y },
                _ => p with { Z = sz * h.Z },
            };
        }

        Span<Vector3> poly = stackalloc Vector3[4];
        float[] s = [-1f, 1f];
        // Six faces.
        for (var axis = 0; axis < 3; axis++)
        foreach (var sign in s)
        {
            var k = 0;
            foreach (var a in s)
            foreach (var b in s)
            {
                poly[k++] = axis switch
                {
                    0 => P(0, sign, a, a * b),
                    1 => P(1, a, sign, a * b),
                    _ => P(2, a, a * b, sign),
                };
            }
            var hint = Vector3.Zero;
            hint[axis] = sign;
            FlatPolygon(poly, hint, h);
        }
        // Twelve edges, each between the faces of axes b and c, running along axis a.
        for (var a = 0; a < 3; a++)
        {
            int b = (a + 1) % 3, c = (a + 2) % 3;
            foreach (var sb in s)
            foreach (var sc in s)
            {
                var signs = Vector3.Zero;
                signs[b] = sb;
                signs[c] = sc;
                var lo = signs;
                lo[a] = -1f;
                var hi = signs;
                hi[a] = 1f;
                poly[0] = P(b, lo.X, lo.Y, lo.Z);
                poly[1] = P(b, hi.X, hi.Y, hi.Z);
                poly[2] = P(c, hi.X, hi.Y, hi.Z);
                poly[3] = P(c, lo.X, lo.Y, lo.Z);
                FlatPolygon(poly, signs, h);
            }
        }
        // Eight corners.
        foreach (var sx in s)
        foreach (var sy in s)
        foreach (var sz in s)
        {
            Span<Vector3> tri = [P(0, sx, sy, sz), P(1, sx, sy, sz), P(2, sx, sy, sz)];
            FlatPolygon(tri, new Vector3(sx, sy, sz), h);
        }
        End(mark, transform, color);
        return this;
    }

    /// <summary>
    /// A box whose edges and corners are rounded with the given radius, smooth-shaded. segments is
    /// the number of steps per half of each rounded edge (the quarter circle has twice as many).
    /// </summary>
    public MeshBuilder RoundedBox(Vector3 size, float radius, int segments = 2, bool smooth = true, Matrix4x4? transform = null, Color? color = null)
    {
        var h = Vector3.Abs(size) * 0.5f;
        radius = Math.Clamp(radius, 0f, MathF.Min(h.X, MathF.Min(h.Y, h.Z)));
        // At the coarsest levels the rounding is below a pixel: a plain box.
        if (radius <= 1e-6f || Detail <= 0.25f) return Box(size, transform, color);
        segments = Math.Max(1, Scaled(segments, 1));
        var mark = Begin();
        var inner = h - new Vector3(radius);
        foreach (var (n, r, t) in BoxFaces)
        {
            var hn = Vector3.Dot(h, Vector3.Abs(n));
            var hr = Vector3.Dot(h, Vector3.Abs(r));
            var ht = Vector3.Dot(h, Vector3.Abs(t));
            var xs = RoundedSamples(hr, radius, segments);
            var ys = RoundedSamples(ht, radius, segments);
            var start = _positions.Count;
            foreach (var y in ys)
            foreach (var x in xs)
            {
                var p = n * hn + r * x + t * y;
                var core = Vector3.Clamp(p, -inner, inner);
                var normal = SafeNormalize(p - core, n);
                Vertex(core + normal * radius, normal, new Vector2(0.5f + 0.5f * x / hr, 0.5f - 0.5f * y / ht));
            }
            var cols = xs.Count;
            for (var j = 0; j + 1 < ys.Count; j++)
            for (var i = 0; i + 1 < cols; i++)
            {
                var a = start + j * cols + i;
                QuadIndices(a, a + 1, a + cols + 1, a + cols);
            }
        }
        End(mark, transform, color, flat: !smooth);
        return this;
    }

    /// <summary>Coordinates across one face: the rounded band at each side sampled by equal angles, one span between.</summary>
    private static List<float> RoundedSamples(float half, float radius, int segments)
    {
        var list = new List<float>(2 * segments + 2);
        var flat = half - radius;
        for (var k = segments; k >= 0; k--) list.Add(-flat - radius * MathF.Tan(MathF.PI / 4f * k / segments));
        for (var k = 0; k <= segments; k++)
        {
            var x = flat + radius * MathF.Tan(MathF.PI / 4f * k / segments);
            if (k == 0 && flat <= 1e-6f) continue;
            list.Add(x);
        }
        return list;
    }

    /// <summary>A flat convex polygon turned to face the hint, UVs projected along its main axis.</summary>
    private void FlatPolygon(ReadOnlySpan<Vector3> points, Vector3 outwardHint, Vector3 halfSize)
    {
        var n = Vector3.Zero;
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            n += Vector3.Cross(a, b);
        }
        if (n.LengthSquared() < 1e-24f) return;
        var reverse = Vector3.Dot(n, outwardHint) < 0f;
        n = Vector3.Normalize(reverse ? -n : n);
        var abs = Vector3.Abs(n);
        var axis = abs.X >= abs.Y && abs.X >= abs.Z ? 0 : abs.Y >= abs.Z ? 1 : 2;
        var start = _positions.Count;
        for (var k = 0; k < points.Length; k++)
        {
            var p = points[reverse ? points.Length - 1 - k : k];
            var uv = axis switch
            {
                0 => new Vector2(0.5f - 0.5f * MathF.Sign(n.X) * p.Z / halfSize.Z, 0.5f - 0.5f * p.Y / halfSize.Y),
                1 => new Vector2(0.5f + 0.5f * p.X / halfSize.X, 0.5f + 0.5f * MathF.Sign(n.Y) * p.Z / halfSize.Z),
                _ => new Vector2(0.5f + 0.5f * MathF.Sign(n.Z) * p.X / halfSize.X, 0.5f - 0.5f * p.Y / halfSize.Y),
            };
            Vertex(p, n, uv);
        }
        for (var k = 1; k + 1 < points.Length; k++) AddTriangle(start, start + k, start + k + 1);
    }

    /// <summary>
    /// A flat quad from four corners given counter-clockwise seen from its front (a sign, a leaf
    /// card). UVs: a (0,1), b (1,1), c (1,0), d (0,0).
    /// </summary>
    public MeshBuilder AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Matrix4x4? transform = null, Color? color = null)
    {
        var mark = Begin();
        var n = SafeNormalize(Vector3.Cross(b - a, c - a) + Vector3.Cross(c - a, d - a), Vector3.UnitY);
        QuadIndices(Vertex(a, n, new Vector2(0, 1)), Vertex(b, n, new Vector2(1, 1)), Vertex(c, n, new Vector2(1, 0)), Vertex(d, n, new Vector2(0, 0)));
        End(mark, transform, color);
        return this;
    }

    /// <summary>A flat rectangle in the XZ plane facing +Y (size.X along X, size.Y along Z).</summary>
    public MeshBuilder Plane(Vector2 size, Vector2? uvTiling = null, Matrix4x4? transform = null, Color? color = null) =>
        Grid(size, 1, 1, null, uvTiling, true, transform, color);

    /// <summary>
    /// A grid of cellsX × cellsZ quads in the XZ plane facing +Y, centred on the origin, lifted by
    /// an optional height function of (x, z). Normals come from the height function itself, so
    /// neighbouring tiles built from the same function meet without a seam. UVs span 0..tiling
    /// (u along +X, v along +Z).
    /// </summary>
    public MeshBuilder Grid(Vector2 size, int cellsX, int cellsZ, Func<float, float, float>? height = null, Vector2? uvTiling = null,
        bool smooth = true, Matrix4x4? transform = null, Color? color = null)
    {
        cellsX = Math.Max(1, cellsX);
        cellsZ = Math.Max(1, cellsZ);
        var tiling = uvTiling ?? Vector2.One;
        var mark = Begin();
        var dx = size.X / cellsX;
        var dz = size.Y / cellsZ;
        var x0 = -size.X * 0.5f;
        var z0 = -size.Y * 0.5f;
        var start = _positions.Count;
        for (var j = 0; j <= cellsZ; j++)
        for (var i = 0; i <= cellsX; i++)
        {
            var x = x0 + i * dx;
            var z = z0 + j * dz;
            var y = 0f;
            var normal = Vector3.UnitY;
            if (height is not null)
            {
                y = height(x, z);
                var slopeX = (height(x + dx, z) - height(x - dx, z)) / (2f * dx);
                var slopeZ = (height(x, z + dz) - height(x, z - dz)) / (2f * dz);
                normal = SafeNormalize(new Vector3(-slopeX, 1f, -slopeZ), Vector3.UnitY);
            }
            Vertex(new Vector3(x, y, z), normal, new Vector2((float)i / cellsX * tiling.X, (float)j / cellsZ * tiling.Y));
        }
        var cols = cellsX + 1;
        for (var j = 0; j < cellsZ; j++)
        for (var i = 0; i < cellsX; i++)
        {
            var near = start + (j + 1) * cols + i; // larger z: the bottom of the quad seen from above
            var far = start + j * cols + i;
            QuadIndices(near, near + 1, far + 1, far);
        }
        End(mark, transform, color, flat: !smooth);
        return this;
    }

    /// <summary>A flat disc in the XZ plane facing +Y, with planar UVs.</summary>
    public MeshBuilder Disc(float radius, int segments = 16, Matrix4x4? transform = null, Color? color = null)
    {
        var mark = Begin();
        AddDisc(Vector3.Zero, radius, Math.Max(3, Scaled(segments, 5)), up: true);
        End(mark, transform, color);
        return this;
    }

    /// <summary>A disc at centre (in the XZ plane) facing +Y when up, else -Y.</summary>
    private void AddDisc(Vector3 center, float radius, int segments, bool up)
    {
        var n = up ? Vector3.UnitY : -Vector3.UnitY;
        var c = Vertex(center, n, new Vector2(0.5f, 0.5f));
        var first = _positions.Count;
        for (var j = 0; j <= segments; j++)
        {
            var phi = MathF.Tau * j / segments;
            var (sin, cos) = MathF.SinCos(phi);
            Vertex(center + new Vector3(radius * sin, 0, radius * cos), n, new Vector2(0.5f + 0.5f * sin, 0.5f + 0.5f * cos));
        }
        for (var j = 0; j < segments; j++)
        {
            // The angle runs from +Z towards +X: counter-clockwise seen from above.
            if (up) AddTriangle(c, first + j, first + j + 1);
            else AddTriangle(c, first + j + 1, first + j);
        }
    }
}
