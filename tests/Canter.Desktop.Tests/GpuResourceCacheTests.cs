using System.Numerics;
using System.Runtime.CompilerServices;
using Canter.Desktop.World;
using Canter.Engine.Rendering;

namespace Canter.Desktop.Tests;

/// <summary>The renderer's GPU copies of meshes and textures, in a hidden window of this process.</summary>
public sealed class GpuResourceCacheTests
{
    [WindowFact]
    public void What_the_game_lets_go_of_leaves_the_GPU_the_next_frame_and_what_it_keeps_stays()
    {
        using var window = new HiddenWindow();
        var cache = new GpuResourceCache();
        var kept = Quad("kept");
        var keptTexture = new Texture(4, 4);
        try
        {
            cache.BeginFrame();
            cache.Get(kept);
            cache.Get(keptTexture);
            UploadScraps(cache);
            Assert.Equal((3, 2), (cache.MeshCount, cache.TextureCount));

            // What a finished scene had is garbage once it is gone; the next frame frees its GPU copies.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            cache.BeginFrame();

            Assert.Equal((1, 1), (cache.MeshCount, cache.TextureCount));
            // The kept ones are still the same uploads: drawing them uploads nothing.
            cache.Get(kept);
            cache.Get(keptTexture);
            Assert.Equal((0, 0), (cache.FrameMeshUploads, cache.FrameTextureUploads));
        }
        finally
        {
            cache.Clear();
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void UploadScraps(GpuResourceCache cache)
    {
        cache.Get(Quad("old course 1"));
        cache.Get(Quad("old course 2"));
        cache.Get(new Texture(8, 8));
    }

    private static Mesh Quad(string name) => new(name,
        [new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(1, 1, 0), new Vector3(0, 1, 0)],
        [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ],
        [Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY], null, [[0, 1, 2, 0, 2, 3]]);
}
