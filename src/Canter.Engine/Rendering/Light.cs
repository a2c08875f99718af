using System.Numerics;

namespace Canter.Engine.Rendering;

/// <summary>
/// The sun: a directional light shining along its transform's forward. The renderer lights with one
/// sun (<see cref="RenderSettings.Sun"/>, else the first enabled light) and casts its shadows.
/// </summary>
public sealed class Light : Component
{
    internal int RegistryIndex = -1;

    /// <summary>Warm daylight by default.</summary>
    public Color Color { get; set; } = new(1f, 0.93f, 0.80f);

    public float Intensity { get; set; } = 0.85f;

    /// <summary>How dark shadows are, 0 (none) to 1 (only ambient light in shadow).</summary>
    public float ShadowStrength { get; set; } = 0.8f;

    /// <summary>Whether this light casts shadows at all (the engine-wide switch is <see cref="ApplicationState.ShadowsEnabled"/>).</summary>
    public bool CastShadows { get; set; } = true;

    /// <summary>The direction the light travels, in world space (unit length).</summary>
    public Vector3 Direction => Transform.Forward;

    protected internal override void OnEnable() => Engine.GetSystem<RenderWorld>().Add(this);

    protected internal override void OnDisable() => Engine.GetSystem<RenderWorld>().Remove(this);
}
