namespace Canter.Engine.Animation;

/// <summary>How a curve moves between two keys.</summary>
public enum CurveInterpolation
{
    /// <summary>Holds each key's value until the next key.</summary>
    Step,

    /// <summary>A straight line between keys.</summary>
    Linear,

    /// <summary>A Catmull-Rom spline through the keys; the ends of a curve that does not loop ease in and out.</summary>
    Smooth,
}
