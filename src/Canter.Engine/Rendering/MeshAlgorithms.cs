using System.Numerics;

namespace Canter.Engine.Rendering;

/// <summary>Vertex grouping, smooth normals and triangle ray tests shared by <see cref="Mesh"/> and <see cref="MeshBuilder"/>.</summary>
internal static class MeshAlgorithms
{
    /// <summary>Default distance under which two positions count as the same point.</summary>
    public const float DefaultTolerance = 1e-5f;

    /// <summary>
    /// A grid hash of points with cells twice the tolerance; a query looks at every cell a
    /// neighbour within the tolerance can be in, so points on either side of a cell wall are found.
    /// </summary>
    internal sealed class PointHash
    {
        private readonly Dictionary<(int, int, int), int> _heads;
        private readonly List<int> _next;
        private readonly List<int> _items;
        private readonly float _tolerance;
        private readonly float _inverseCell;

        public PointHash(float tolerance, int capacity)
        {
            _tolerance = MathF.Max(tolerance, 1e-7f);
            _inverseCell = 1f / (2f * _tolerance);
            _heads = new Dictionary<(int, int, int), int>(capacity);
            _next = new List<int>(capacity);
            _items = new List<int>(capacity);
        }

        private int Quantize(float v)
        {
            var q = MathF.Floor(v * _inverseCell);
            return float.IsNaN(q) ? 0 : q > int.MaxValue / 2 ? int.MaxValue / 2 : q < int.MinValue / 2 ? int.MinValue / 2 : (int)q;
        }

        public void Add(int item, Vector3 position)
        {
            var cell = (Quantize(position.X), Quantize(position.Y), Quantize(position.Z));
            var slot = _items.Count;
            _items.Add(item);
            _next.Add(_heads.TryGetValue(cell, out var head) ? head : -1);
            _heads[cell] = slot;
        }

        /// <summary>
        /// Calls match for stored items in the cells that anything within the tolerance of the
        /// position can fall in (one or two per axis) until it returns true; returns that item or -1.
        /// </summary>
        public int Find<TState>(Vector3 position, ref TState state, FindPredicate<TState> match)
        {
            int x0 = Quantize(position.X - _tolerance), x1 = Quantize(position.X + _tolerance);
            int y0 = Quantize(position.Y - _tolerance), y1 = Quantize(position.Y + _tolerance);
            int z0 = Quantize(position.Z - _tolerance), z1 = Quantize(position.Z + _tolerance);
            for (var x = x0; x <= x1; x++)
            for (var y = y0; y <= y1; y++)
            for (var z = z0; z <= z1; z++)
            {
                if (!_heads.TryGetValue((x, y, z), out var slot)) continue;
                while (slot >= 0)
                {
                    var item = _items[slot];
                    if (match(item, ref state)) return item;
                    slot = _next[slot];
                }
            }
            return -1;
        }
    }

    internal delegate bool FindPredicate<TState>(int item, ref TState state);

    private struct PositionQuery
    {
        public Vector3[] Positions;
        public Vector3 Point;
        public float ToleranceSquared;
    }

    /// <summary>For each vertex, the index of the first vertex at the same position (within tolerance).</summary>
    public static int[] GroupByPosition(ReadOnlySpan<Vector3> positions, float tolerance)
    {
        var groups = new int[positions.Length];
        var hash = new PointHash(tolerance, positions.Length);
        var query = new PositionQuery { Positions = positions.ToArray(), ToleranceSquared = tolerance * tolerance };
        for (var i = 0; i < positions.Length; i++)
        {
            query.Point = positions[i];
            var found = hash.Find(positions[i], ref query,
                static (int item, ref PositionQuery q) => Vector3.DistanceSquared(q.Positions[item], q.Point) <= q.ToleranceSquared);
            if (found >= 0)
            {
                groups[i] = found;
            }
            else
            {
                groups[i] = i;
                hash.Add(i, positions[i]);
            }
        }
        return groups;
    }

    /// <summary>
    /// Recomputes normals of vertices firstVertex.. as the area-weighted average of the faces that
    /// meet at their position (so UV seams stay smooth). With a crease angle under 180 degrees only
    /// faces within that angle of the vertex's own faces are averaged, which keeps hard edges hard.
    /// </summary>
    public static void SmoothNormals(ReadOnlySpan<Vector3> positions, Span<Vector3> normals, ReadOnlySpan<int> triangles,
        int firstVertex, float creaseAngleDegrees, float tolerance = DefaultTolerance)
    {
        var count = positions.Length;
        if (count == 0) return;
        var groups = GroupByPosition(positions, tolerance);
        var triangleCount = triangles.Length / 3;
        var faceNormals = new Vector3[triangleCount];
        var own = new Vector3[count];
        var grouped = new Vector3[count];
        for (var t = 0; t < triangleCount; t++)
        {
            int a = triangles[t * 3], b = triangles[t * 3 + 1], c = triangles[t * 3 + 2];
            var n = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            faceNormals[t] = n;
            own[a] += n;
            own[b] += n;
            own[c] += n;
            grouped[groups[a]] += n;
            grouped[groups[b]] += n;
            grouped[groups[c]] += n;
        }

        if (creaseAngleDegrees >= 180f)
        {
            for (var v = firstVertex; v < count; v++) SetIfValid(normals, v, grouped[groups[v]]);
            return;
        }

        // Faces around each position group, as a compact adjacency list.
        var start = new int[count + 1];
        for (var i = 0; i < triangles.Length; i++) start[groups[triangles[i]] + 1]++;
        for (var g = 0; g < count; g++) start[g + 1] += start[g];
        var fill = (int[])start.Clone();
        var faces = new int[triangles.Length];
        for (var i = 0; i < triangles.Length; i++) faces[fill[groups[triangles[i]]]++] = i / 3;

        var cosLimit = MathF.Cos(creaseAngleDegrees * MathUtil.Deg2Rad);
        for (var v = firstVertex; v < count; v++)
        {
            if (own[v].LengthSquared() < 1e-30f) continue;
            var reference = Vector3.Normalize(own[v]);
            var g = groups[v];
            var sum = Vector3.Zero;
            for (var k = start[g]; k < start[g + 1]; k++)
            {
                var f = faceNormals[faces[k]];
                var len = f.Length();
                if (len < 1e-20f) continue;
                if (Vector3.Dot(f / len, reference) >= cosLimit - 1e-6f) sum += f;
            }
            SetIfValid(normals, v, sum);
        }
    }

    private static void SetIfValid(Span<Vector3> normals, int index, Vector3 sum)
    {
        var len = sum.Length();
        if (len > 1e-20f) normals[index] = sum / len;
    }

    /// <summary>Möller–Trumbore, two-sided. Returns the distance along the (unit) direction, or -1.</summary>
    public static float RayTriangle(Vector3 origin, Vector3 dir, Vector3 a, Vector3 b, Vector3 c, out float u, out float v)
    {
        u = v = 0f;
        var e1 = b - a;
        var e2 = c - a;
        var p = Vector3.Cross(dir, e2);
        var det = Vector3.Dot(e1, p);
        if (MathF.Abs(det) < 1e-12f) return -1f;
        var inv = 1f / det;
        var s = origin - a;
        u = Vector3.Dot(s, p) * inv;
        if (u < 0f || u > 1f) return -1f;
        var q = Vector3.Cross(s, e1);
        v = Vector3.Dot(dir, q) * inv;
        if (v < 0f || u + v > 1f) return -1f;
        var t = Vector3.Dot(e2, q) * inv;
        return t >= 0f ? t : -1f;
    }
}
