namespace Canter.Engine.Particles;

/// <summary>
/// Steps every enabled <see cref="ParticleSystem"/> once a frame in the animation phase, and lists
/// them for the renderer. Systems join in their enable hook and leave in their disable hook.
/// </summary>
public sealed class ParticleSimulation : EngineSystem
{
    private readonly EnabledSet<ParticleSystem> _systems = new();

    /// <summary>Enabled particle systems, in the order they were enabled.</summary>
    public IReadOnlyList<ParticleSystem> Systems => _systems.Members;

    internal void Add(ParticleSystem system) => _systems.Add(system);

    internal void Remove(ParticleSystem system) => _systems.Remove(system);

    protected internal override void Animate(float deltaTime, float unscaledDeltaTime)
    {
        foreach (var system in _systems.ThisFrame())
        {
            if (system.IsActiveAndEnabled) system.Step(deltaTime, unscaledDeltaTime);
        }
    }
}
