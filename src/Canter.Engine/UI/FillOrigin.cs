namespace Canter.Engine.UI;

/// <summary>Where a fill starts: an edge for horizontal and vertical fills, a side of the centre for radial ones.</summary>
public enum FillOrigin
{
    /// <summary>Left for horizontal fills, bottom for vertical ones, top for radial ones.</summary>
    Default,
    Left,
    Right,
    Bottom,
    Top,
}
