namespace Canter.Desktop.World;

/// <summary>
/// What each engine quality level (0 low .. 2 high) buys in the world pass. Anisotropic filtering
/// is left out on purpose: software GL pays for it dearly and fog hides the far ground anyway.
/// </summary>
internal readonly record struct RenderQuality(
    int ShadowMapSize,
    int ShadowKernel,
    float ShadowDistance,
    float DrawDistance,
    bool AntiAlias)
{
    // Shadow kernels: 1 one tap (hard), 2 bilinear (soft edge a texel wide), 3 3x3 tent (soft).
    public static RenderQuality ForLevel(int level) => level switch
    {
        <= 0 => new RenderQuality(1024, 1, 35f, 150f, false),
        1 => new RenderQuality(2048, 2, 50f, 300f, false),
        _ => new RenderQuality(4096, 3, 70f, 1000f, true),
    };
}
