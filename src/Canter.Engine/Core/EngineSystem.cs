namespace Canter.Engine;

/// <summary>
/// An engine service that takes part in the frame (input, UI events, physics, animation, rendering).
/// Each engine makes one of each kind on first use: <see cref="Engine.GetSystem{T}"/>.
/// </summary>
public abstract class EngineSystem
{
    protected internal Engine Engine { get; internal set; } = null!;

    /// <summary>Start of the frame: input edges.</summary>
    protected internal virtual void BeginFrame() { }

    /// <summary>UI pointer events, before any physics or game update.</summary>
    protected internal virtual void PointerEvents() { }

    /// <summary>One fixed step of simulation, after the physics-step hooks; contact and trigger hooks are raised here.</summary>
    protected internal virtual void PhysicsStep(float fixedDeltaTime) { }

    /// <summary>Animation, navigation, particles and audio, after routines and delayed calls.</summary>
    protected internal virtual void Animate(float deltaTime, float unscaledDeltaTime) { }

    /// <summary>Drawing, after the after-update hooks.</summary>
    protected internal virtual void Render() { }

    /// <summary>The engine is shutting down.</summary>
    protected internal virtual void Shutdown() { }
}
