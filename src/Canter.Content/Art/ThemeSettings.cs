using System.Numerics;
using Canter.Engine;
using Canter.Engine.Rendering;

namespace Canter.Content.Art;

/// <summary>
/// Everything a championship's look is made of: sky, fog, sun and ambient light, the arena's ground
/// and its surroundings, and the colours and kinds of its fences, hurdles and trees.
/// <see cref="Apply"/> puts the atmosphere into the engine's <see cref="RenderSettings"/>.
/// </summary>
public sealed record ThemeSettings
{
    public required Theme Theme { get; init; }
    public required string Name { get; init; }

    public required Color SkyZenith { get; init; }
    public required Color SkyHorizon { get; init; }
    public required Color SkyGround { get; init; }
    public required Color FogColor { get; init; }
    public float FogDensity { get; init; } = 0.006f;

    public required Color AmbientSky { get; init; }
    public required Color AmbientGround { get; init; }
    public float AmbientIntensity { get; init; } = 1f;

    public required Color SunColor { get; init; }
    public float SunIntensity { get; init; } = 1f;

    /// <summary>Degrees above the horizon.</summary>
    public float SunElevation { get; init; } = 45f;

    /// <summary>Compass degrees the sunlight comes from (0 = from +Z, 90 = from +X).</summary>
    public float SunAzimuth { get; init; } = 220f;

    public required GroundKind Ground { get; init; }

    /// <summary>The arena surface's two noise colours.</summary>
    public required Color GroundLight { get; init; }
    public required Color GroundDark { get; init; }

    /// <summary>The land around the arena.</summary>
    public required Color Surround { get; init; }

    /// <summary>Colours that alternate along hurdle poles.</summary>
    public required IReadOnlyList<Color> PoleColours { get; init; }

    public required Color FenceColour { get; init; }
    public required TreeKind Trees { get; init; }
    public bool Hedges { get; init; }
    public bool StadiumLights { get; init; }

    /// <summary>The direction sunlight travels (unit length, pointing down).</summary>
    public Vector3 SunDirection
    {
        get
        {
            var elevation = SunElevation * MathUtil.Deg2Rad;
            var azimuth = SunAzimuth * MathUtil.Deg2Rad;
            var towardsSun = new Vector3(MathF.Cos(elevation) * MathF.Sin(azimuth), MathF.Sin(elevation), MathF.Cos(elevation) * MathF.Cos(azimuth));
            return -Vector3.Normalize(towardsSun);
        }
    }

    /// <summary>Sets sky, fog and ambient light, and the sun's colour and direction when a sun is given.</summary>
    public void Apply(RenderSettings settings, Light? sun = null)
    {
        ArgumentNullException.ThrowIfNull(settings);
        settings.SkyZenithColor = SkyZenith;
        settings.SkyHorizonColor = SkyHorizon;
        settings.SkyGroundColor = SkyGround;
        settings.FogEnabled = true;
        settings.FogMode = FogMode.ExponentialSquared;
        settings.FogColor = FogColor;
        settings.FogDensity = FogDensity;
        settings.AmbientSkyColor = AmbientSky;
        settings.AmbientGroundColor = AmbientGround;
        settings.AmbientIntensity = AmbientIntensity;
        settings.SunDiscVisible = true;
        if (sun is null) return;
        sun.Color = SunColor;
        sun.Intensity = SunIntensity;
        sun.Transform.Rotation = MathUtil.LookRotation(SunDirection, Vector3.UnitY);
        settings.Sun = sun;
    }
}
