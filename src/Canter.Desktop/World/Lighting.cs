using System.Numerics;

namespace Canter.Desktop.World;

/// <summary>The sun, ambient, fog and shadow values one camera's picture is lit with.</summary>
internal struct Lighting
{
    public Vector3 TowardsSun;
    public Vector3 SunColor;
    public Vector3 AmbientSky;
    public Vector3 AmbientGround;
    public Vector3 FogColor;

    /// <summary>Mode (−1 off, 0 linear, 1 exponential, 2 squared), density, start, end.</summary>
    public Vector4 FogParams;

    /// <summary>What surfaces fade into towards the far clipping plane: the fog, else the horizon.</summary>
    public Vector3 FadeColor;

    public Matrix4x4 LightViewProjection;
    public int ShadowKernel;
    public float ShadowStrength;
    public float ShadowTexel;
    public float ShadowBias;
    public float ShadowNormalOffset;
    public float ShadowFadeStart;
    public float ShadowFadeEnd;
    public uint ShadowTexture;
}
