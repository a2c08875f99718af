namespace Canter.Engine.Rendering;

/// <summary>
/// The look of the world that no single object owns: hemispheric ambient light, fog and the sky
/// gradient. One per engine, kept by <see cref="RenderWorld"/>; scenes set it when they are built.
/// </summary>
public sealed class RenderSettings
{
    /// <summary>The current engine's settings.</summary>
    public static RenderSettings Current => Engine.Current.GetSystem<RenderWorld>().Settings;

    /// <summary>Ambient light arriving from above (surfaces facing up).</summary>
    public Color AmbientSkyColor { get; set; } = new(0.40f, 0.45f, 0.52f);

    /// <summary>Ambient light bounced from the ground (surfaces facing down).</summary>
    public Color AmbientGroundColor { get; set; } = new(0.28f, 0.26f, 0.22f);

    /// <summary>Scales both ambient colours.</summary>
    public float AmbientIntensity { get; set; } = 1f;

    public bool FogEnabled { get; set; } = true;

    public FogMode FogMode { get; set; } = FogMode.Exponential;

    public Color FogColor { get; set; } = new(0.82f, 0.88f, 0.92f);

    /// <summary>Used by the exponential modes, per world unit.</summary>
    public float FogDensity { get; set; } = 0.008f;

    /// <summary>Used by <see cref="FogMode.Linear"/>: distance where fog begins.</summary>
    public float FogStart { get; set; } = 30f;

    /// <summary>Used by <see cref="FogMode.Linear"/>: distance where fog is full.</summary>
    public float FogEnd { get; set; } = 250f;

    /// <summary>Sky straight up.</summary>
    public Color SkyZenithColor { get; set; } = new(0.32f, 0.58f, 0.90f);

    /// <summary>Sky at the horizon; the fog colour usually matches it.</summary>
    public Color SkyHorizonColor { get; set; } = new(0.82f, 0.88f, 0.92f);

    /// <summary>Below the horizon, seen only where no ground is drawn.</summary>
    public Color SkyGroundColor { get; set; } = new(0.55f, 0.58f, 0.52f);

    /// <summary>Whether a bright disc and glow mark the sun in the sky.</summary>
    public bool SunDiscVisible { get; set; } = true;

    /// <summary>The sun; when null the first enabled <see cref="Light"/> is used.</summary>
    public Light? Sun { get; set; }

    /// <summary>Fog amount 0..1 at a distance from the camera, as the renderer computes it.</summary>
    public float FogFactor(float distance)
    {
        if (!FogEnabled) return 0f;
        distance = MathF.Max(0f, distance);
        return FogMode switch
        {
            FogMode.Linear => FogEnd > FogStart ? MathUtil.Clamp01((distance - FogStart) / (FogEnd - FogStart)) : (distance >= FogEnd ? 1f : 0f),
            FogMode.Exponential => 1f - MathF.Exp(-FogDensity * distance),
            _ => 1f - MathF.Exp(-(FogDensity * distance) * (FogDensity * distance)),
        };
    }

    /// <summary>Back to the defaults (a scene that sets its own look starts here).</summary>
    public void Reset() => CopyFrom(new RenderSettings());

    /// <summary>Copies every value from another settings object (a theme preset, say).</summary>
    public void CopyFrom(RenderSettings other)
    {
        AmbientSkyColor = other.AmbientSkyColor;
        AmbientGroundColor = other.AmbientGroundColor;
        AmbientIntensity = other.AmbientIntensity;
        FogEnabled = other.FogEnabled;
        FogMode = other.FogMode;
        FogColor = other.FogColor;
        FogDensity = other.FogDensity;
        FogStart = other.FogStart;
        FogEnd = other.FogEnd;
        SkyZenithColor = other.SkyZenithColor;
        SkyHorizonColor = other.SkyHorizonColor;
        SkyGroundColor = other.SkyGroundColor;
        SunDiscVisible = other.SunDiscVisible;
        Sun = other.Sun;
    }
}
