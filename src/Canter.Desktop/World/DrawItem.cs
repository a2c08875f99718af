using System.Numerics;
using Canter.Engine.Rendering;

namespace Canter.Desktop.World;

/// <summary>One submesh of one renderer, ready to draw.</summary>
internal struct DrawItem
{
    public GpuMesh Mesh;
    public DrawRange[] Ranges;
    public Material Material;
    public MeshRenderer Renderer;
    public Matrix4x4 Model;
    public float Distance;
}
