using Canter.Engine.Rendering;

namespace Canter.Desktop.World;

/// <summary>
/// Which lit program draws a surface: its material's optional parts, the shadow filter it receives
/// (0 none) and the picture's fog mode (−1 off, 0 linear, 1 exponential, 2 squared, 3 read from a uniform).
/// </summary>
internal readonly record struct LitVariant(LitFeatures Features, int ShadowKernel, int FogMode)
{
    public const int Count = ((int)LitFeatures.All + 1) * 4 * 5;
    public const int FogFromUniform = 3;

    // Past this the shoulder could bend a colour; a little under 0.8 so rounding on the GPU cannot.
    private const float ShoulderFrom = 0.79f;

    /// <summary>A dense number for the program cache, also the order draws are grouped in.</summary>
    public int Index => ((int)Features * 4 + ShadowKernel) * 5 + FogMode + 1;

    /// <summary>The program that draws every material of a picture with this shadow filter, switches and all.</summary>
    public static LitVariant Universal(int shadowKernel) =>
        new(LitFeatures.Textured | LitFeatures.Specular | LitFeatures.Shoulder | LitFeatures.Switches, shadowKernel, FogFromUniform);

    /// <summary>
    /// Whether this variant's program draws a surface of the other variant exactly as that one's own would:
    /// the universal one draws any of its shadow filter (or none), another one any that needs no part it lacks
    /// and has the same two-sidedness, lighting, shadow filter and fog.
    /// </summary>
    public bool Covers(in LitVariant other)
    {
        if (Features.HasFlag(LitFeatures.Switches))
            return other.ShadowKernel == 0 || other.ShadowKernel == ShadowKernel;
        const LitFeatures optional = LitFeatures.Textured | LitFeatures.Specular | LitFeatures.Shoulder;
        return ShadowKernel == other.ShadowKernel && FogMode == other.FogMode
            && (Features & ~optional) == (other.Features & ~optional)
            && (other.Features & ~Features) == LitFeatures.None;
    }

    /// <summary>
    /// The least program that draws this material exactly as the full one would: a part is left out
    /// only where it would add nothing (no texture samples white, a matte surface has no highlight,
    /// a surface that cannot pass 0.8 never reaches the shoulder).
    /// </summary>
    public static LitVariant For(Material material, bool receiveShadows, in Lighting lighting)
    {
        var features = material.Texture is null ? LitFeatures.None : LitFeatures.Textured;
        if (material.Unlit) return new LitVariant(features | LitFeatures.Unlit, 0, -1);
        if (material.Smoothness > 0f) features |= LitFeatures.Specular;
        if (material.DoubleSided) features |= LitFeatures.DoubleSided;
        if (CanPassShoulder(material, lighting)) features |= LitFeatures.Shoulder;
        var fogMode = (int)lighting.FogParams.X;
        return new LitVariant(features, receiveShadows ? lighting.ShadowKernel : 0, Math.Clamp(fogMode, -1, 2));
    }

    /// <summary>
    /// The brightest the surface can be lit, channel by channel: texture and vertex colours at most
    /// white, full ambient of the brighter half, full sun, full highlight, plus its glow.
    /// </summary>
    private static bool CanPassShoulder(Material material, in Lighting lighting)
    {
        var color = material.Color;
        var sun = lighting.SunColor;
        var sky = lighting.AmbientSky;
        var ground = lighting.AmbientGround;
        var highlight = material.Smoothness * material.Smoothness * 0.45f;
        var emission = material.Emission;
        return Brightest(color.R, MathF.Max(sky.X, ground.X), sun.X, highlight, emission.R) > ShoulderFrom
            || Brightest(color.G, MathF.Max(sky.Y, ground.Y), sun.Y, highlight, emission.G) > ShoulderFrom
            || Brightest(color.B, MathF.Max(sky.Z, ground.Z), sun.Z, highlight, emission.B) > ShoulderFrom;
    }

    // A negative colour or light would break the bound; such a surface keeps the shoulder.
    private static float Brightest(float albedo, float ambient, float sun, float highlight, float emission) =>
        albedo < 0f || ambient < 0f || sun < 0f || emission < 0f
            ? float.PositiveInfinity
            : albedo * (ambient + sun) + sun * highlight + emission;
}
