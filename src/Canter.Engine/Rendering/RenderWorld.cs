namespace Canter.Engine.Rendering;

/// <summary>
/// The engine's registry of what can be drawn: enabled mesh renderers and lights join in their
/// enable hook and leave in their disable hook, so a renderer walks plain lists each frame
/// without searching or allocating. It also holds the <see cref="RenderSettings"/>. Cameras
/// keep their own registry (<see cref="CameraRegistry"/>), which also fills camera targets
/// headless.
/// </summary>
public sealed class RenderWorld : EngineSystem
{
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<Light> _lights = new();

    public RenderSettings Settings { get; } = new();

    /// <summary>What the window drew last frame; all zero without one.</summary>
    public RenderStatistics Statistics { get; } = new();

    /// <summary>Enabled renderers, in no particular order.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    /// <summary>Enabled lights, in the order they were enabled.</summary>
    public IReadOnlyList<Light> Lights => _lights;

    /// <summary>The light the world is lit by: <see cref="RenderSettings.Sun"/> when enabled, else the first enabled light.</summary>
    public Light? Sun
    {
        get
        {
            var chosen = Settings.Sun;
            if (chosen is not null && chosen.IsActiveAndEnabled) return chosen;
            return _lights.Count > 0 ? _lights[0] : null;
        }
    }

    internal List<MeshRenderer> RendererList => _renderers;

    internal void Add(MeshRenderer renderer)
    {
        if (renderer.RegistryIndex >= 0) return;
        renderer.RegistryIndex = _renderers.Count;
        _renderers.Add(renderer);
    }

    internal void Remove(MeshRenderer renderer)
    {
        var index = renderer.RegistryIndex;
        if (index < 0) return;
        // Swap with the last so leaving costs the same however many renderers there are.
        var last = _renderers.Count - 1;
        if (index != last)
        {
            var moved = _renderers[last];
            _renderers[index] = moved;
            moved.RegistryIndex = index;
        }
        _renderers.RemoveAt(last);
        renderer.RegistryIndex = -1;
    }

    internal void Add(Light light)
    {
        if (light.RegistryIndex >= 0) return;
        light.RegistryIndex = 0;
        _lights.Add(light);
    }

    internal void Remove(Light light)
    {
        if (light.RegistryIndex < 0) return;
        light.RegistryIndex = -1;
        _lights.Remove(light);
    }
}
