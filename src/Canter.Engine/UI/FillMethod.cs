namespace Canter.Engine.UI;

/// <summary>How a filled image reveals itself as its fill amount grows.</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,

    /// <summary>A pie slice sweeping round the centre.</summary>
    Radial,
}
