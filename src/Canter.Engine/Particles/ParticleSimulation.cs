namespace Canter.Engine.Particles;

/// <summary>
/// Steps every enabled <see cref="ParticleSystem"/> once a frame in the animation phase, and lists
/// them for the renderer. Systems join in their enable hook and leave in their disable hook.
/// </summary>
public sealed class ParticleSimulation : EngineSystem
{
    private readonly List<ParticleSystem> _systems = new();
    private ParticleSystem[] _frame = [];
    private int _frameCount;
    private bool _changed;

    /// <summary>Enabled particle systems, in the order they were enabled.</summary>
    public IReadOnlyList<ParticleSystem> Systems => _systems;

    internal void Add(ParticleSystem system)
    {
        if (_systems.Contains(system)) return;
        _systems.Add(system);
        _changed = true;
    }

    internal void Remove(ParticleSystem system)
    {
        if (_systems.Remove(system)) _changed = true;
    }

    protected internal override void Animate(float deltaTime, float unscaledDeltaTime)
    {
        // A copy of the list, so a system switched off mid-frame cannot make another skip its step.
        if (_changed)
        {
            if (_frame.Length < _systems.Count) _frame = new ParticleSystem[_systems.Count * 2];
            Array.Clear(_frame);
            _systems.CopyTo(_frame);
            _frameCount = _systems.Count;
            _changed = false;
        }
        for (var i = 0; i < _frameCount; i++)
        {
            var system = _frame[i];
            if (system.IsActiveAndEnabled) system.Step(deltaTime, unscaledDeltaTime);
        }
    }
}
