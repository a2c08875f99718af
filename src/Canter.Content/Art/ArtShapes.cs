using System.Numerics;
using Canter.Engine.Rendering;

namespace Canter.Content.Art;

/// <summary>
/// Shapes the engine's builder has no primitive for: thin slabs laid over a curved surface
/// (saddle cloth, flaps), straps along a path (bridle, girth, stirrup leathers), written as
/// closed solids so they look right from every side.
/// </summary>
internal static class ArtShapes
{
    /// <summary>A point of a surface and its outward normal, at (u, v) in 0..1.</summary>
    public delegate (Vector3 Point, Vector3 Normal) Surface(float u, float v);

    /// <summary>
    /// A slab of the given thickness over a surface patch: the inner face lies on the surface, the
    /// outer face thickness further out, with walls around the edge.
    /// </summary>
    public static void Slab(MeshBuilder b, Surface surface, int cellsU, int cellsV, float thickness)
    {
        cellsU = Math.Max(1, b.Scaled(cellsU, 2));
        cellsV = Math.Max(1, b.Scaled(cellsV, 2));
        var points = new Vector3[cellsU + 1, cellsV + 1];
        var normals = new Vector3[cellsU + 1, cellsV + 1];
        for (var i = 0; i <= cellsU; i++)
        for (var j = 0; j <= cellsV; j++)
        {
            var (p, n) = surface((float)i / cellsU, (float)j / cellsV);
            points[i, j] = p;
            normals[i, j] = SafeNormal(n);
        }

        // Outer and inner faces.
        foreach (var outer in new[] { true, false })
        {
            var index = new int[cellsU + 1, cellsV + 1];
            for (var i = 0; i <= cellsU; i++)
            for (var j = 0; j <= cellsV; j++)
            {
                var n = normals[i, j];
                var p = points[i, j] + (outer ? n * thickness : Vector3.Zero);
                index[i, j] = b.AddVertex(p, outer ? n : -n, new Vector2((float)i / cellsU, (float)j / cellsV));
            }
            for (var i = 0; i < cellsU; i++)
            for (var j = 0; j < cellsV; j++)
            {
                var facing = outer ? normals[i, j] : -normals[i, j];
                Quad(b, index[i, j], index[i + 1, j], index[i + 1, j + 1], index[i, j + 1],
                    points[i, j], points[i + 1, j], points[i + 1, j + 1], points[i, j + 1], facing);
            }
        }

        // Walls along the four edges, each facing away from the patch.
        var centre = points[cellsU / 2, cellsV / 2];
        void Wall(int i0, int j0, int i1, int j1)
        {
            Vector3 a = points[i0, j0], c = points[i1, j1];
            Vector3 na = normals[i0, j0], nc = normals[i1, j1];
            var mid = (a + c) * 0.5f;
            var along = c - a;
            var outward = SafeNormal(Vector3.Cross(along, (na + nc) * 0.5f));
            if (Vector3.Dot(outward, mid - centre) < 0f) outward = -outward;
            int v0 = b.AddVertex(a, outward, Vector2.Zero), v1 = b.AddVertex(c, outward, Vector2.UnitX);
            int v2 = b.AddVertex(c + nc * thickness, outward, Vector2.One), v3 = b.AddVertex(a + na * thickness, outward, Vector2.UnitY);
            Quad(b, v0, v1, v2, v3, a, c, c + nc * thickness, a + na * thickness, outward);
        }
        for (var i = 0; i < cellsU; i++)
        {
            Wall(i, 0, i + 1, 0);
            Wall(i, cellsV, i + 1, cellsV);
        }
        for (var j = 0; j < cellsV; j++)
        {
            Wall(0, j, 0, j + 1);
            Wall(cellsU, j, cellsU, j + 1);
        }
    }

    /// <summary>
    /// A flat strap along a path of points with the normals it lies against: width across the path
    /// in the surface, thickness outwards.
    /// </summary>
    public static void Strap(MeshBuilder b, ReadOnlySpan<Vector3> path, ReadOnlySpan<Vector3> normals, float width, float thickness)
    {
        var p = path.ToArray();
        var n = normals.ToArray();
        Slab(b, (u, v) =>
        {
            var f = u * (p.Length - 1);
            var i = Math.Min((int)f, p.Length - 2);
            var k = f - i;
            var point = Vector3.Lerp(p[i], p[i + 1], k);
            var normal = SafeNormal(Vector3.Lerp(n[i], n[i + 1], k));
            var tangent = SafeNormal(p[i + 1] - p[i]);
            var side = SafeNormal(Vector3.Cross(normal, tangent));
            return (point + side * (v - 0.5f) * width, normal);
        }, p.Length - 1, 1, thickness);
    }

    /// <summary>A strap around an ellipse (centre, its two half-axes), from one angle to another in radians.</summary>
    public static void Band(MeshBuilder b, Vector3 centre, Vector3 axisA, Vector3 axisB, float from, float to, float width, float thickness, int segments = 20)
    {
        segments = b.Scaled(segments, 4);
        var path = new Vector3[segments + 1];
        var normals = new Vector3[segments + 1];
        var a = Vector3.Normalize(axisA);
        var bAxis = Vector3.Normalize(axisB);
        float ra = axisA.Length(), rb = axisB.Length();
        for (var i = 0; i <= segments; i++)
        {
            var angle = from + (to - from) * i / segments;
            var (sin, cos) = MathF.SinCos(angle);
            path[i] = centre + axisA * cos + axisB * sin;
            normals[i] = SafeNormal(a * (cos / ra) + bAxis * (sin / rb));
        }
        Strap(b, path, normals, width, thickness);
    }

    private static void Quad(MeshBuilder b, int i0, int i1, int i2, int i3, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 facing)
    {
        Triangle(b, i0, i1, i2, p0, p1, p2, facing);
        Triangle(b, i0, i2, i3, p0, p2, p3, facing);
    }

    /// <summary>Adds a triangle wound so its front faces the given way.</summary>
    private static void Triangle(MeshBuilder b, int i0, int i1, int i2, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 facing)
    {
        var normal = Vector3.Cross(p1 - p0, p2 - p0);
        if (normal.LengthSquared() < 1e-16f) return;
        if (Vector3.Dot(normal, facing) >= 0f) b.AddTriangle(i0, i1, i2);
        else b.AddTriangle(i0, i2, i1);
    }

    /// <summary>
    /// Builds the mesh with at least <paramref name="slotCount"/> material slots (so every part of a
    /// model takes the same material list) and moves it so <paramref name="pivot"/> is its origin.
    /// </summary>
    public static Mesh BuildAround(MeshBuilder b, string name, Vector3 pivot, int slotCount = 0)
    {
        for (var s = b.SlotCount; s < slotCount; s++) b.Slot(s);
        var mesh = b.Build(name);
        var positions = mesh.Positions;
        for (var i = 0; i < positions.Length; i++) positions[i] -= pivot;
        mesh.MarkChanged();
        return mesh;
    }

    public static Vector3 SafeNormal(Vector3 v)
    {
        var length = v.Length();
        return length > 1e-9f ? v / length : Vector3.UnitY;
    }
}
