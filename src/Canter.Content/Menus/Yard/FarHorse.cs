using System.Collections.Concurrent;
using System.Numerics;
using Canter.Content.Art;
using Canter.Engine;
using Canter.Engine.Rendering;

namespace Canter.Content.Menus.Yard;

/// <summary>
/// Makes a horse cheap to draw where it only ever stands across the yard: each part's coarsest
/// mesh with nearby vertices merged (so fine strands of mane and tail become a few broad ones),
/// no cast shadow, and a soft round shadow on the ground under it instead.
/// </summary>
public static class FarHorse
{
    /// <summary>Vertices closer than about this (metres) become one.</summary>
    public const float Cell = 0.05f;

    private static readonly ConcurrentDictionary<Mesh, Mesh> Merged = new();

    public static void Apply(HorseModel model)
    {
        foreach (var part in model.Renderers)
        {
            if (part.Mesh is not { } mesh) continue;
            part.Mesh = Merged.GetOrAdd(mesh, static m => Merge(m.ForScreenSize(1f), Cell));
            part.CastShadows = false;
        }
        var blob = new SceneObject("GroundShadow", model.SceneObject);
        blob.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
        blob.Transform.LocalScale = new Vector3(0.75f, 1f, 1.5f);
        var renderer = blob.AddComponent<MeshRenderer>();
        renderer.Mesh = Blob.Value;
        renderer.SharedMaterials = [ArtMaterials.Get("Ground Shadow", new Color(0.18f, 0.13f, 0.08f, 0.32f), m => m.Transparent = true)];
        renderer.CastShadows = false;
        renderer.ReceiveShadows = false;
    }

    private static readonly Lazy<Mesh> Blob = new(() => new MeshBuilder().Disc(1f, 16).Build("Ground shadow"));

    /// <summary>Vertex clustering on a grid of <paramref name="cell"/>: one vertex a cell, triangles that collapse dropped.</summary>
    public static Mesh Merge(Mesh mesh, float cell)
    {
        var clusters = new Dictionary<(int, int, int), int>();
        var remap = new int[mesh.VertexCount];
        var sums = new List<(Vector3 Position, Vector3 Normal, Vector2 Uv, int Count)>();
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var p = mesh.Positions[i];
            var key = ((int)MathF.Floor(p.X / cell), (int)MathF.Floor(p.Y / cell), (int)MathF.Floor(p.Z / cell));
            if (!clusters.TryGetValue(key, out var index))
            {
                index = sums.Count;
                clusters[key] = index;
                sums.Add((Vector3.Zero, Vector3.Zero, Vector2.Zero, 0));
            }
            var s = sums[index];
            sums[index] = (s.Position + p, s.Normal + mesh.Normals[i], s.Uv + (i < mesh.Uvs.Length ? mesh.Uvs[i] : Vector2.Zero), s.Count + 1);
            remap[i] = index;
        }
        var positions = sums.Select(s => s.Position / s.Count).ToArray();
        var normals = sums.Select(s => s.Normal.LengthSquared() > 1e-8f ? Vector3.Normalize(s.Normal) : Vector3.UnitY).ToArray();
        var uvs = sums.Select(s => s.Uv / s.Count).ToArray();
        var submeshes = new List<int[]>();
        for (var sub = 0; sub < mesh.SubmeshCount; sub++)
        {
            var source = mesh.GetIndices(sub);
            var kept = new List<int>(source.Length);
            var seen = new HashSet<(int, int, int)>();
            for (var t = 0; t + 2 < source.Length; t += 3)
            {
                int a = remap[source[t]], b = remap[source[t + 1]], c = remap[source[t + 2]];
                if (a == b || b == c || a == c) continue;
                // The same triangle twice (from two layers of strands) is drawn once.
                var rotated = a < b && a < c ? (a, b, c) : b < c ? (b, c, a) : (c, a, b);
                if (!seen.Add(rotated)) continue;
                kept.Add(a);
                kept.Add(b);
                kept.Add(c);
            }
            submeshes.Add(kept.ToArray());
        }
        return new Mesh(mesh.Name + " (far)", positions, normals, uvs, null, submeshes);
    }
}
