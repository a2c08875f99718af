/*
 * Gathers quads in CPU arrays and sends them to the GPU in one indexed draw. A frame runs Clear,
 * then Add for each quad, then Draw with a shader already bound that reads the GpuMesh attribute
 * locations. Clear only resets the count, so the arrays keep their size between frames. The GPU
 * buffers are made lazily in Draw, and again once the arrays have outgrown them.
 */
using System.Numerics;
using Raylib_cs;

namespace Canter.Desktop.World;

/// <summary>
/// A growing buffer of camera-facing quads (particles), filled on the CPU each frame and drawn in
/// one call. The index buffer is written once per capacity, since quads always index alike.
/// </summary>
internal sealed class QuadBatch
{
    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;
    // 16-bit indices reach 65,536 vertices: 16,384 quads.
    private const int MaxQuads = 16384;
    /// <summary>
    /// Position x, y, z, then texture u, v; colours sit in their own array.
    /// </summary>
    private const int FloatsPerVertex = 5;

    private float[] _vertices = [];
    private uint[] _colors = [];
    private uint _vertexArray;
    private uint _vertexBuffer;
    private uint _colorBuffer;
    private uint _indexBuffer;
    /// <summary>
    /// Quads the GPU buffers can hold; 0 makes the next non-empty Draw create them.
    /// </summary>
    private int _capacity;

    public int Count { get; private set; }

    public bool IsFull => Count >= MaxQuads;

    public void Clear() => Count = 0;

    /// <summary>Adds a quad centred on a point, spanned by the camera's right and up (already scaled by half size).</summary>
    public void Add(Vector3 center, Vector3 right, Vector3 up, Engine.Color color)
    {
        // Quads past the limit are dropped silently; IsFull tells a caller beforehand.
        if (Count >= MaxQuads) return;
        EnsureCpuCapacity(Count + 1);
        var v = Count * 4 * FloatsPerVertex;
        // Corners go bottom left, bottom right, top right, top left, which the index pattern in
        // CreateBuffers relies on. V is 1 at the bottom edge.
        Write(ref v, center - right - up, 0f, 1f);
        Write(ref v, center + right - up, 1f, 1f);
        Write(ref v, center + right + up, 1f, 0f);
        Write(ref v, center - right + up, 0f, 0f);
        // Red takes the lowest byte, so little-endian memory holds R, G, B, A as the colour
        // attribute reads them: 255, 128, 0, 255 packs to 0xFF0080FF.
        var packed = (uint)(color.R8 | color.G8 << 8 | color.B8 << 16 | color.A8 << 24);
        var c = Count * 4;
        _colors[c] = _colors[c + 1] = _colors[c + 2] = _colors[c + 3] = packed;
        Count++;
    }

    /// <summary>Uploads the quads and draws them with the bound shader.</summary>
    public unsafe void Draw()
    {
        if (Count == 0) return;
        if (_capacity < _vertices.Length / (4 * FloatsPerVertex)) CreateBuffers(_vertices.Length / (4 * FloatsPerVertex));
        Rlgl.EnableVertexArray(_vertexArray);
        // Only the filled part is uploaded; what lies beyond Count is stale and not drawn.
        fixed (float* p = _vertices) Rlgl.UpdateVertexBuffer(_vertexBuffer, p, Count * 4 * FloatsPerVertex * sizeof(float), 0);
        fixed (uint* p = _colors) Rlgl.UpdateVertexBuffer(_colorBuffer, p, Count * 4 * sizeof(uint), 0);
        Rlgl.DrawVertexArrayElements(0, Count * 6, null);
        Rlgl.DisableVertexArray();
    }

    public void Unload()
    {
        // Makes a second call, or one before the first Draw, do nothing. The CPU arrays survive,
        // so a later Draw can rebuild the buffers.
        if (_vertexArray == 0) return;
        Rlgl.UnloadVertexArray(_vertexArray);
        Rlgl.UnloadVertexBuffer(_vertexBuffer);
        Rlgl.UnloadVertexBuffer(_colorBuffer);
        Rlgl.UnloadVertexBuffer(_indexBuffer);
        _vertexArray = 0;
        _capacity = 0;
    }

    private void Write(ref int at, Vector3 p, float u, float v)
    {
        _vertices[at++] = p.X;
        _vertices[at++] = p.Y;
        _vertices[at++] = p.Z;
        _vertices[at++] = u;
        _vertices[at++] = v;
    }

    private void EnsureCpuCapacity(int quads)
    {
        var have = _vertices.Length / (4 * FloatsPerVertex);
        if (quads <= have) return;
        // Doubles from 256 up to 16,384. One doubling is enough because Add asks for a single quad
        // more each time.
        var grown = Math.Min(MaxQuads, Math.Max(256, have * 2));
        Array.Resize(ref _vertices, grown * 4 * FloatsPerVertex);
        Array.Resize(ref _colors, grown * 4);
    }

    private unsafe void CreateBuffers(int quads)
    {
        Unload();
        var indices = new ushort[quads * 6];
        for (var q = 0; q < quads; q++)
        {
            // Quad 1 gets 4, 5, 6 and 4, 6, 7. The last quad allowed starts at 65,532, so its
            // fourth corner is 65,535, the largest 16-bit index.
            var v = (ushort)(q * 4);
            var i = q * 6;
            indices[i] = v;
            indices[i + 1] = (ushort)(v + 1);
            indices[i + 2] = (ushort)(v + 2);
            indices[i + 3] = v;
            indices[i + 4] = (ushort)(v + 2);
            indices[i + 5] = (ushort)(v + 3);
        }
        _vertexArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vertexArray);
        _vertexBuffer = Rlgl.LoadVertexBuffer(null, quads * 4 * FloatsPerVertex * sizeof(float), true);
        const int stride = FloatsPerVertex * sizeof(float);
        Rlgl.SetVertexAttribute(GpuMesh.PositionLocation, 3, GlFloat, false, stride, 0);
        Rlgl.EnableVertexAttribute(GpuMesh.PositionLocation);
        Rlgl.SetVertexAttribute(GpuMesh.TexCoordLocation, 2, GlFloat, false, stride, 3 * sizeof(float));
        Rlgl.EnableVertexAttribute(GpuMesh.TexCoordLocation);
        _colorBuffer = Rlgl.LoadVertexBuffer(null, quads * 4 * sizeof(uint), true);
        // Normalised, so bytes 0 to 255 reach the shader as 0 to 1.
        Rlgl.SetVertexAttribute(GpuMesh.ColorLocation, 4, GlUnsignedByte, true, 0, 0);
        Rlgl.EnableVertexAttribute(GpuMesh.ColorLocation);
        // Loaded while the vertex array is still bound, which is how that array remembers its
        // index buffer for Draw.
        fixed (ushort* p = indices) _indexBuffer = Rlgl.LoadVertexBufferElement(p, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
        _capacity = quads;
    }
}
