using System.Numerics;

namespace Canter.Engine.Rendering;

/// <summary>
/// Triangle geometry in mesh space: shared vertex arrays and one index list per material slot
/// (submesh). Front faces wind counter-clockwise seen from outside; normals point outward.
/// The arrays may be edited in place; call <see cref="MarkChanged"/> afterwards so the bounds are
/// recomputed and a renderer sees the new <see cref="Version"/> and uploads again.
/// </summary>
public sealed class Mesh
{
    private int[][] _submeshes;
    // Swapped whole, so a renderer reading it while a worker sets it sees the old list or the new one.
    private volatile MeshDetailLevel[] _detailLevels = [];
    private Task? _detailLevelsPending;

    public Mesh(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, Color[]? colors, IReadOnlyList<int[]> submeshes)
    {
        Name = name;
        Validate(positions, normals, uvs, colors, submeshes);
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Colors = colors;
        _submeshes = [.. submeshes];
        Bounds = Bounds.FromPoints(positions);
    }

    public string Name { get; set; }

    public Vector3[] Positions { get; private set; }

    public Vector3[] Normals { get; private set; }

    /// <summary>Texture coordinates: u to the right, v downwards (v = 0 samples the texture's top row).</summary>
    public Vector2[] Uvs { get; private set; }

    /// <summary>Optional per-vertex tint, multiplied with the material colour; null means white.</summary>
    public Color[]? Colors { get; private set; }

    /// <summary>Triangle index lists, one per material slot.</summary>
    public IReadOnlyList<int[]> Submeshes => _submeshes;

    public int SubmeshCount => _submeshes.Length;

    public int VertexCount => Positions.Length;

    public int TriangleCount
    {
        get
        {
            var n = 0;
            foreach (var s in _submeshes) n += s.Length / 3;
            return n;
        }
    }

    /// <summary>The mesh-space box around all vertices, as of the last <see cref="MarkChanged"/>.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>Bumped by <see cref="MarkChanged"/>; a renderer re-uploads when it differs from what it holds.</summary>
    public int Version { get; private set; }

    /// <summary>Coarser copies for when the mesh is small on screen, finest first (see <see cref="MeshDetail"/>).</summary>
    public IReadOnlyList<MeshDetailLevel> DetailLevels => _detailLevels;

    /// <summary>Sets the coarser copies; they must have the same slots and go from finer to coarser, used at ever smaller sizes.</summary>
    public void SetDetailLevels(IReadOnlyList<MeshDetailLevel> levels)
    {
        ArgumentNullException.ThrowIfNull(levels);
        for (var i = 0; i < levels.Count; i++)
        {
            var level = levels[i];
            if (level.Mesh is null || ReferenceEquals(level.Mesh, this)) throw new ArgumentException($"Detail level {i} needs a mesh of its own.", nameof(levels));
            if (level.Mesh.SubmeshCount != SubmeshCount) throw new ArgumentException($"Detail level {i} has {level.Mesh.SubmeshCount} slots, not {SubmeshCount}.", nameof(levels));
            if (!(level.BelowPixels > 0f) || (i > 0 && level.BelowPixels >= levels[i - 1].BelowPixels))
                throw new ArgumentException("Detail levels must be used below ever smaller, positive sizes.", nameof(levels));
        }
        _detailLevels = [.. levels];
    }

    /// <summary>Waits until coarser levels being made on another core (see <see cref="MeshDetail.WithLevelsLater"/>) are set.</summary>
    public void WaitForDetailLevels() => _detailLevelsPending?.GetAwaiter().GetResult();

    internal void SetDetailLevelsPending(Task pending) => _detailLevelsPending = pending;

    /// <summary>The mesh to draw when this one covers the given size on screen (pixels across its bounding sphere): itself or a coarser level.</summary>
    public Mesh ForScreenSize(float pixels)
    {
        var chosen = this;
        var levels = _detailLevels;
        for (var i = 0; i < levels.Length && pixels < levels[i].BelowPixels; i++) chosen = levels[i].Mesh;
        return chosen;
    }

    /// <summary>The triangle indices of one slot.</summary>
    public int[] GetIndices(int submesh) => _submeshes[submesh];

    /// <summary>Recomputes the bounds and bumps the version after the arrays were edited.</summary>
    public void MarkChanged()
    {
        Bounds = Bounds.FromPoints(Positions);
        Version++;
    }

    /// <summary>Replaces all the geometry at once (the arrays are kept, not copied).</summary>
    public void SetData(Vector3[] positions, Vector3[] normals, Vector2[] uvs, Color[]? colors, IReadOnlyList<int[]> submeshes)
    {
        Validate(positions, normals, uvs, colors, submeshes);
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Colors = colors;
        _submeshes = [.. submeshes];
        MarkChanged();
    }

    /// <summary>Smooth normals from the triangles (see <see cref="MeshBuilder.RecalculateNormals"/>), then <see cref="MarkChanged"/>.</summary>
    public void RecalculateNormals(float creaseAngleDegrees = 180f)
    {
        MeshAlgorithms.SmoothNormals(Positions, Normals, AllTriangles(), 0, creaseAngleDegrees);
        MarkChanged();
    }

    /// <summary>A deep copy.</summary>
    public Mesh Clone(string? name = null) =>
        new(name ?? Name, (Vector3[])Positions.Clone(), (Vector3[])Normals.Clone(), (Vector2[])Uvs.Clone(),
            (Color[]?)Colors?.Clone(), _submeshes.Select(s => (int[])s.Clone()).ToArray());

    /// <summary>
    /// One slot as a mesh of its own, holding only the vertices that slot uses (renumbered). Useful
    /// for back ends that draw one material per vertex buffer.
    /// </summary>
    public Mesh ExtractSubmesh(int submesh, string? name = null)
    {
        var source = _submeshes[submesh];
        var remap = new int[Positions.Length];
        Array.Fill(remap, -1);
        var order = new List<int>();
        var indices = new int[source.Length];
        for (var i = 0; i < source.Length; i++)
        {
            var v = source[i];
            if (remap[v] < 0)
            {
                remap[v] = order.Count;
                order.Add(v);
            }
            indices[i] = remap[v];
        }
        var positions = new Vector3[order.Count];
        var normals = new Vector3[order.Count];
        var uvs = new Vector2[order.Count];
        var colors = Colors is null ? null : new Color[order.Count];
        for (var i = 0; i < order.Count; i++)
        {
            var v = order[i];
            positions[i] = Positions[v];
            normals[i] = Normals[v];
            uvs[i] = Uvs[v];
            if (colors is not null) colors[i] = Colors![v];
        }
        return new Mesh(name ?? $"{Name}#{submesh}", positions, normals, uvs, colors, [indices]);
    }

    /// <summary>
    /// The nearest triangle hit by the ray within maxDistance, in mesh space. Both sides of a
    /// triangle count. The direction need not be normalised; distance is in mesh units. The normal
    /// is the hit triangle's face normal by winding (outward on a closed mesh).
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        var hit = Raycast(origin, direction, maxDistance, out MeshHit h);
        distance = h.Distance;
        normal = h.Normal;
        return hit;
    }

    /// <summary>As the other overload, with the triangle, slot, barycentric weights and interpolated vertex normal.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out MeshHit hit)
    {
        hit = default;
        var length = direction.Length();
        if (!(length > 1e-12f) || Positions.Length == 0) return false;
        var dir = direction / length;
        if (!Bounds.IntersectRay(origin, dir, out var boxDistance) || boxDistance > maxDistance) return false;

        var best = maxDistance;
        int bestTriangle = -1, bestSlot = -1, bestLocal = 0, triangleBase = 0;
        float bestU = 0f, bestV = 0f;
        for (var s = 0; s < _submeshes.Length; s++)
        {
            var idx = _submeshes[s];
            for (var i = 0; i + 2 < idx.Length; i += 3)
            {
                var t = MeshAlgorithms.RayTriangle(origin, dir, Positions[idx[i]], Positions[idx[i + 1]], Positions[idx[i + 2]], out var u, out var v);
                if (t >= 0f && t <= best)
                {
                    best = t;
                    bestTriangle = triangleBase + i / 3;
                    bestSlot = s;
                    bestLocal = i;
                    bestU = u;
                    bestV = v;
                }
            }
            triangleBase += idx.Length / 3;
        }
        if (bestTriangle < 0) return false;

        var tri = _submeshes[bestSlot];
        int a = tri[bestLocal], b = tri[bestLocal + 1], c = tri[bestLocal + 2];
        var face = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
        face = face.LengthSquared() > 0f ? Vector3.Normalize(face) : -dir;
        var w = new Vector3(1f - bestU - bestV, bestU, bestV);
        var smooth = Normals[a] * w.X + Normals[b] * w.Y + Normals[c] * w.Z;
        smooth = smooth.LengthSquared() > 1e-20f ? Vector3.Normalize(smooth) : face;
        hit = new MeshHit(best, origin + dir * best, face, smooth, bestTriangle, bestSlot, w);
        return true;
    }

    internal int[] AllTriangles()
    {
        var all = new int[TriangleCount * 3];
        var at = 0;
        foreach (var s in _submeshes)
        {
            var whole = s.Length - s.Length % 3;
            Array.Copy(s, 0, all, at, whole);
            at += whole;
        }
        return all;
    }

    private static void Validate(Vector3[] positions, Vector3[] normals, Vector2[] uvs, Color[]? colors, IReadOnlyList<int[]> submeshes)
    {
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(uvs);
        ArgumentNullException.ThrowIfNull(submeshes);
        var n = positions.Length;
        if (normals.Length != n || uvs.Length != n || (colors is not null && colors.Length != n))
            throw new ArgumentException("Every vertex array must have one entry per position.");
        for (var s = 0; s < submeshes.Count; s++)
        {
            var idx = submeshes[s] ?? throw new ArgumentException($"Submesh {s} is null.");
            if (idx.Length % 3 != 0) throw new ArgumentException($"Submesh {s} has {idx.Length} indices, not a multiple of 3.");
            foreach (var i in idx)
                if ((uint)i >= (uint)n) throw new ArgumentException($"Submesh {s} refers to vertex {i} of {n}.");
        }
    }
}

/// <summary>Where a ray met a mesh, in mesh space.</summary>
/// <param name="Distance">Distance along the normalised ray direction.</param>
/// <param name="Point">The hit point.</param>
/// <param name="Normal">The triangle's face normal by winding.</param>
/// <param name="SmoothNormal">The vertex normals interpolated at the hit.</param>
/// <param name="Triangle">Index of the triangle, counting through the slots in order.</param>
/// <param name="Submesh">The material slot of the triangle.</param>
/// <param name="Barycentric">Weights of the triangle's three corners.</param>
public readonly record struct MeshHit(float Distance, Vector3 Point, Vector3 Normal, Vector3 SmoothNormal, int Triangle, int Submesh, Vector3 Barycentric);
