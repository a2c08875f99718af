using System.Diagnostics;
using Canter.Engine.Rendering;
using Raylib_cs;
using Mesh = Canter.Engine.Rendering.Mesh;
using Texture = Canter.Engine.Rendering.Texture;
using TextureFilter = Canter.Engine.Rendering.TextureFilter;
using TextureWrap = Canter.Engine.Rendering.TextureWrap;

namespace Canter.Desktop.World;

/// <summary>
/// Engine meshes and textures on the GPU, uploaded on first use and again when their version
/// changes. Entries nobody drew for a while are freed, so meshes rebuilt every few seconds
/// (ribbons, trails) do not pile up.
/// </summary>
internal sealed class GpuResourceCache
{
    private const int EvictAfterFrames = 600;
    private const int SweepEveryFrames = 300;

    private const int TextureMagFilter = 0x2800;
    private const int TextureMinFilter = 0x2801;
    private const int TextureWrapS = 0x2802;
    private const int TextureWrapT = 0x2803;
    private const int FilterNearest = 0x2600;
    private const int FilterLinear = 0x2601;
    private const int FilterLinearMipLinear = 0x2703;
    private const int WrapRepeat = 0x2901;
    private const int WrapClamp = 0x812F;

    private readonly Dictionary<Mesh, MeshEntry> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Texture, TextureEntry> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> _staleMeshes = new();
    private readonly List<Texture> _staleTextures = new();
    private long _frame;

    public int MeshCount => _meshes.Count;

    /// <summary>Meshes uploaded (or re-uploaded) since <see cref="BeginFrame"/>.</summary>
    public int FrameMeshUploads { get; private set; }

    /// <summary>Textures uploaded (or re-uploaded) since <see cref="BeginFrame"/>.</summary>
    public int FrameTextureUploads { get; private set; }

    /// <summary>Stopwatch ticks spent uploading since <see cref="BeginFrame"/>.</summary>
    public long FrameUploadTicks { get; private set; }

    public int TextureCount => _textures.Count;

    public void BeginFrame()
    {
        _frame++;
        FrameMeshUploads = 0;
        FrameTextureUploads = 0;
        FrameUploadTicks = 0;
        if (_frame % SweepEveryFrames == 0) Sweep();
    }

    public GpuMesh Get(Mesh mesh)
    {
        if (_meshes.TryGetValue(mesh, out var entry))
        {
            if (entry.Gpu.Version != mesh.Version)
            {
                var started = Stopwatch.GetTimestamp();
                entry.Gpu.Reupload(mesh);
                CountUpload(started, mesh: true);
            }
            entry.LastUsed = _frame;
            return entry.Gpu;
        }
        var start = Stopwatch.GetTimestamp();
        var gpu = GpuMesh.Upload(mesh);
        _meshes.Add(mesh, new MeshEntry(gpu) { LastUsed = _frame });
        CountUpload(start, mesh: true);
        return gpu;
    }

    private void CountUpload(long started, bool mesh)
    {
        FrameUploadTicks += Stopwatch.GetTimestamp() - started;
        if (mesh) FrameMeshUploads++;
        else FrameTextureUploads++;
    }

    /// <summary>The GPU texture id for an engine texture.</summary>
    public unsafe uint Get(Texture texture)
    {
        if (_textures.TryGetValue(texture, out var entry))
        {
            if (entry.Version != texture.Version)
            {
                var started = Stopwatch.GetTimestamp();
                if (entry.Mipmaps)
                {
                    // Every level changes: made afresh.
                    Rlgl.UnloadTexture(entry.Id);
                    entry.Id = Upload(texture, mipmaps: true);
                }
                else
                {
                    fixed (byte* p = texture.Pixels)
                        Rlgl.UpdateTexture(entry.Id, 0, 0, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, p);
                }
                entry.Version = texture.Version;
                CountUpload(started, mesh: false);
            }
            entry.LastUsed = _frame;
            return entry.Id;
        }
        var start = Stopwatch.GetTimestamp();
        var mipmaps = texture.Filter == TextureFilter.Bilinear;
        var id = Upload(texture, mipmaps);
        _textures.Add(texture, new TextureEntry(id, texture.Version, mipmaps) { LastUsed = _frame });
        CountUpload(start, mesh: false);
        return id;
    }

    /// <summary>A new GPU texture with the engine texture's pixels (and its mip levels), filtered and wrapped as it asks.</summary>
    private static unsafe uint Upload(Texture texture, bool mipmaps)
    {
        uint id;
        if (mipmaps)
        {
            var chain = MipChain.Build(texture.Pixels, texture.Width, texture.Height, out var levels);
            fixed (byte* p = chain) id = Rlgl.LoadTexture(p, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, levels);
        }
        else
        {
            fixed (byte* p = texture.Pixels) id = Rlgl.LoadTexture(p, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        }
        var wrap = texture.Wrap == TextureWrap.Repeat ? WrapRepeat : WrapClamp;
        Rlgl.TextureParameters(id, TextureWrapS, wrap);
        Rlgl.TextureParameters(id, TextureWrapT, wrap);
        Rlgl.TextureParameters(id, TextureMagFilter, mipmaps ? FilterLinear : FilterNearest);
        // A texture without mip levels must not be sampled through them: it would read as black.
        Rlgl.TextureParameters(id, TextureMinFilter, mipmaps ? FilterLinearMipLinear : FilterNearest);
        return id;
    }

    public void Clear()
    {
        foreach (var entry in _meshes.Values) entry.Gpu.Unload();
        foreach (var entry in _textures.Values) Rlgl.UnloadTexture(entry.Id);
        _meshes.Clear();
        _textures.Clear();
    }


    private void Sweep()
    {
        foreach (var (mesh, entry) in _meshes)
            if (_frame - entry.LastUsed > EvictAfterFrames) _staleMeshes.Add(mesh);
        foreach (var mesh in _staleMeshes)
        {
            _meshes[mesh].Gpu.Unload();
            _meshes.Remove(mesh);
        }
        _staleMeshes.Clear();

        foreach (var (texture, entry) in _textures)
            if (_frame - entry.LastUsed > EvictAfterFrames) _staleTextures.Add(texture);
        foreach (var texture in _staleTextures)
        {
            Rlgl.UnloadTexture(_textures[texture].Id);
            _textures.Remove(texture);
        }
        _staleTextures.Clear();
    }

    private sealed class MeshEntry(GpuMesh gpu)
    {
        public GpuMesh Gpu { get; } = gpu;

        public long LastUsed { get; set; }
    }

    private sealed class TextureEntry(uint id, int version, bool mipmaps)
    {
        public uint Id { get; set; } = id;

        public int Version { get; set; } = version;

        public bool Mipmaps { get; } = mipmaps;

        public long LastUsed { get; set; }
    }
}
