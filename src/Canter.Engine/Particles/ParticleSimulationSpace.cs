namespace Canter.Engine.Particles;

/// <summary>Where particles live once emitted.</summary>
public enum ParticleSimulationSpace
{
    /// <summary>In the emitter's own space: they travel with it (a glow around a moving horse).</summary>
    Local,

    /// <summary>In the world: they stay where they were emitted as the emitter moves on (dust behind hooves).</summary>
    World,
}
