using System.Numerics;
using Canter.Engine;
using Canter.Engine.Rendering;

namespace Canter.Content.Art;

/// <summary>
/// The scenery kit: builders that read like markup, each making a named object under a parent at a
/// place on the ground, with shared meshes and materials.
/// <code>
/// var theme = Themes.UK;
/// Scenery.Arena(root, theme, new Vector2(60, 40));
/// Scenery.Hurdle(root, at: new(0, 0, 20), height: 1.2f, poles: 3, colours: theme.PoleColours);
/// Scenery.Tree(root, TreeKind.Oak, at: new(-30, 0, 12));
/// </code>
/// Headings are degrees about Y; 0 faces +Z. Jumps are crossed travelling along their +Z.
/// </summary>
public static partial class Scenery
{
    /// <summary>The tag on every hurdle pole (each with a box collider and a rigid body without gravity).</summary>
    public const string HurdleBarTag = "HurdleBar";

    private static readonly MeshCache Meshes = new();

    private static Mesh Cached(string key, Func<Mesh> build) => Meshes.Get(key, build);

    /// <summary>An object placed on the ground, optionally drawn with a mesh and materials (one per slot).</summary>
    private static SceneObject Place(SceneObject? parent, string name, Vector3 at, float headingDegrees, Mesh? mesh = null, params Material[] materials)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = at;
        o.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, headingDegrees * MathUtil.Deg2Rad);
        if (mesh is not null) Draw(o, mesh, materials);
        return o;
    }

    private static MeshRenderer Draw(SceneObject o, Mesh mesh, params Material[] materials)
    {
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterials = materials;
        return renderer;
    }

    /// <summary>
    /// Merges everything drawn under a root that shares its materials into static batches, one per
    /// cell of the ground, for scenery that never moves: a wood of trees becomes a few meshes. The
    /// merging runs on a spare core; until it is done the objects draw one by one, then the batches
    /// take over and the objects' own renderers are switched off (the objects and colliders stay).
    /// </summary>
    public static void Batch(SceneObject root, float cellSize = 30f)
    {
        ArgumentNullException.ThrowIfNull(root);
        var toRoot = root.Transform.WorldToLocal;
        var groups = new Dictionary<(Material[] Materials, bool Casts, bool Receives), StaticBatch>(BatchKey.Instance);
        var merged = new List<MeshRenderer>();
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>())
        {
            if (renderer.Mesh is not { } mesh || renderer.SharedMaterials.Length == 0) continue;
            var key = (renderer.SharedMaterials, renderer.CastShadows, renderer.ReceiveShadows);
            if (!groups.TryGetValue(key, out var batch)) groups[key] = batch = new StaticBatch(root.Name, cellSize);
            batch.Add(mesh, renderer.Transform.LocalToWorld * toRoot);
            merged.Add(renderer);
        }
        if (merged.Count == 0) return;
        var building = Task.Run(() => groups.Select(g => (Group: g.Key, Meshes: g.Value.Build())).ToList());
        root.AddComponent(new StaticBatchSwap(building, merged));
    }

    /// <summary>Swaps the batches in for the renderers they merge once they are built.</summary>
    private sealed class StaticBatchSwap(Task<List<((Material[] Materials, bool Casts, bool Receives) Group, List<Mesh> Meshes)>> building,
        List<MeshRenderer> merged) : Component
    {
        protected override void OnUpdate()
        {
            if (!building.IsCompleted) return;
            Enabled = false;
            // The scene may have switched shadows off since batching was asked for: the originals say.
            var casting = merged.Exists(r => r.CastShadows);
            foreach (var ((materials, casts, receives), meshes) in building.Result)
            foreach (var mesh in meshes)
            {
                var drawn = Draw(new SceneObject(mesh.Name, SceneObject), mesh, materials);
                drawn.CastShadows = casts && casting;
                drawn.ReceiveShadows = receives;
            }
            foreach (var renderer in merged) renderer.Enabled = false;
        }
    }

    /// <summary>Batches share materials by the materials' identity, slot by slot.</summary>
    private sealed class BatchKey : IEqualityComparer<(Material[] Materials, bool Casts, bool Receives)>
    {
        public static readonly BatchKey Instance = new();

        public bool Equals((Material[] Materials, bool Casts, bool Receives) a, (Material[] Materials, bool Casts, bool Receives) b) =>
            a.Casts == b.Casts && a.Receives == b.Receives && a.Materials.AsSpan().SequenceEqual(b.Materials, ReferenceEqualityComparer.Instance);

        public int GetHashCode((Material[] Materials, bool Casts, bool Receives) key)
        {
            var hash = new HashCode();
            foreach (var material in key.Materials) hash.Add(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(material));
            hash.Add(key.Casts);
            hash.Add(key.Receives);
            return hash.ToHashCode();
        }
    }

    /// <summary>Degrees about Y that turn +Z towards a direction on the ground.</summary>
    private static float HeadingOf(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) / MathUtil.Deg2Rad;

    private static Material Paint(Color colour) => ArtMaterials.Get($"Paint {Hex(colour)}", colour, m => m.Smoothness = 0.45f);

    private static string Hex(Color colour) => $"{colour.R8:X2}{colour.G8:X2}{colour.B8:X2}";

    private static Material Wood => ArtMaterials.Get("Wood", Color.FromHex("#8A6440"), m => m.Texture = SceneryTextures.Wood());

    private static Material WhitePaint => ArtMaterials.Get("White Paint", Color.FromHex("#F2F0EA"), m => m.Smoothness = 0.45f);

    private static Material Galvanised => ArtMaterials.Get("Galvanised", Color.FromHex("#A9B0B5"), m => m.Smoothness = 0.7f);

    private static Material Straw => ArtMaterials.Get("Straw", Color.FromHex("#DDBE6A"), m => m.Texture = SceneryTextures.Straw());

    private static Material Dung => ArtMaterials.Get("Dung", Color.FromHex("#5B4128"), m => m.Smoothness = 0.35f);

    private static Material Vertex => ArtMaterials.Get("Vertex Colour", Color.White, m => m.Smoothness = 0.4f);
}
