using System.Numerics;

namespace Canter.Engine.Rendering;

/// <summary>
/// Merges many placed copies of meshes that draw with the same materials into a few meshes, one
/// per square cell of the ground (X, Z), so a hundred posts or a wood of trees cost a few draw
/// calls and whole cells are culled at once. Each merged mesh gets detail levels made from its
/// parts' own levels, used when a typical part of the cell would use them.
/// <code>
/// var batch = new StaticBatch("Markers", cellSize: 30f);
/// foreach (var at in places) batch.Add(post, Matrix4x4.CreateTranslation(at));
/// foreach (var mesh in batch.Build()) Draw(new SceneObject("Markers", parent), mesh, paint);
/// </code>
/// </summary>
public sealed class StaticBatch
{
    private readonly Dictionary<(int X, int Z), List<(Mesh Mesh, Matrix4x4 Transform)>> _cells = new();

    public StaticBatch(string name, float cellSize = 30f)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(cellSize);
        Name = name;
        CellSize = cellSize;
    }

    public string Name { get; }

    public float CellSize { get; }

    /// <summary>Copies placed so far.</summary>
    public int Count { get; private set; }

    /// <summary>Places a copy of a mesh; its slots go into the same slots of the merged mesh.</summary>
    public void Add(Mesh mesh, Matrix4x4 transform)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var centre = Vector3.Transform(mesh.Bounds.Center, transform);
        var cell = ((int)MathF.Floor(centre.X / CellSize), (int)MathF.Floor(centre.Z / CellSize));
        if (!_cells.TryGetValue(cell, out var parts)) _cells[cell] = parts = new();
        parts.Add((mesh, transform));
        Count++;
    }

    /// <summary>One merged mesh per occupied cell, in the space the transforms placed the copies in.</summary>
    public List<Mesh> Build()
    {
        foreach (var parts in _cells.Values)
        foreach (var (mesh, _) in parts)
            mesh.WaitForDetailLevels();
        var meshes = new List<Mesh>(_cells.Count);
        foreach (var ((x, z), parts) in _cells.OrderBy(c => c.Key.Z).ThenBy(c => c.Key.X))
        {
            var full = Merge(parts, level: 0, $"{Name} {x},{z}");
            var levelCount = 0;
            var partSize = 0f;
            foreach (var (mesh, transform) in parts)
            {
                levelCount = Math.Max(levelCount, mesh.DetailLevels.Count);
                partSize += mesh.Bounds.Transform(transform).Extents.Length();
            }
            partSize /= parts.Count;
            var levels = new List<MeshDetailLevel>();
            var scale = partSize > 0f ? full.Bounds.Extents.Length() / partSize : 1f;
            for (var level = 1; level <= levelCount; level++)
            {
                // The cell switches when a typical part would: its thresholds grow by how much bigger it is.
                var below = float.MaxValue;
                foreach (var (mesh, _) in parts)
                    if (mesh.DetailLevels.Count >= level) below = MathF.Min(below, mesh.DetailLevels[level - 1].BelowPixels);
                below *= scale;
                if (levels.Count > 0 && below >= levels[^1].BelowPixels) continue;
                levels.Add(new MeshDetailLevel(Merge(parts, level, $"{Name} {x},{z} ({level})"), below));
            }
            if (levels.Count > 0) full.SetDetailLevels(levels);
            meshes.Add(full);
        }
        return meshes;
    }

    /// <summary>The parts at a detail level (each at its own coarsest where it has fewer levels).</summary>
    private static Mesh Merge(List<(Mesh Mesh, Matrix4x4 Transform)> parts, int level, string name)
    {
        var builder = new MeshBuilder();
        var slots = 0;
        foreach (var (mesh, transform) in parts)
        {
            var levels = mesh.DetailLevels;
            var source = level == 0 || levels.Count == 0 ? mesh : levels[Math.Min(level, levels.Count) - 1].Mesh;
            builder.AppendMesh(source, transform);
            slots = Math.Max(slots, source.SubmeshCount);
        }
        for (var s = builder.SlotCount; s < slots; s++) builder.Slot(s);
        return builder.Build(name);
    }
}
