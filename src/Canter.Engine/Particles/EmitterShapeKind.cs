namespace Canter.Engine.Particles;

/// <summary>The kinds of volume particles are emitted from.</summary>
public enum EmitterShapeKind
{
    /// <summary>From a disc facing the emitter's forward (+Z), spreading out by an angle.</summary>
    Cone,

    /// <summary>From inside a ball, outwards.</summary>
    Sphere,

    /// <summary>From inside a box, along the emitter's forward.</summary>
    Box,
}
