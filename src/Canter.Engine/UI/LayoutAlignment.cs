namespace Canter.Engine.UI;

/// <summary>Where a stack puts its children along an axis.</summary>
public enum LayoutAlignment
{
    Start,
    Center,
    End,

    /// <summary>Across the stack only: children take the full width (or height).</summary>
    Stretch,
}
