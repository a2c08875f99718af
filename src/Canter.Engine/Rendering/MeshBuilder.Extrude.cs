/*
 * Turns a 2D outline into a solid slab of wall quads and optional end caps. The outline is first
 * cleaned of repeated points and wound counter-clockwise, because the outward wall normals, the
 * quad winding and the ear clipping all depend on that order. Walls get separate vertices per edge
 * so that a corner can be shaded hard or smooth. Both caps reuse a single triangulation, whose
 * indices refer to positions in the cleaned outline.
 */
using System.Numerics;

namespace Canter.Engine.Rendering;

public sealed partial class MeshBuilder
{
    /// <summary>
    /// Extrudes a simple polygon drawn in the XY plane (either winding, concave allowed) along Z,
    /// from -depth/2 to +depth/2: a roof gable, a jump wing, a sign board, a star. The side walls
    /// are smooth across corners that turn by less than creaseAngleDegrees and hard at sharper
    /// ones (a circle outline reads round, a square stays crisp); the caps are flat.
    /// </summary>
    public MeshBuilder Extrude(ReadOnlySpan<Vector2> outline, float depth, float creaseAngleDegrees = 30f, bool caps = true,
        Matrix4x4? transform = null, Color? color = null)
    {
        var poly = CleanPolygon(outline);
        // Rejected before Begin, so an outline with fewer than three distinct points adds no
        // geometry.
        if (poly.Count < 3) return this;
        if (SignedArea(poly.ToArray()) < 0f) poly.Reverse();
        var n = poly.Count;
        var h = depth * 0.5f;
        var mark = Begin();

        var edgeNormals = new Vector2[n];
        var perimeter = new float[n + 1];
        for (var i = 0; i < n; i++)
        {
            var d = poly[(i + 1) % n] - poly[i];
            // With counter-clockwise winding the outside lies to the right of each edge: a bottom
            // edge running (1, 0) gives (0, -1).
            edgeNormals[i] = SafeNormalize2(new Vector2(d.Y, -d.X));
            perimeter[i + 1] = perimeter[i] + d.Length();
        }
        // Compared with the dot product of neighbouring unit normals. At 30 degrees the limit is
        // about 0.866: a square's corner gives 0 and stays hard, a 16-sided circle's gives about
        // 0.924 and is smoothed.
        var cosCrease = MathF.Cos(creaseAngleDegrees * MathUtil.Deg2Rad);
        Vector2 CornerNormal(int corner, int edge)
        {
            // Edge corner - 1 ends at this corner and edge corner starts there; adding n keeps the
            // index non-negative at corner 0.
            var before = edgeNormals[(corner - 1 + n) % n];
            var after = edgeNormals[corner % n];
            return Vector2.Dot(before, after) >= cosCrease ? SafeNormalize2(before + after) : edgeNormals[edge];
        }
        for (var e = 0; e < n; e++)
        {
            var a = poly[e];
            var b = poly[(e + 1) % n];
            var na = CornerNormal(e, e);
            var nb = CornerNormal((e + 1) % n, e);
            var u0 = perimeter[e] / perimeter[n];
            // Uses e + 1 unwrapped, so the closing edge ends at u = 1 although its end point is
            // poly[0] again.
            var u1 = perimeter[e + 1] / perimeter[n];
            var i0 = Vertex(new Vector3(a, -h), new Vector3(na, 0), new Vector2(u0, 1));
            var i1 = Vertex(new Vector3(b, -h), new Vector3(nb, 0), new Vector2(u1, 1));
            var i2 = Vertex(new Vector3(b, h), new Vector3(nb, 0), new Vector2(u1, 0));
            var i3 = Vertex(new Vector3(a, h), new Vector3(na, 0), new Vector2(u0, 0));
            QuadIndices(i0, i1, i2, i3);
        }

        if (caps)
        {
            var triangles = Triangulate(poly);
            var min = poly[0];
            var max = poly[0];
            foreach (var p in poly)
            {
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
            // The floor keeps the UV divisions finite when the outline has no extent on one axis.
            var size = Vector2.Max(max - min, new Vector2(1e-6f));
            for (var side = 0; side < 2; side++)
            {
                var front = side == 0;
                var z = front ? h : -h;
                var normal = front ? Vector3.UnitZ : -Vector3.UnitZ;
                var start = _positions.Count;
                foreach (var p in poly)
                {
                    var u = (p.X - min.X) / size.X;
                    // Mirroring u on the back cap keeps a texture readable from behind. Vertices
                    // follow outline order, so start plus a triangulation index finds the right
                    // one.
                    Vertex(new Vector3(p, z), normal, new Vector2(front ? u : 1f - u, (max.Y - p.Y) / size.Y));
                }
                for (var t = 0; t < triangles.Count; t += 3)
                {
                    if (front) AddTriangle(start + triangles[t], start + triangles[t + 1], start + triangles[t + 2]);
                    else AddTriangle(start + triangles[t], start + triangles[t + 2], start + triangles[t + 1]);
                }
            }
        }
        End(mark, transform, color);
        return this;
    }

    /// <summary>
    /// Each point is compared with the last one kept, and those within 1e-6 are dropped. Trailing
    /// points that coincide with the first go too, so a square given as five points with the start
    /// repeated becomes four.
    /// </summary>
    private static List<Vector2> CleanPolygon(ReadOnlySpan<Vector2> outline)
    {
        var list = new List<Vector2>(outline.Length);
        foreach (var p in outline)
            if (list.Count == 0 || Vector2.DistanceSquared(list[^1], p) > 1e-12f) list.Add(p);
        while (list.Count > 1 && Vector2.DistanceSquared(list[0], list[^1]) <= 1e-12f) list.RemoveAt(list.Count - 1);
        return list;
    }

    /// <summary>Ear clipping of a simple counter-clockwise polygon; indices into it, counter-clockwise.</summary>
    internal static List<int> Triangulate(IReadOnlyList<Vector2> poly)
    {
        var result = new List<int>((poly.Count - 2) * 3);
        var remaining = new List<int>(poly.Count);
        for (var i = 0; i < poly.Count; i++) remaining.Add(i);
        // Twice the signed area of a, b, c: positive for a left turn, which is a convex corner
        // here.
        static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        while (remaining.Count > 3)
        {
            var clipped = false;
            for (var i = 0; i < remaining.Count; i++)
            {
                int ip = remaining[(i - 1 + remaining.Count) % remaining.Count], ic = remaining[i], inx = remaining[(i + 1) % remaining.Count];
                Vector2 a = poly[ip], b = poly[ic], c = poly[inx];
                var turn = Cross(a, b, c);
                if (MathF.Abs(turn) <= 1e-12f)
                {
                    // A straight-through point: drop it, no triangle.
                    remaining.RemoveAt(i);
                    clipped = true;
                    break;
                }
                // A reflex corner cannot be an ear.
                if (turn < 0f) continue;
                var inside = false;
                foreach (var other in remaining)
                {
                    if (other == ip || other == ic || other == inx) continue;
                    var p = poly[other];
                    // Points on the triangle's border count as inside, so an ear touching another
                    // vertex is refused.
                    if (Cross(a, b, p) >= 0f && Cross(b, c, p) >= 0f && Cross(c, a, p) >= 0f)
                    {
                        inside = true;
                        break;
                    }
                }
                if (inside) continue;
                result.Add(ip);
                result.Add(ic);
                result.Add(inx);
                remaining.RemoveAt(i);
                clipped = true;
                // The scan restarts after each removal, as the neighbours have changed; every pass
                // removes one index, so the loop ends.
                break;
            }
            if (!clipped) break; // not a simple polygon; give up on the rest rather than loop
        }
        if (remaining.Count == 3 && Cross(poly[remaining[0]], poly[remaining[1]], poly[remaining[2]]) > 1e-12f)
        {
            result.Add(remaining[0]);
            result.Add(remaining[1]);
            result.Add(remaining[2]);
        }
        return result;
    }
}
