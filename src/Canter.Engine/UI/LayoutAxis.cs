namespace Canter.Engine.UI;

/// <summary>Horizontal or vertical.</summary>
public enum LayoutAxis
{
    Horizontal,
    Vertical,
}
