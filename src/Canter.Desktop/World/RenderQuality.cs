namespace Canter.Desktop.World;

/// <summary>
/// What each engine quality level (0 low .. 2 high) buys in the world pass. Anisotropic filtering
/// is left out on purpose: software GL pays for it dearly and fog hides the far ground anyway.
/// RenderScale is the world picture's size against the window's: below 1 the world is drawn
/// smaller and stretched to the window, which the UI then covers at full size, still sharp.
/// </summary>
internal readonly record struct RenderQuality(
    int ShadowMapSize,
    int ShadowKernel,
    float ShadowDistance,
    float DrawDistance,
    bool AntiAlias,
    float RenderScale)
{
    // Shadow kernels: 1 one tap (hard), 2 bilinear (soft edge a texel wide), 3 3x3 tent (soft).
    // Level 0 is what a software rasteriser gets: the soft daylight scenery survives a stretch
    // of two thirds with little loss, and it shades well under half the pixels.
    public static RenderQuality ForLevel(int level) => level switch
    {
        <= 0 => new RenderQuality(1024, 1, 35f, 150f, false, 2f / 3f),
        1 => new RenderQuality(2048, 2, 50f, 300f, false, 1f),
        _ => new RenderQuality(4096, 3, 70f, 1000f, true, 1f),
    };
}
