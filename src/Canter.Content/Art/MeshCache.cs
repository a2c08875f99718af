using Canter.Engine;
using Canter.Engine.Rendering;

namespace Canter.Content.Art;

/// <summary>
/// Meshes built once per engine and shared by every object that draws them: a hundred fence posts
/// cost one mesh. Each builder family keeps its own cache, so keys only need to be unique within it.
/// </summary>
internal sealed class MeshCache
{
    private readonly EngineStatic<Dictionary<string, Mesh>> _meshes = new(() => new Dictionary<string, Mesh>());

    public Mesh Get(string key, Func<Mesh> build)
    {
        var cache = _meshes.Value;
        if (!cache.TryGetValue(key, out var mesh))
        {
            mesh = build();
            cache.Add(key, mesh);
        }
        return mesh;
    }
}
