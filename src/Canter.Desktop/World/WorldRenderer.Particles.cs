using Canter.Engine.Rendering;

namespace Canter.Desktop.World;

public sealed partial class WorldRenderer
{
    private void DrawParticles(RenderWorld world, in CameraView view, in Lighting lighting)
    {
    }
}
