using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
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
/// (ribbons, trails) do not pile up. The cache holds its meshes and textures weakly: once the
/// game lets one go (the scene that had it is gone), its GPU copy is freed the next frame, so a
/// level change does not hold the old course in the driver's memory beside the new one.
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

    private readonly ConditionalWeakTable<Mesh, MeshEntry> _meshes = new();
    private readonly ConditionalWeakTable<Texture, TextureEntry> _textures = new();
    // Every entry, to sweep: the tables cannot be walked without holding their keys.
    private readonly List<MeshEntry> _meshEntries = new();
    private readonly List<TextureEntry> _textureEntries = new();
    private long _frame;

    public int MeshCount => _meshEntries.Count;

    /// <summary>Meshes uploaded (or re-uploaded) since <see cref="BeginFrame"/>.</summary>
    public int FrameMeshUploads { get; private set; }

    /// <summary>Textures uploaded (or re-uploaded) since <see cref="BeginFrame"/>.</summary>
    public int FrameTextureUploads { get; private set; }

    /// <summary>Stopwatch ticks spent uploading since <see cref="BeginFrame"/>.</summary>
    public long FrameUploadTicks { get; private set; }

    public int TextureCount => _textureEntries.Count;

    public void BeginFrame()
    {
        _frame++;
        FrameMeshUploads = 0;
        FrameTextureUploads = 0;
        FrameUploadTicks = 0;
        Sweep(evictUnused: _frame % SweepEveryFrames == 0);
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
        entry = new MeshEntry(gpu, new WeakReference<Mesh>(mesh)) { LastUsed = _frame };
        _meshes.Add(mesh, entry);
        _meshEntries.Add(entry);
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
        entry = new TextureEntry(id, texture.Version, mipmaps, new WeakReference<Texture>(texture)) { LastUsed = _frame };
        _textures.Add(texture, entry);
        _textureEntries.Add(entry);
        CountUpload(start, mesh: false);
        return id;
    }

    /// <summary>A new GPU texture with the engine texture's pixels (and its mip levels), filtered and wrapped as it asks.</summary>
    private static unsafe uint Upload(Texture texture, bool mipmaps)
    {
        uint id;
        if (mipmaps)
        {
            // Made outside the managed heap: the driver copies it, and a picture's chain is a large array a time.
            var bytes = MipChain.ChainBytes(texture.Width, texture.Height);
            var chain = (byte*)NativeMemory.Alloc((nuint)bytes);
            try
            {
                var levels = MipChain.Build(texture.Pixels, texture.Width, texture.Height, new Span<byte>(chain, bytes));
                id = Rlgl.LoadTexture(chain, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, levels);
            }
            finally
            {
                NativeMemory.Free(chain);
            }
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
        foreach (var entry in _meshEntries) entry.Gpu.Unload();
        foreach (var entry in _textureEntries) Rlgl.UnloadTexture(entry.Id);
        _meshes.Clear();
        _textures.Clear();
        _meshEntries.Clear();
        _textureEntries.Clear();
    }

    /// <summary>Frees what the game has let go of, and (<paramref name="evictUnused"/>) what nobody drew for a while.</summary>
    private void Sweep(bool evictUnused)
    {
        for (var i = _meshEntries.Count - 1; i >= 0; i--)
        {
            var entry = _meshEntries[i];
            var alive = entry.Owner.TryGetTarget(out var mesh);
            if (alive && !(evictUnused && _frame - entry.LastUsed > EvictAfterFrames)) continue;
            entry.Gpu.Unload();
            if (alive) _meshes.Remove(mesh!);
            _meshEntries[i] = _meshEntries[^1];
            _meshEntries.RemoveAt(_meshEntries.Count - 1);
        }
        for (var i = _textureEntries.Count - 1; i >= 0; i--)
        {
            var entry = _textureEntries[i];
            var alive = entry.Owner.TryGetTarget(out var texture);
            if (alive && !(evictUnused && _frame - entry.LastUsed > EvictAfterFrames)) continue;
            Rlgl.UnloadTexture(entry.Id);
            if (alive) _textures.Remove(texture!);
            _textureEntries[i] = _textureEntries[^1];
            _textureEntries.RemoveAt(_textureEntries.Count - 1);
        }
    }

    private sealed class MeshEntry(GpuMesh gpu, WeakReference<Mesh> owner)
    {
        public GpuMesh Gpu { get; } = gpu;

        public WeakReference<Mesh> Owner { get; } = owner;

        public long LastUsed { get; set; }
    }

    private sealed class TextureEntry(uint id, int version, bool mipmaps, WeakReference<Texture> owner)
    {
        public WeakReference<Texture> Owner { get; } = owner;

        public uint Id { get; set; } = id;

        public int Version { get; set; } = version;

        public bool Mipmaps { get; } = mipmaps;

        public long LastUsed { get; set; }
    }
}
