using System.Numerics;
using System.Runtime.InteropServices;
using Canter.Engine.Rendering;
using Raylib_cs;
using Mesh = Canter.Engine.Rendering.Mesh;

namespace Canter.Desktop.World;

/// <summary>
/// One engine mesh on the GPU. raylib draws with 16-bit indices, so a big mesh is cut into chunks
/// of at most 65,535 vertices; each submesh is a list of index ranges within those chunks.
/// </summary>
internal sealed class GpuMesh
{
    private const int MaxChunkVertices = ushort.MaxValue;
    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;

    // raylib binds these attribute names to fixed locations when it links a shader.
    internal const uint PositionLocation = 0;
    internal const uint TexCoordLocation = 1;
    internal const uint NormalLocation = 2;
    internal const uint ColorLocation = 3;

    private readonly List<Chunk> _chunks = new();

    // Scratch for building chunks, kept between uploads (the draw thread is the only one that
    // uploads): fresh arrays for every mesh were tens of megabytes of large-object garbage a scene.
    private static int[] s_remap = [];
    private static readonly List<int> s_chunkVertices = new();
    private static readonly List<ushort> s_chunkIndices = new();
    private static byte[] s_attribute = [];

    /// <summary>Per submesh, the ranges that draw it.</summary>
    public DrawRange[][] Submeshes { get; private set; } = [];

    public int Version { get; private set; }

    public static GpuMesh Upload(Mesh mesh)
    {
        var gpu = new GpuMesh();
        gpu.Build(mesh);
        return gpu;
    }

    /// <summary>Frees the old buffers and uploads the mesh's current data.</summary>
    public void Reupload(Mesh mesh)
    {
        Unload();
        Build(mesh);
    }

    public unsafe void Draw(in DrawRange range)
    {
        var chunk = _chunks[range.Chunk];
        if (!Rlgl.EnableVertexArray(chunk.VertexArray)) return;
        Rlgl.DrawVertexArrayElements(range.Offset, range.Count, null);
        Rlgl.DisableVertexArray();
    }

    public void Unload()
    {
        foreach (var chunk in _chunks)
        {
            Rlgl.UnloadVertexArray(chunk.VertexArray);
            foreach (var buffer in chunk.Buffers) Rlgl.UnloadVertexBuffer(buffer);
        }
        _chunks.Clear();
        Submeshes = [];
    }

    private void Build(Mesh mesh)
    {
        Version = mesh.Version;
        var vertexCount = mesh.VertexCount;
        if (s_remap.Length < vertexCount) s_remap = new int[Math.Max(vertexCount, s_remap.Length * 2)];
        var remap = s_remap;
        var chunkVertices = s_chunkVertices;
        var chunkIndices = s_chunkIndices;
        chunkVertices.Clear();
        chunkIndices.Clear();
        var ranges = new List<DrawRange>[mesh.SubmeshCount];
        for (var s = 0; s < ranges.Length; s++) ranges[s] = new List<DrawRange>();

        var rangeStart = 0;
        var rangeSubmesh = -1;
        Array.Fill(remap, -1, 0, vertexCount);

        void CloseRange(int submesh)
        {
            if (submesh >= 0 && chunkIndices.Count > rangeStart)
                ranges[submesh].Add(new DrawRange(_chunks.Count, rangeStart, chunkIndices.Count - rangeStart));
            rangeStart = chunkIndices.Count;
        }

        void CloseChunk()
        {
            CloseRange(rangeSubmesh);
            if (chunkIndices.Count > 0) _chunks.Add(CreateChunk(mesh, chunkVertices, chunkIndices));
            foreach (var v in chunkVertices) remap[v] = -1;
            chunkVertices.Clear();
            chunkIndices.Clear();
            rangeStart = 0;
        }

        for (var s = 0; s < mesh.SubmeshCount; s++)
        {
            CloseRange(rangeSubmesh);
            rangeSubmesh = s;
            var indices = mesh.GetIndices(s);
            for (var i = 0; i + 2 < indices.Length; i += 3)
            {
                if (chunkVertices.Count + 3 > MaxChunkVertices) CloseChunk();
                for (var k = 0; k < 3; k++)
                {
                    var v = indices[i + k];
                    if (remap[v] < 0)
                    {
                        remap[v] = chunkVertices.Count;
                        chunkVertices.Add(v);
                    }
                    chunkIndices.Add((ushort)remap[v]);
                }
            }
        }
        CloseChunk();

        Submeshes = new DrawRange[ranges.Length][];
        for (var s = 0; s < ranges.Length; s++) Submeshes[s] = ranges[s].ToArray();
    }

    private static unsafe Chunk CreateChunk(Mesh mesh, List<int> vertices, List<ushort> indices)
    {
        var n = vertices.Count;
        var order = CollectionsMarshal.AsSpan(vertices);
        var vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        var buffers = new uint[5];
        // One attribute at a time through the same scratch: the driver copies each as it is given.
        var positions = Scratch<Vector3>(n);
        for (var i = 0; i < n; i++) positions[i] = mesh.Positions[order[i]];
        buffers[0] = Attribute(positions, PositionLocation, 3, GlFloat, false);
        var uvs = Scratch<Vector2>(n);
        for (var i = 0; i < n; i++) uvs[i] = mesh.Uvs[order[i]];
        buffers[1] = Attribute(uvs, TexCoordLocation, 2, GlFloat, false);
        var normals = Scratch<Vector3>(n);
        for (var i = 0; i < n; i++) normals[i] = mesh.Normals[order[i]];
        buffers[2] = Attribute(normals, NormalLocation, 3, GlFloat, false);
        var colors = Scratch<uint>(n);
        var sourceColors = mesh.Colors;
        for (var i = 0; i < n; i++)
        {
            var c = sourceColors is null ? Engine.Color.White : sourceColors[order[i]];
            colors[i] = (uint)(c.R8 | c.G8 << 8 | c.B8 << 16 | c.A8 << 24);
        }
        buffers[3] = Attribute(colors, ColorLocation, 4, GlUnsignedByte, true);
        var indexSpan = CollectionsMarshal.AsSpan(indices);
        fixed (ushort* p = indexSpan) buffers[4] = Rlgl.LoadVertexBufferElement(p, indexSpan.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
        return new Chunk(vao, buffers);
    }

    /// <summary>The shared scratch as <paramref name="count"/> values, grown when too small.</summary>
    private static unsafe Span<T> Scratch<T>(int count) where T : unmanaged
    {
        var bytes = count * sizeof(T);
        if (s_attribute.Length < bytes) s_attribute = new byte[Math.Max(bytes, s_attribute.Length * 2)];
        return MemoryMarshal.Cast<byte, T>(s_attribute.AsSpan(0, bytes));
    }

    private static unsafe uint Attribute<T>(Span<T> data, uint location, int components, int type, bool normalized) where T : unmanaged
    {
        uint id;
        fixed (T* p = data) id = Rlgl.LoadVertexBuffer(p, data.Length * sizeof(T), false);
        Rlgl.SetVertexAttribute(location, components, type, normalized, 0, 0);
        Rlgl.EnableVertexAttribute(location);
        return id;
    }

    private sealed record Chunk(uint VertexArray, uint[] Buffers);
}

/// <summary>A run of indices in one chunk of a <see cref="GpuMesh"/>.</summary>
internal readonly record struct DrawRange(int Chunk, int Offset, int Count);
