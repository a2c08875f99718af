using System.Numerics;
using System.Runtime.InteropServices;

namespace Canter.Engine.Rendering;

/// <summary>
/// Accumulates procedural geometry and turns it into a <see cref="Mesh"/>. Primitives are appended
/// into the current material slot (<see cref="Slot"/>), each with an optional transform (normals
/// go through the inverse transpose; a mirroring transform keeps the winding outward) and an
/// optional vertex colour. Shapes are centred on the origin unless said otherwise; Y is up, +Z
/// is forward, +X is right. UVs run u to the right and v downwards, v = 0 at a shape's top.
/// </summary>
/// <example>
/// <code>
/// var b = new MeshBuilder();
/// b.Slot(0).Ellipsoid(new Vector3(0.4f, 0.5f, 0.9f));
/// b.Slot(1).Tube([new(new Vector3(0, 0.5f, 0.6f), 0.05f), new(new Vector3(0, 0.7f, 1f), 0.04f)]);
/// var mesh = b.Build("horse");
/// </code>
/// </example>
public sealed partial class MeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<Color> _colors = [];
    private readonly List<List<int>> _slots = [[]];
    private int _slot;
    private bool _hasColors;

    /// <summary>How finely curved primitives are tessellated (1 as asked); taken from <see cref="MeshDetail.Current"/> when the builder is made.</summary>
    public float Detail { get; set; } = MeshDetail.Current;

    public int VertexCount => _positions.Count;

    /// <summary>
    /// A segment count scaled by <see cref="Detail"/>, never below floor (nor above what was asked):
    /// shapes made of custom loops call it so their coarser levels get coarser too.
    /// </summary>
    public int Scaled(int count, int floor)
    {
        if (Detail >= 1f) return count;
        return Math.Max(Math.Min(count, floor), (int)MathF.Round(count * Detail));
    }

    public int TriangleCount
    {
        get
        {
            var n = 0;
            foreach (var s in _slots) n += s.Count / 3;
            return n;
        }
    }

    /// <summary>The material slot new triangles go into.</summary>
    public int CurrentSlot => _slot;

    /// <summary>Number of slots so far (one more than the highest slot selected).</summary>
    public int SlotCount => _slots.Count;

    /// <summary>Selects the material slot that following primitives append to.</summary>
    public MeshBuilder Slot(int slot)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(slot);
        while (_slots.Count <= slot) _slots.Add([]);
        _slot = slot;
        return this;
    }

    /// <summary>Empties the builder (slot 0 selected again).</summary>
    public MeshBuilder Clear()
    {
        _positions.Clear();
        _normals.Clear();
        _uvs.Clear();
        _colors.Clear();
        _slots.Clear();
        _slots.Add([]);
        _slot = 0;
        _hasColors = false;
        return this;
    }

    /// <summary>Adds one vertex and returns its index (for custom shapes with <see cref="AddTriangle"/>).</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color? color = null)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        _colors.Add(color ?? Color.White);
        if (color.HasValue) _hasColors = true;
        return _positions.Count - 1;
    }

    /// <summary>Adds a triangle to the current slot; counter-clockwise seen from its front.</summary>
    public MeshBuilder AddTriangle(int a, int b, int c)
    {
        var slot = _slots[_slot];
        slot.Add(a);
        slot.Add(b);
        slot.Add(c);
        return this;
    }

    /// <summary>
    /// The mesh of everything added so far. Vertex colours are kept only if some primitive was
    /// given one. The builder keeps its contents and can go on building.
    /// </summary>
    public Mesh Build(string name)
    {
        var submeshes = new int[_slots.Count][];
        for (var i = 0; i < _slots.Count; i++) submeshes[i] = [.. _slots[i]];
        return new Mesh(name, [.. _positions], [.. _normals], [.. _uvs], _hasColors ? [.. _colors] : null, submeshes);
    }

    /// <summary>
    /// Appends a mesh's vertices and triangles through a transform. Each source slot goes to the
    /// same slot here, or all into intoSlot when given. A colour replaces the mesh's own tint.
    /// </summary>
    public MeshBuilder AppendMesh(Mesh mesh, Matrix4x4 transform, Color? color = null, int? intoSlot = null)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var first = _positions.Count;
        var normalMatrix = NormalMatrix(transform);
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            _positions.Add(Vector3.Transform(mesh.Positions[i], transform));
            _normals.Add(SafeNormalize(Vector3.TransformNormal(mesh.Normals[i], normalMatrix), mesh.Normals[i]));
            _uvs.Add(mesh.Uvs[i]);
            _colors.Add(color ?? mesh.Colors?[i] ?? Color.White);
        }
        if (color.HasValue || mesh.Colors is not null) _hasColors = true;
        var flip = transform.GetDeterminant() < 0f;
        var previous = _slot;
        for (var s = 0; s < mesh.SubmeshCount; s++)
        {
            Slot(intoSlot ?? s);
            var idx = mesh.Submeshes[s];
            for (var i = 0; i + 2 < idx.Length; i += 3)
            {
                if (flip) AddTriangle(first + idx[i], first + idx[i + 2], first + idx[i + 1]);
                else AddTriangle(first + idx[i], first + idx[i + 1], first + idx[i + 2]);
            }
        }
        _slot = previous;
        return this;
    }

    /// <inheritdoc cref="AppendMesh(Mesh, Matrix4x4, Color?, int?)"/>
    public MeshBuilder AppendMesh(Mesh mesh) => AppendMesh(mesh, Matrix4x4.Identity);

    /// <summary>Sets the colour of vertices firstVertex.. from their position and normal (e.g. darker grass in hollows).</summary>
    public MeshBuilder ColorVertices(Func<Vector3, Vector3, Color> color, int firstVertex = 0)
    {
        ArgumentNullException.ThrowIfNull(color);
        for (var i = firstVertex; i < _positions.Count; i++) _colors[i] = color(_positions[i], _normals[i]);
        _hasColors = true;
        return this;
    }

    /// <summary>
    /// Recomputes the normals of vertices firstVertex.. as the area-weighted average of the faces
    /// meeting at each position (across UV seams too). Faces more than creaseAngleDegrees apart
    /// from a vertex's own faces are left out, so hard edges stay hard.
    /// </summary>
    public MeshBuilder RecalculateNormals(float creaseAngleDegrees = 180f, int firstVertex = 0)
    {
        var all = new List<int>(TriangleCount * 3);
        foreach (var s in _slots) all.AddRange(s);
        MeshAlgorithms.SmoothNormals(CollectionsMarshal.AsSpan(_positions), CollectionsMarshal.AsSpan(_normals),
            CollectionsMarshal.AsSpan(all), firstVertex, creaseAngleDegrees);
        return this;
    }

    /// <summary>
    /// Merges vertices that agree in position (within tolerance), normal (within about a degree),
    /// UV and colour, drops unused vertices and triangles that collapse. Returns how many vertices went.
    /// </summary>
    public int Weld(float tolerance = MeshAlgorithms.DefaultTolerance)
    {
        var count = _positions.Count;
        var remap = new int[count];
        var hash = new MeshAlgorithms.PointHash(tolerance, count);
        var state = new WeldState { Builder = this, ToleranceSquared = tolerance * tolerance };
        var keep = new List<int>(count);
        for (var i = 0; i < count; i++)
        {
            state.Vertex = i;
            var found = hash.Find(_positions[i], ref state, static (int item, ref WeldState s) => s.Builder.SameVertex(item, s.Vertex, s.ToleranceSquared));
            if (found >= 0)
            {
                remap[i] = remap[found];
                continue;
            }
            remap[i] = keep.Count;
            keep.Add(i);
            hash.Add(i, _positions[i]);
        }

        var used = new bool[keep.Count];
        foreach (var slot in _slots)
        {
            var span = CollectionsMarshal.AsSpan(slot);
            var write = 0;
            for (var t = 0; t + 2 < span.Length; t += 3)
            {
                int a = remap[span[t]], b = remap[span[t + 1]], c = remap[span[t + 2]];
                if (a == b || b == c || a == c) continue;
                span[write++] = a;
                span[write++] = b;
                span[write++] = c;
                used[a] = used[b] = used[c] = true;
            }
            slot.RemoveRange(write, slot.Count - write);
        }

        // Compact: drop vertices no triangle uses any more.
        var final = new int[keep.Count];
        var positions = new List<Vector3>(keep.Count);
        var normals = new List<Vector3>(keep.Count);
        var uvs = new List<Vector2>(keep.Count);
        var colors = new List<Color>(keep.Count);
        for (var k = 0; k < keep.Count; k++)
        {
            if (!used[k])
            {
                final[k] = -1;
                continue;
            }
            final[k] = positions.Count;
            var v = keep[k];
            positions.Add(_positions[v]);
            normals.Add(_normals[v]);
            uvs.Add(_uvs[v]);
            colors.Add(_colors[v]);
        }
        foreach (var slot in _slots)
        {
            var span = CollectionsMarshal.AsSpan(slot);
            for (var i = 0; i < span.Length; i++) span[i] = final[span[i]];
        }
        Replace(_positions, positions);
        Replace(_normals, normals);
        Replace(_uvs, uvs);
        Replace(_colors, colors);
        return count - _positions.Count;
    }

    private struct WeldState
    {
        public MeshBuilder Builder;
        public int Vertex;
        public float ToleranceSquared;
    }

    private bool SameVertex(int a, int b, float toleranceSquared) =>
        Vector3.DistanceSquared(_positions[a], _positions[b]) <= toleranceSquared
        && Vector3.Dot(_normals[a], _normals[b]) >= 0.9998f
        && Vector2.DistanceSquared(_uvs[a], _uvs[b]) <= 1e-10f
        && _colors[a] == _colors[b];

    private static void Replace<T>(List<T> target, List<T> source)
    {
        target.Clear();
        target.AddRange(source);
    }

    // ---- primitive bookkeeping ------------------------------------------------------------

    private readonly record struct Mark(int Vertex, int Index);

    private Mark Begin() => new(_positions.Count, _slots[_slot].Count);

    /// <summary>Finishes a primitive: facets it if asked, tints it, moves it by the transform.</summary>
    private void End(Mark mark, Matrix4x4? transform, Color? color, bool flat = false)
    {
        if (flat) Facet(mark);
        if (color is { } tint)
        {
            for (var i = mark.Vertex; i < _colors.Count; i++) _colors[i] = tint;
            _hasColors = true;
        }
        if (transform is { } m && !m.IsIdentity) ApplyTransform(mark, m);
    }

    private void ApplyTransform(Mark mark, Matrix4x4 m)
    {
        var normalMatrix = NormalMatrix(m);
        var positions = CollectionsMarshal.AsSpan(_positions);
        var normals = CollectionsMarshal.AsSpan(_normals);
        for (var i = mark.Vertex; i < positions.Length; i++)
        {
            positions[i] = Vector3.Transform(positions[i], m);
            normals[i] = SafeNormalize(Vector3.TransformNormal(normals[i], normalMatrix), normals[i]);
        }
        if (m.GetDeterminant() < 0f)
        {
            var idx = CollectionsMarshal.AsSpan(_slots[_slot]);
            for (var t = mark.Index; t + 2 < idx.Length; t += 3) (idx[t + 1], idx[t + 2]) = (idx[t + 2], idx[t + 1]);
        }
    }

    /// <summary>Gives every triangle since the mark its own three vertices with the face normal (the low-poly look).</summary>
    private void Facet(Mark mark)
    {
        var slot = _slots[_slot];
        var vertexCount = _positions.Count - mark.Vertex;
        var positions = _positions.GetRange(mark.Vertex, vertexCount);
        var uvs = _uvs.GetRange(mark.Vertex, vertexCount);
        var colors = _colors.GetRange(mark.Vertex, vertexCount);
        var triangles = slot.GetRange(mark.Index, slot.Count - mark.Index);
        _positions.RemoveRange(mark.Vertex, vertexCount);
        _normals.RemoveRange(mark.Vertex, vertexCount);
        _uvs.RemoveRange(mark.Vertex, vertexCount);
        _colors.RemoveRange(mark.Vertex, vertexCount);
        slot.RemoveRange(mark.Index, triangles.Count);
        for (var t = 0; t + 2 < triangles.Count; t += 3)
        {
            int a = triangles[t] - mark.Vertex, b = triangles[t + 1] - mark.Vertex, c = triangles[t + 2] - mark.Vertex;
            var n = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            if (n.LengthSquared() < 1e-24f) continue;
            n = Vector3.Normalize(n);
            var i0 = AddVertex(positions[a], n, uvs[a], colors[a]);
            var i1 = AddVertex(positions[b], n, uvs[b], colors[b]);
            var i2 = AddVertex(positions[c], n, uvs[c], colors[c]);
            AddTriangle(i0, i1, i2);
        }
    }

    private int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        _colors.Add(Color.White);
        return _positions.Count - 1;
    }

    /// <summary>Two triangles for a quad given counter-clockwise seen from its front.</summary>
    private void QuadIndices(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    internal static Matrix4x4 NormalMatrix(Matrix4x4 m)
    {
        var linear = m with { M41 = 0, M42 = 0, M43 = 0 };
        return Matrix4x4.Invert(linear, out var inverse) ? Matrix4x4.Transpose(inverse) : linear;
    }

    internal static Vector3 SafeNormalize(Vector3 v, Vector3 fallback)
    {
        var len = v.Length();
        return len > 1e-20f ? v / len : fallback;
    }
}
