using Canter.Engine;
using Canter.Engine.Rendering;

namespace Canter.Content.Art;

/// <summary>
/// Meshes built once per engine and shared by every object that draws them: a hundred fence posts
/// cost one mesh. Each builder family keeps its own cache, so keys only need to be unique within it.
/// Every mesh is made with its coarser detail levels, on a spare core (see <see cref="MeshDetail.WithLevelsLater"/>),
/// so far copies cost fewer triangles without the builder doing anything; build functions stay pure geometry.
/// </summary>
internal sealed class MeshCache
{
    private readonly EngineStatic<Dictionary<string, Mesh>> _meshes = new(() => new Dictionary<string, Mesh>());
    private readonly IReadOnlyList<(float Factor, float BelowPixels)>? _levels;
    private readonly int _minimumTriangles;

    /// <summary>A cache whose meshes get the given detail levels, or the default ones; smaller meshes than minimumTriangles get none.</summary>
    public MeshCache(IReadOnlyList<(float Factor, float BelowPixels)>? levels = null, int minimumTriangles = MeshDetail.MinimumTriangles)
    {
        _levels = levels;
        _minimumTriangles = minimumTriangles;
    }

    public Mesh Get(string key, Func<Mesh> build)
    {
        var cache = _meshes.Value;
        if (!cache.TryGetValue(key, out var mesh))
        {
            mesh = MeshDetail.WithLevelsLater(build, _levels, _minimumTriangles);
            cache.Add(key, mesh);
        }
        return mesh;
    }
}
